/*
 * Turns each change of a property into a track that starts at the current step, on the object last
 * chosen. Chaining only records: the start value is read when the track first plays, so a change
 * picks up where earlier steps left the object. That value is then kept, so rewinding can write it
 * back and each loop starts from the same place.
 */
using System.Numerics;

namespace Quenza.Engine;

// A change of no duration sets its value at once, which is how a timeline says where to start from.
public sealed partial class Tween
{
    /// <summary>Changes <see cref="SceneObject.Position"/>, the offset from the anchored place.</summary>
    public Tween MoveTo(Vector2 position, float seconds = 0, Ease ease = Ease.Linear) =>
        Change(o => o.Position, (o, value) => o.Position = value, position, seconds, ease);

    /// <summary>
    /// Rewrites X alone over the present Y, so it can run beside MoveYTo with its own duration and
    /// ease.
    /// </summary>
    public Tween MoveXTo(float x, float seconds = 0, Ease ease = Ease.Linear) =>
        Change(o => o.Position.X, (o, value) => o.Position = o.Position with { X = value }, x, seconds, ease);

    public Tween MoveYTo(float y, float seconds = 0, Ease ease = Ease.Linear) =>
        Change(o => o.Position.Y, (o, value) => o.Position = o.Position with { Y = value }, y, seconds, ease);

    public Tween ScaleTo(Vector2 scale, float seconds = 0, Ease ease = Ease.Linear) =>
        Change(o => o.Scale, (o, value) => o.Scale = value, scale, seconds, ease);

    public Tween ScaleTo(float scale, float seconds = 0, Ease ease = Ease.Linear) =>
        ScaleTo(new Vector2(scale), seconds, ease);

    /// <summary>
    /// Blends the plain numbers and takes no shorter way round: from 350 to 10 turns back through
    /// 180.
    /// </summary>
    public Tween RotateTo(float degrees, float seconds = 0, Ease ease = Ease.Linear) =>
        Change(o => o.Rotation, (o, value) => o.Rotation = value, degrees, seconds, ease);

    public Tween FadeTo(float alpha, float seconds = 0, Ease ease = Ease.Linear) =>
        Change(o => o.Alpha, (o, value) => o.Alpha = value, alpha, seconds, ease);

    /// <summary>Hands <paramref name="write"/> the numbers from one value to another, for any other property.</summary>
    public Tween Value(float from, float to, Action<float> write, float seconds, Ease ease = Ease.Linear) =>
        Change(_ => from, (_, value) => write(value), to, seconds, ease);

    private Tween Change(
        Func<SceneObject, float> read, Action<SceneObject, float> write, float to, float seconds, Ease ease) =>
        Change(read, write, (from, progress) => float.Lerp(from, to, ease.At(progress)), seconds);

    private Tween Change(
        Func<SceneObject, Vector2> read, Action<SceneObject, Vector2> write, Vector2 to, float seconds, Ease ease) =>
        Change(read, write, (from, progress) => Vector2.Lerp(from, to, ease.At(progress)), seconds);

    /// <summary>
    /// Blend gets the start value and the progress from 0 to 1. With no duration the track ends as
    /// it starts, so progress is 1 and nothing is divided by zero.
    /// </summary>
    private Tween Change<T>(
        Func<SceneObject, T> read, Action<SceneObject, T> write, Func<T, float, T> blend, float seconds)
        where T : struct
    {
        // The lambdas need a local copy, because a later On changes the field and would redirect
        // this track too.
        var changed = target;
        return Add(new ValueTrack<T>(
            changed, stepStart, seconds, () => read(changed), to => write(changed, to), blend));
    }
}
