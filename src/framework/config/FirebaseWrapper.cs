/*
 * Moves the service through the steps of State. Init checks the dependencies and waits a limited
 * time for the result; FetchConfig starts a fetch, or leaves a note for Initialize to start it. A
 * successful fetch activates the values and calls the waiting fetch callbacks, and updates
 * announced later take the same path. Each callback field is emptied as it is called.
 */
using Quenza.Engine;

namespace Quenza.Framework.Firebase;

/// <summary>
/// Starts the remote-configuration service and fetches from it. Every wait resumes on the main thread, so the state
/// needs no lock.
/// </summary>
public sealed class FirebaseWrapper(IRemoteConfigService service) : IFirebaseWrapper
{
    private const string LogName = nameof(FirebaseHelper);

    /// <summary>
    /// Limits how long the callbacks wait, not the start-up itself, which goes on after it.
    /// </summary>
    private static readonly TimeSpan InitializationTimeout = TimeSpan.FromMilliseconds(3000);

    private Action? initializedCallbacks;
    private Action? fetchedCallbacks;
    private bool initializationStarted;
    private bool startFetching;
    private State state;

    public enum State
    {
        Initialization,
        Initialized,
        FetchingStarted,
        FetchingFinished,
    }

    public bool Available { get; private set; }

    public bool Initialized => state != State.Initialization;

    public bool Fetched { get; private set; }

    public void Init(Action? callback)
    {
        if (Initialized)
        {
            if (callback is null) return;
            MainThread.Post(() =>
            {
                Log.Info($"[{LogName}] Init - Already initialized. Invoke callback");
                callback();
            });
            return;
        }

        initializedCallbacks = initializedCallbacks - callback + callback;
        // A further Init during start-up only joins the waiting callbacks. A second Initialize
        // would subscribe to the service's updates twice.
        if (initializationStarted) return;
        initializationStarted = true;
        Initialize();
    }

    public void FetchConfig(Action? callback)
    {
        fetchedCallbacks = fetchedCallbacks - callback + callback;
        // Before start-up ends, the flag makes Initialize begin the fetch. Once a fetch has begun,
        // no other is started here, and the callback waits for the next activation.
        if (state == State.Initialized && Available) FetchAsync();
        else startFetching = true;
    }

    public T? GetConfigValue<T>(string key, T? defaultValue = default) =>
        DictionaryUtility.GetValue(GetConfig(), key, defaultValue);

    /// <summary>
    /// A new dictionary at each call, so a caller can change it without touching the service's
    /// values.
    /// </summary>
    public Dictionary<string, object?> GetConfig() =>
        Available ? service.ActiveValues.ToDictionary(entry => entry.Key, object? (entry) => entry.Value) : [];

    private async void Initialize()
    {
        // Throws where there is no synchronization context, so the first Init must come from the
        // main thread.
        var starting = InitializeFirebase(TaskScheduler.FromCurrentSynchronizationContext());
        await Task.WhenAny(starting, Task.Delay(InitializationTimeout, Application.Clock));
        // When the delay wins, IsCompleted is false and the service counts as unavailable for now,
        // without waiting any longer.
        Available = starting.IsCompleted && await starting;
        state = State.Initialized;
        InvokeOnce(ref initializedCallbacks, "InvokeOnInitializedCallback");

        // Picks up a late start: a service that needs 5 seconds is reported unavailable after 3
        // and becomes available after 5. The state test avoids a second fetch when one of the
        // callbacks above has already started it.
        Available = await starting;
        if (Available && startFetching && state == State.Initialized) FetchAsync();
    }

    private async Task<bool> InitializeFirebase(TaskScheduler mainThread)
    {
        Log.Info($"[{LogName}] CheckAndFixDependenciesAsync - start");
        var status = await OrOnFailure(service.CheckDependenciesAsync, DependencyStatus.UnavailableInvalid);
        Log.Info($"[{LogName}] CheckAndFixDependenciesAsync - done");
        if (status != DependencyStatus.Available)
        {
            Log.Error($"[{LogName}] Could not resolve all Firebase dependencies: {status}");
            return false;
        }

        // The handler is run through the main thread's scheduler, whichever thread raises the
        // event, because it touches state that has no lock.
        service.Updated += (_, update) =>
            ActionUtility.RunSynchronously(mainThread, () => OnRemoteConfigUpdate(update));
        return true;
    }

    private async void FetchAsync()
    {
        // Set before the first wait, so that a FetchConfig call made meanwhile does not start
        // another fetch.
        state = State.FetchingStarted;
        Log.Info($"[{LogName}] Start fetching config");

        // A service that answers at once must not call back into a caller that is still being constructed.
        await Task.Yield();
        var succeeded = await OrOnFailure(service.FetchAsync, false);
        state = State.FetchingFinished;
        Log.Info($"[{LogName}] Config fetching finished: {(succeeded ? "FETCHED" : "FAILED")}");
        // After a failure the fetch callbacks stay registered, and a later update can still answer
        // them.
        if (succeeded) await ActivateAsync();
    }

    private async void OnRemoteConfigUpdate(RemoteConfigUpdate update)
    {
        if (update.Error is not null)
        {
            Log.Info($"[{LogName}] OnRemoteConfigUpdate. Error: {update.Error}");
            return;
        }

        Log.Info($"[{LogName}] OnRemoteConfigUpdate. Updated keys: {string.Join(", ", update.UpdatedKeys)}");
        await ActivateAsync();
    }

    private async Task ActivateAsync()
    {
        await service.ActivateAsync();
        Fetched = true;
        InvokeOnce(ref fetchedCallbacks, "InvokeOnFetchedCallback");
    }

    private static void InvokeOnce(ref Action? callbacks, string name)
    {
        if (callbacks is not { } taken) return;
        // Cleared before the call, so a callback that registers itself again is kept for the next
        // round and not wiped out.
        callbacks = null;
        Log.Info($"[{LogName}] {name}");
        ActionUtility.SafeInvoke(taken);
    }

    /// <summary>
    /// Takes a function and not a task, so an exception thrown before the task exists also gives
    /// the fallback. Its callers are async void or lead to one, where an exception could not be
    /// caught.
    /// </summary>
    private static async Task<T> OrOnFailure<T>(Func<Task<T>> call, T fallback)
    {
        try
        {
            return await call();
        }
        catch (Exception)
        {
            return fallback;
        }
    }
}
