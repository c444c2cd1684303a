namespace Quenza.Framework.Persistent;

/// <summary>
/// The bridge from persistent values to the backend's user attributes. It finds them by name at run time, because the
/// backend client is built on this library and not the other way round.
/// </summary>
public sealed class PersistentValuesService
{
    public const string PrefsKeyPrefix = "Persistent_";

    private readonly object corvelApiService;

    private PersistentValuesService(object corvelApiService, IUserPropertiesAnalyticsTracker? analyticsTracker)
    {
        this.corvelApiService = corvelApiService;
        AnalyticsTracker = analyticsTracker;
    }

    /// <summary>The bridge made last, which every persistent value uses from then on.</summary>
    public static PersistentValuesService? Instance { get; private set; }

    public IUserPropertiesAnalyticsTracker? AnalyticsTracker { get; }

    public static PersistentValuesService CreateWithCorvelApiService(
        object corvelApiService, IUserPropertiesAnalyticsTracker? analyticsTracker = null) =>
        Instance = new PersistentValuesService(corvelApiService, analyticsTracker);

    public bool TryGetUserAttrValue(string name, out object? value)
    {
        value = null;
        var attributes = GetAttributes();
        if (attributes?.GetType().GetProperty(name) is not { } property) return false;

        var attribute = property.GetValue(attributes);
        // A server value that did not convert is no value to settle with.
        if (Read(attribute, "IsUnreadable") is true) return false;

        value = attribute;
        var getter = value?.GetType().GetMethods()
            .FirstOrDefault(method => method.Name == "GetValue" && method.GetParameters() is []);
        if (getter is not null) value = getter.Invoke(value, null);
        return true;
    }

    public bool TrySetUserAttrValue(string name, object? value)
    {
        var attributes = GetAttributes();
        if (attributes?.GetType().GetProperty(name) is not { } property) return false;

        var attribute = property.GetValue(attributes);
        var setter = attribute?.GetType().GetMethods().FirstOrDefault(method =>
            method.Name == "SetValue" && method.GetParameters() is [var first, _]
            && first.ParameterType == typeof(object));
        try
        {
            if (setter is null) property.SetValue(attributes, value);
            else setter.Invoke(attribute, [value, null]);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>Null until the server's attributes have arrived.</summary>
    private object? GetAttributes()
    {
        var module = Read(corvelApiService, "UserAttr");
        return Read(module, "Initialized") is true ? Read(module, "UserAttributes") : null;
    }

    private static object? Read(object? owner, string property) =>
        owner?.GetType().GetProperty(property)?.GetValue(owner);
}
