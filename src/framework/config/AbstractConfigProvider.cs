/*
 * Runs the start-up of a remote source of values. The constructor starts the service, Fetch
 * registers a listener and starts fetching, and a subclass reports back through
 * OnServiceInitialized and OnConfigFetched. These paths and the time-out meet in
 * FinishInitialization, whose flag lets the first one through.
 */
using Quenza.Engine;

namespace Quenza.Framework.ConfigProvider;

/// <summary>
/// Reports the end of initialisation exactly once: on a fetch, on the time-out, or when the service turns out to be
/// unavailable. Main thread only.
/// </summary>
public abstract class AbstractConfigProvider : IConfigProvider
{
    private readonly Action initializedCallback;
    private Action? configUpdatedCallbacks;

    protected AbstractConfigProvider(Action initializedCallback)
    {
        this.initializedCallback = initializedCallback;
        // Calls an override before the subclass's constructor body has run, so InitService must
        // not rely on anything set there.
        InitService();
    }

    public abstract bool Fetched { get; }

    protected bool Initialized { get; private set; }

    public abstract Dictionary<string, object?> GetConfig();

    public async void Fetch(Action configUpdatedCallback, int timeoutMilliseconds)
    {
        // Removing before adding keeps a callback registered once, however often it is passed.
        configUpdatedCallbacks = configUpdatedCallbacks - configUpdatedCallback + configUpdatedCallback;
        StartFetching();
        if (timeoutMilliseconds <= 0) return;

        await Task.Delay(TimeSpan.FromMilliseconds(timeoutMilliseconds), Application.Clock);
        FinishInitialization();
    }

    protected abstract void InitService();

    protected abstract void StartFetching();

    protected abstract bool GetServiceAvailable();

    protected virtual void FinishInitialization()
    {
        if (Initialized) return;
        Initialized = true;
        initializedCallback();
    }

    protected void OnServiceInitialized()
    {
        if (!GetServiceAvailable()) MainThread.Post(FinishInitialization);
    }

    protected void OnConfigFetched()
    {
        // Listeners go first, while the store still accepts every remote key; once it is
        // initialised, it takes only the updatable ones.
        ActionUtility.SafeInvoke(configUpdatedCallbacks);
        FinishInitialization();
    }
}
