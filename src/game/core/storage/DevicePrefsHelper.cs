using Quenza.Engine;

namespace SecondLook;

/// <summary>Saves preferences at once, and asks the player to make room when that or any other write fails.</summary>
/// <remarks>
/// A save waits for the disk itself, which can take longer than a frame, so it is written on a worker. A change made
/// meanwhile goes to the disk in the next save, which starts as soon as that one has ended.
/// </remarks>
public sealed class DevicePrefsHelper : Component
{
    public const string POLICY_APPROVED = "policy";

    private static DevicePrefsHelper? instance;

    private readonly List<Action> callbacks = [];

    /// <summary>What waits for the changes made so far to be on the disk.</summary>
    private readonly List<Action> awaitingDisk = [];
    private Popup? noSpacePopup;
    private Routine? saving;
    private bool savesAgain;

    /// <summary>The one in the scene; it is never made on demand.</summary>
    public static DevicePrefsHelper? Instance =>
        instance.IsAlive() ? instance : instance = Scenes.Find<DevicePrefsHelper>();

    /// <summary>Makes the popup, given what its button runs.</summary>
    public Func<Action, Popup> NoSpacePopupTemplate { get; init; } = retry => new NoSpacePopup(retry);

    /// <param name="onDisk">Runs once the value is on the disk, which may be after a retry.</param>
    public void SetInt(string key, int value, Action? onDisk = null)
    {
        Preferences.SetInt(key, value);
        Save(onDisk);
    }

    public void SetString(string key, string value)
    {
        Preferences.SetString(key, value);
        Save();
    }

    // The store still holds the newest value of every key, so the retry only saves and can't bring back an older one.
    public void Save() => Save(onDisk: null);

    /// <param name="onDisk">Runs once every change made so far is on the disk.</param>
    public void Save(Action? onDisk)
    {
        if (onDisk is not null) awaitingDisk.Add(onDisk);
        if (saving is { IsOver: false }) savesAgain = true;
        else saving = StartRoutine(Saving());
    }

    /// <summary>Brings up the popup, unless it is up already. Its button runs every retry that is waiting.</summary>
    public void CastNoSpacePopup(Action callback)
    {
        callbacks.Add(callback);
        ShowPopup();
    }

    protected override void Start()
    {
        Scenes.Keep(Owner);

        // A change of scene takes the popup with it, while its retries are still waiting.
        Scenes.Loaded += _ =>
        {
            if (callbacks.Count > 0) ShowPopup();
        };
    }

    private IEnumerator<Wait> Saving()
    {
        do
        {
            // A write holds every change made before it starts.
            savesAgain = false;
            Action[] covered = [.. awaitingDisk];
            awaitingDisk.Clear();
            var written = BackgroundJob.Start(Preferences.Save);
            yield return written;

            // One retry saves every change, those that came during this save too, and runs what waits for them.
            if (!written.Result)
            {
                awaitingDisk.InsertRange(0, covered);
                CastNoSpacePopup(Save);
                yield break;
            }

            foreach (var then in covered) Log.Guard(then);
        }
        while (savesAgain);
    }

    private void ShowPopup()
    {
        // A popup on its way out does not count, or a retry that fails again would go unseen.
        if (noSpacePopup is { IsDestroyed: false, IsOpen: true }) return;
        noSpacePopup = NoSpacePopupTemplate(CastAllCalbacks);
        noSpacePopup.Show();

        // Last, because the report may itself write a preference and fail.
        AnalyticCore.Instance?.CastWindowShown("noSpacePopup");
    }

    private void CastAllCalbacks()
    {
        noSpacePopup?.Hide();
        var retries = callbacks.ToArray();
        callbacks.Clear();
        foreach (var retry in retries) Log.Guard(retry);
    }
}
