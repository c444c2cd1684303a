namespace Quenza.Corvel;

/// <summary>The preference keys under which a context keeps its state on the device.</summary>
public static class CorvelPrefs
{
    public const string PREFIX = "com.quenza.corvel.";

    private const string AuthKey = "AuthKey";

    public static string GetLoginUserID(string? contextId) => PREFIX + contextId + "LoginUserID";

    public static string GetAuthUID(string? contextId) => PREFIX + contextId + "AuthUID";

    public static string GetAuthKey(string? contextId) => PREFIX + contextId + AuthKey;

    /// <summary>The caller appends the provider's id.</summary>
    public static string GetAuthBindDone(string? contextId) => PREFIX + contextId + "AuthBinded_";

    public static string GetUdpUrlIndex(string? contextId) => PREFIX + contextId + "UdpUrlIndex";

    public static string GetWebSocketUrlIndex(string? contextId) => PREFIX + contextId + "WebSocketUrlIndex";

    /// <summary>Whether the key holds a password, which a store must not keep in the clear.</summary>
    public static bool IsSecret(string key) =>
        key.StartsWith(PREFIX, StringComparison.Ordinal) && key.EndsWith(AuthKey, StringComparison.Ordinal);
}
