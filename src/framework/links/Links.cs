using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Opens links from texts and settings: http, https, mailto, or a bundled page as "pages/name.html".</summary>
public static class Links
{
    private const string PagesFolder = "pages";

    /// <summary>False when the link is of any other kind; it is then logged and left alone.</summary>
    public static bool Open(string link)
    {
        if (Resolve(link.Trim()) is not { } address)
        {
            Log.Warning($"[Links] Refused to open {link}");
            return false;
        }

        Outside.LinkOpener.Open(address);
        return true;
    }

    private static Uri? Resolve(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var address))
            return address.Scheme is "http" or "https" or "mailto" ? address : null;

        var page = BuiltInFiles.PathOf(link);
        return BuiltInFiles.Contains(page, PagesFolder) && File.Exists(page) ? new Uri(Path.GetFullPath(page)) : null;
    }
}
