namespace Quenza.Framework.ConfigProvider;

/// <summary>A source of remote values for the configuration store.</summary>
public interface IConfigProvider
{
    /// <summary>Remote values were fetched and activated.</summary>
    bool Fetched { get; }

    void Fetch(Action configUpdatedCallback, int timeoutMilliseconds);

    Dictionary<string, object?> GetConfig();
}
