using Quenza.Engine;

namespace Quenza.Framework.Persistent;

/// <summary>A value kept in the preferences, and mirrored to the user attribute of its name, if any.</summary>
public abstract class PersistentValue<T>(string attr, T defaultValue)
{
    private readonly string prefsKey = PersistentValuesService.PrefsKeyPrefix + attr;
    private bool valueInitialized;
    private bool serverValueInitialized;

    protected T Value { get; set; } = defaultValue;

    protected string Name => attr;

    /// <summary>Reads the preference again and settles it with the server's value.</summary>
    public T RefreshValue()
    {
        // Data stored under the bare name is found too; the write below moves it to the one key in use.
        SetValue(ResolveServerValue(ReadLocal(Preferences.HasKey(prefsKey) ? prefsKey : attr)));
        valueInitialized = true;
        return Value;
    }

    public void SetValue(T value)
    {
        StoreLocally(value);
        if (serverValueInitialized) PersistentValuesService.Instance?.TrySetUserAttrValue(attr, value);
    }

    /// <summary>Keeps the value on the device alone; the next refresh settles it with the server's.</summary>
    public void StoreLocally(T value)
    {
        Value = value;
        WriteLocal(prefsKey);
        Track();
    }

    protected T Read(bool refresh) => refresh || !valueInitialized ? RefreshValue() : Value;

    protected void Track()
    {
        if (PersistentValuesService.Instance?.AnalyticsTracker is { } tracker) ReportTo(tracker);
    }

    /// <summary>The value stored under the key; the one in hand when there is none.</summary>
    protected abstract T ReadLocal(string key);

    protected abstract void WriteLocal(string key);

    protected abstract T ResolveConflict(T local, T server);

    protected abstract void ReportTo(IUserPropertiesAnalyticsTracker tracker);

    private T ResolveServerValue(T local)
    {
        if (PersistentValuesService.Instance is not { } service || !service.TryGetUserAttrValue(attr, out var stored))
            return local;

        serverValueInitialized = true;
        if (stored is not T server || Equals(local, server)) return local;

        var result = ResolveConflict(local, server);
        if (!Equals(result, server)) service.TrySetUserAttrValue(attr, result);
        return result;
    }
}
