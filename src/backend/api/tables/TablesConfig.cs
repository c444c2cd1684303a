using Settings = System.Collections.Generic.IReadOnlyDictionary<string, object?>;

namespace Quenza.Corvel;

/// <summary>Where the server's tables are and which versions count, for the whole process.</summary>
public static class TablesConfig
{
    private static readonly Lock RotationLock = new();
    private static int tablesUrlIndex;

    public enum VersionsResolution
    {
        /// <summary>The server's versions, and failing those, whatever can be had.</summary>
        Default = 0,

        /// <summary>The server is not asked for its versions.</summary>
        ForceBuiltIn = 1,

        /// <summary>No second try with whatever can be had.</summary>
        ForceExternal = 2,
    }

    public static VersionsResolution Versioning { get; set; }

    /// <summary>Base URLs, each ending in "/".</summary>
    public static IReadOnlyList<string> TablesUrls => Urls;

    private static string[] Urls { get; set; } = [];

    public static void Init(Settings settings)
    {
        // One bad entry must not cost the settings read after these, nor leave the addresses of the last reading.
        var urls = CorvelConfig.TrimmedTexts(settings, "tables_path", passOverOthers: true)
            .Select(url => url.EndsWith('/') ? url : url + "/");
        lock (RotationLock) (Urls, tablesUrlIndex) = ([.. urls], -1);
    }

    /// <summary>The current base URL, or the next in turn; null when there is none.</summary>
    public static string? GetTablesPath(bool next)
    {
        lock (RotationLock)
        {
            tablesUrlIndex = CorvelConfig.GetValidIndex(Urls, tablesUrlIndex, next);
            return Urls.ElementAtOrDefault(tablesUrlIndex);
        }
    }
}
