using Quenza.Engine;

namespace SecondLook;

/// <summary>Starts a looping animation at a random point, so that copies of it do not move in step.</summary>
public sealed class MicroAnimationRandomizer(Animator? mAnimator = null) : Component
{
    protected override void OnEnable() => (mAnimator ?? Owner.Get<Animator>())?.Play(Random.Shared.NextSingle());
}
