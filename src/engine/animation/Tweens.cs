namespace Quenza.Engine;

/// <summary>Starts tweens and moves them on, frame by frame.</summary>
public static class Tweens
{
    private static readonly List<Tween> Running = [];

    static Tweens() => FrameLoop.Updated += Step;

    /// <summary>Starts an empty tween on the object, for the caller to chain changes to.</summary>
    public static Tween Animate(this SceneObject owner)
    {
        var tween = new Tween(owner);
        Running.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween that was started on the object, where it is.</summary>
    public static void KillTweens(this SceneObject owner)
    {
        foreach (var tween in Running.Where(tween => tween.Owner == owner)) tween.Kill();
    }

    private static void Step()
    {
        // By index, because a callback may start further tweens.
        for (var i = 0; i < Running.Count; i++)
        {
            try
            {
                Running[i].Step();
            }
            catch (Exception exception)
            {
                Running[i].Kill();
                Log.Exception(exception);
            }
        }

        Running.RemoveAll(static tween => tween.IsOver);
    }
}
