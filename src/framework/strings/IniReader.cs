/*
 * Parses the whole text in the constructor into a map of sections, which the getters then only
 * read. Lines before the first header land in the section with the empty name.
 */
namespace Quenza.Utils;

/// <summary>Sections of "key = value" lines. Names ignore case, and no line is ever an error.</summary>
public sealed class IniReader
{
    private const string UnnamedSection = "";

    private static readonly StringComparer Names = StringComparer.InvariantCultureIgnoreCase;

    private readonly Dictionary<string, Dictionary<string, string>> ini = new(Names);

    public IniReader(string text)
    {
        var section = ini[UnnamedSection] = new(Names);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Trim()))
        {
            if (line is [';' or '#', ..]) continue;
            // A repeated header replaces the earlier section: after [a], x=1, [A], y=2, only y is
            // left. Other lines split at the first '=', so a=b=c stores b=c under a.
            if (line is ['[', .. var name, ']'])
                section = ini[name] = new(Names);
            else if (line.Split('=', 2, StringSplitOptions.TrimEntries) is [var key, var value])
                section[key] = value.Replace(@"\n", "\n");
            else
                section[line] = "";
        }
    }

    /// <summary>
    /// A key from a line without '=' is found with an empty value, so it doesn't give the default.
    /// </summary>
    public string GetValue(string? key, string section = UnnamedSection, string defaultValue = "") =>
        key is not null && ini.TryGetValue(section, out var values) && values.TryGetValue(key, out var value)
            ? value
            : defaultValue;

    public string[] GetKeys(string section) => ini.TryGetValue(section, out var values) ? [.. values.Keys] : [];

    public string[] GetSections() => [.. ini.Keys.Where(name => name != UnnamedSection)];
}
