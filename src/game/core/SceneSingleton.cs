using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// A component of which the scene holds one. A subclass that overrides <see cref="Awake"/> without calling it skips
/// the test for a second one, and is found when it is first asked for.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    private static T? instance;

    /// <summary>The one that woke first; made on an object of its own when the scene has none.</summary>
    public static T Instance => instance.IsAlive()
        ? instance
        : InitInstance(Scenes.Find<T>() ?? Scenes.Add(new SceneObject(typeof(T).Name)).AddComponent(new T()));

    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            InitInstance((T)this);
        }
        else if (instance != this)
        {
            Log.Error($"There is more than one objects of singletone type '{typeof(T).Name} on the scene'");
            Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        instance = null;
        OnDestroySingleton();
    }

    /// <summary>Runs each time that this component becomes the instance, which can be more than once.</summary>
    protected virtual void InitSingleton() { }

    protected virtual void OnDestroySingleton() { }

    private static T InitInstance(T singleton)
    {
        instance = singleton;
        singleton.InitSingleton();
        return singleton;
    }
}
