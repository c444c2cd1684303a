using Quenza.Engine;

namespace SecondLook;

/// <summary>The host of the <see cref="RoutineController"/>'s routines, kept across scenes.</summary>
public sealed class RoutineManager : Component
{
    protected override void Awake()
    {
        if (Scenes.FindAll<RoutineManager>().Count() < 2) Scenes.Keep(Owner);
        else Owner.Destroy();
    }
}
