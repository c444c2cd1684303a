namespace Quenza.Engine;

/// <summary>A named node of the scene tree, with children and components. Later children are drawn on top.</summary>
public partial class SceneObject(string? name = null) : SceneElement
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];

    public string Name
    {
        get => field ?? GetType().Name;
        set;
    } = name;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children
    {
        get => children;
        init => AddRange(value);
    }

    public IReadOnlyList<Component> Components
    {
        get => components;
        init
        {
            foreach (var component in value) AddComponent(component);
        }
    }

    /// <summary>An inactive object and all below it are not drawn, not hit and get no steps.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value) return;
            field = value;
            InvalidateLayout();
            SyncTree();
        }
    } = true;

    public override bool IsActiveInScene => Active && !IsDestroyed && (Parent?.IsActiveInScene ?? IsRoot);

    internal bool IsRoot { get; set; }

    /// <summary>Makes <paramref name="child"/> the last child, taking it from any former parent.</summary>
    public T Add<T>(T child)
        where T : SceneObject
    {
        child.Detach();
        child.Parent = this;
        children.Add(child);
        InvalidateLayout();
        child.SyncTree();
        return child;
    }

    public void AddRange(IEnumerable<SceneObject> newChildren)
    {
        foreach (var child in newChildren) Add(child);
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        components.Add(component);
        component.AttachTo(this);
        return component;
    }

    /// <summary>Makes this the last of its siblings.</summary>
    public void BringToFront()
    {
        Parent?.Add(this);
        foreach (var graphic in FindAll<Graphic>()) graphic.Restack();
    }

    /// <summary>This object itself if it is a <typeparamref name="T"/>, else its first component that is one.</summary>
    public T? Get<T>()
        where T : class => this as T ?? components.OfType<T>().FirstOrDefault();

    /// <summary>The first of <see cref="FindAll{T}"/>.</summary>
    public T? Find<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    /// <summary>The objects and components from here down, in drawing order, inactive ones included.</summary>
    public IEnumerable<T> FindAll<T>() => Elements().OfType<T>();

    public IEnumerable<SceneObject> SelfAndAncestors()
    {
        for (var node = this; node is not null; node = node.Parent) yield return node;
    }

    /// <summary>Takes the object and all below it out of the scene, at once and for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var doomed = Elements().Where(element => !element.IsDestroyed).ToList();
        doomed.ForEach(element => element.MarkDestroyed());
        doomed.ForEach(element => element.RunDestroy());
        Detach();
    }

    /// <summary>Destroys the object after some seconds of game time, even if it is deactivated meanwhile.</summary>
    public void DestroyAfter(float seconds)
    {
        RoutineScheduler.Start(new Routine(Steps()));

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            Destroy();
        }
    }

    public void DestroyChildren()
    {
        foreach (var child in children.ToArray()) child.Destroy();
    }

    public override string ToString() => Name;

    internal void Remove(Component component) => components.Remove(component);

    internal void SyncTree()
    {
        if (!SelfAndAncestors().Last().IsRoot) return;
        foreach (var element in Elements()) element.SyncState();
    }

    // A copy, because the steps that callers run on it may change the tree.
    private List<SceneElement> Elements(List<SceneElement>? found = null)
    {
        found ??= [];
        found.Add(this);
        found.AddRange(components);
        foreach (var child in children) child.Elements(found);
        return found;
    }

    private void Detach()
    {
        InvalidateLayout();
        if (IsRoot) Scenes.Remove(this);
        Parent?.children.Remove(this);
        Parent = null;
    }
}
