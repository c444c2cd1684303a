namespace Quenza.Engine;

/// <summary>The values of one preferences file. A change that nobody saves is saved in the background.</summary>
internal sealed class PreferenceStore : IDisposable
{
    private static readonly TimeSpan AutoSaveDelay = TimeSpan.FromMilliseconds(500);

    private readonly PreferenceFile file;
    private readonly Dictionary<string, object> values;
    private readonly ITimer autoSave;
    private readonly Action beforeWriting;

    // Two locks, so that reading a value never waits for the disk.
    private readonly Lock valuesGate = new();
    private readonly Lock fileGate = new();
    private bool unsaved;
    private bool failing;

    public PreferenceStore(string folder, TimeProvider clock, Action beforeWriting)
    {
        this.beforeWriting = beforeWriting;
        file = new PreferenceFile(folder);
        values = file.Load();
        autoSave = clock.CreateTimer(_ => Save(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    public object? Get(string key)
    {
        lock (valuesGate) return values.GetValueOrDefault(key);
    }

    /// <summary>Stores <paramref name="value"/>; null removes the key.</summary>
    public void Set(string key, object? value)
    {
        lock (valuesGate)
        {
            if (Equals(values.GetValueOrDefault(key), value)) return;
            if (value is null) values.Remove(key);
            else values[key] = value;
            MarkUnsaved();
        }
    }

    public void Clear()
    {
        lock (valuesGate)
        {
            values.Clear();
            MarkUnsaved();
        }
    }

    public bool Save()
    {
        lock (fileGate)
        {
            if (TakeUnsaved() is not { } snapshot) return true;
            try
            {
                beforeWriting();
                file.Save(snapshot);
                failing = false;
            }
            catch (IOException failure)
            {
                lock (valuesGate) MarkUnsaved();
                if (!failing) Log.Warning($"[Preferences] {failure.Message}");
                failing = true;
            }

            return !failing;
        }
    }

    public void Dispose()
    {
        Save();
        autoSave.Dispose();
    }

    private KeyValuePair<string, object>[]? TakeUnsaved()
    {
        lock (valuesGate)
        {
            if (!unsaved) return null;
            unsaved = false;
            return [.. values];
        }
    }

    private void MarkUnsaved()
    {
        // Only the first change sets the timer, or a value that changes every frame would never be saved.
        if (!unsaved) autoSave.Change(AutoSaveDelay, Timeout.InfiniteTimeSpan);
        unsaved = true;
    }
}
