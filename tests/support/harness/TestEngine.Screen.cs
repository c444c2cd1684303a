using System.Numerics;
using Quenza.Engine;

namespace Quenza.Testing;

// Where several objects share a name, the topmost is meant.
public partial class TestEngine
{
    /// <summary>All that is on the screen, as the scene dump lists it.</summary>
    public IReadOnlyList<ObjectDescription> Objects => Read(() => SceneInspector.Describe().ToArray());

    public IReadOnlyList<string> Texts => Read(() => Labels().Select(label => label.Text).ToArray());

    /// <summary>The texts on the screen that do not fit their labels.</summary>
    public IReadOnlyList<string> CutOffTexts =>
        Read(() => Labels().Where(label => label.Overflows).Select(label => label.Text).ToArray());

    public bool IsShown(string name) => Read(() => Shown(name).Any());

    public bool IsClickable(string name) => Read(() => Clickable(name) is not null);

    public ObjectDescription Describe(string name) => Read(() => SceneInspector.Describe(Find(name)));

    /// <summary>The object's own text, or that of its label.</summary>
    public string? Text(string name) => Describe(name).Text;

    /// <summary>The object's centre, in window pixels.</summary>
    public Vector2 Centre(string name) => Read(() => Find(name).ScreenPosition);

    public void WaitFor(string name) => WaitUntil(() => IsShown(name), $"{name} to be shown");

    public void WaitUntilGone(string name) => WaitUntil(() => !IsShown(name), $"{name} to go");

    public void Resize(int width, int height) => Act(() => Screen.Resize(width, height));

    /// <summary>Writes a PNG of the screen.</summary>
    public void Screenshot(string path) => Run(() =>
    {
        using var picture = Screen.Capture();
        SafeFile.WriteAllBytes(Path.GetFullPath(path), picture.EncodePng());
    });

    /// <summary>The object itself, so only of use inside <see cref="Run"/> and <see cref="Read"/>.</summary>
    public SceneObject Find(string name) =>
        Shown(name).LastOrDefault() ?? throw new InvalidOperationException($"{name} is not shown.\n{Report()}");

    private static IEnumerable<SceneObject> Shown(string name) =>
        SceneInspector.Shown().Where(shown => shown.Name == name);

    private static IEnumerable<Label> Labels() => SceneInspector.Shown().OfType<Label>();

    private static SceneObject? Clickable(string name) =>
        Shown(name).LastOrDefault(shown => SceneInspector.Describe(shown).Clickable);
}
