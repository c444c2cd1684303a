namespace Quenza.Engine;

/// <summary>The scene in play: its root objects, and the change to another scene.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> Builders = [];
    private static readonly List<SceneObject> RootList = [];
    private static readonly HashSet<SceneObject> Kept = [];
    private static string? next;

    /// <summary>Raised with the scene's name once its objects are awake, before they start.</summary>
    public static event Action<string>? Loaded;

    public static string? Current { get; private set; }

    public static IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Grows with every change that can alter what is on the screen or what a click would reach.</summary>
    public static long Version { get; private set; }

    public static void Register(string name, Func<IEnumerable<SceneObject>> build) => Builders[name] = build;

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public static void Load(string name) => next = name;

    public static T Add<T>(T root)
        where T : SceneObject
    {
        Enter(root);
        root.SyncTree();
        return root;
    }

    /// <summary>Spares the tree that <paramref name="sceneObject"/> belongs to when the scene changes.</summary>
    public static void Keep(SceneObject sceneObject) => Kept.Add(sceneObject.SelfAndAncestors().Last());

    /// <summary>The first of <see cref="FindAll{T}"/>.</summary>
    public static T? Find<T>()
        where T : SceneElement => FindAll<T>().FirstOrDefault();

    /// <summary>Like <see cref="Find{T}"/>, for what the scene is built to have.</summary>
    public static T Require<T>()
        where T : SceneElement =>
        Find<T>() ?? throw new InvalidOperationException($"The scene has no active {typeof(T).Name}.");

    /// <summary>The active objects of a type, and the components of that type on active objects.</summary>
    public static IEnumerable<T> FindAll<T>()
        where T : SceneElement =>
        RootList.ToArray().SelectMany(root => root.FindAll<T>()).Where(element => element.IsActiveInScene);

    internal static void MarkChanged() => Version++;

    internal static void Remove(SceneObject root)
    {
        root.IsRoot = false;
        RootList.Remove(root);
        Kept.Remove(root);
    }

    internal static void FinishLoading()
    {
        if (next is not { } name) return;
        next = null;
        foreach (var root in RootList.Except(Kept).ToArray()) root.Destroy();

        // All roots enter before any wakes, so that a waking component can find every other.
        Current = name;
        var roots = Builders[name]().ToList();
        roots.ForEach(Enter);
        roots.ForEach(root => root.SyncTree());
        Log.GuardEach(Loaded, handler => handler(name));
    }

    private static void Enter(SceneObject root)
    {
        root.IsRoot = true;
        RootList.Add(root);
        root.InvalidateLayout();
    }
}
