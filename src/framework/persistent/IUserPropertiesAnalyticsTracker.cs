namespace Quenza.Framework.Persistent;

/// <summary>Is told of every persistent value, to report it as a user property.</summary>
public interface IUserPropertiesAnalyticsTracker
{
    void SetUserProperty(string name, int value);

    void SetUserProperty(string name, List<int>? value);
}
