/*
 * Builds the backend client's settings from configuration values. GetCorvelConfig reads the client
 * key and project name from one JSON value and takes a template from another, or else from the
 * hosts in the app data. MergeCorvelConfig then puts the key and name into a copy of that
 * template.
 */
using Quenza.Engine;

namespace Quenza.Framework;

public partial class Config
{
    private const string ProjectKey = "corvel_project";
    private const string TablesPathKey = "tables_path";
    /// <summary>
    /// Filled by plain replacement and not by string.Format, so other braces in a path do no harm.
    /// </summary>
    private const string ProjectNamePlaceholder = "{0}";

    /// <summary>The backend client's settings, made anew at each call; null without a usable project.</summary>
    public virtual Dictionary<string, object?>? GetCorvelConfig()
    {
        var project = GetCorvelProjectConfig();
        // A null project fails the first test, so the second can use it unchecked. A value that is
        // not a string counts as missing.
        if (project?.GetValueOrDefault("client_key") is not string clientKey
            || project.GetValueOrDefault("project_name") is not string projectName)
        {
            Log.Warning($"[Config] \"{ProjectKey}\" gives no client key and project name");
            return null;
        }

        // A configured template replaces the default as a whole, and no missing key is filled in
        // from it. DevMode is false until the store is initialised, so an earlier call falls back
        // to the live hosts.
        var template = GetJsonValue("corvel_service", JsonValues.ParseObject)
            ?? (DevMode ? GetDefaultDevCorvelConfigTemplate() : GetDefaultLiveCorvelConfigTemplate());
        return MergeCorvelConfig(template, clientKey, projectName);
    }

    private Dictionary<string, object?>? GetCorvelProjectConfig() => GetJsonValue(ProjectKey, JsonValues.ParseObject);

    private static Dictionary<string, object?> GetDefaultDevCorvelConfigTemplate() =>
        MakeTemplate(AppDataContainer.Instance?.DevBackend ?? new(), socketPath: "wss_11000", udpPort: 10666);

    private static Dictionary<string, object?> GetDefaultLiveCorvelConfigTemplate() =>
        MakeTemplate(AppDataContainer.Instance?.LiveBackend ?? new(), socketPath: "wss_16000", udpPort: 16666);

    /// <summary>
    /// The table addresses keep their "{0}" here, for MergeCorvelConfig to fill in. A UDP host "h"
    /// with port 10666 gives "h:10666".
    /// </summary>
    private static Dictionary<string, object?> MakeTemplate(BackendHosts hosts, string socketPath, int udpPort) => new()
    {
        ["server_urls"] = hosts.WebSocket.Select(host => $"wss://{host}/{socketPath}/").ToList<object?>(),
        ["server_udp_urls"] = new List<object?> { $"{hosts.Udp}:{udpPort}" },
        [TablesPathKey] = hosts.Tables.Select(host => $"https://{host}/{ProjectNamePlaceholder}/").ToList<object?>(),
        ["log_reporter"] = new Dictionary<string, object?> { ["url"] = $"https://{hosts.Log}/api/v1/log/batch" },
    };

    private static Dictionary<string, object?> MergeCorvelConfig(
        Dictionary<string, object?> template, string clientKey, string projectName)
    {
        // The copy is shallow, but ConvertAll makes a new list, so the template and its paths stay
        // as they were.
        var settings = new Dictionary<string, object?>(template) { ["client_key"] = clientKey };
        if (settings.GetValueOrDefault(TablesPathKey) is List<object?> paths)
        {
            settings[TablesPathKey] = paths.ConvertAll<object?>(
                path => ValueConverter.ToText(path).Replace(ProjectNamePlaceholder, projectName));
        }

        return settings;
    }
}
