/*
 * Checks which sections, keys and values IniReader finds in a text, matching names without regard
 * to case.
 */
using Quenza.Utils;

namespace Quenza.Framework.Tests;

public class IniReaderTests
{
    /// <summary>
    /// Only the first = splits a line, a later duplicate wins, and a line without = is a key with
    /// an empty value.
    /// </summary>
    [Theory]
    [InlineData("A=1", "a", "1")]
    [InlineData("  TITLE = Hello\\nWorld \r\n", "title", "Hello\nWorld")]
    [InlineData("K=a=b", "K", "a=b")]
    [InlineData("K=1\nk=2", "K", "2")]
    [InlineData("no value here", "no value here", "")]
    [InlineData("; K=1\n# K=2", "; K", "missing")]
    [InlineData("[Other]\nK=1", "K", "missing")]
    public void ReadsTheUnnamedSection(string text, string key, string expected) =>
        Assert.Equal(expected, new IniReader(text).GetValue(key, defaultValue: "missing"));

    [Fact]
    public void ARepeatedSectionReplacesTheEarlierOne()
    {
        // [one] discards the key a of [One], yet the section keeps its first place and spelling.
        var reader = new IniReader("top=0\n[One]\na=1\n[Two]\n[one]\nb=2");

        Assert.Equal(["One", "Two"], reader.GetSections());
        Assert.Equal(["b"], reader.GetKeys("ONE"));
        Assert.Empty(reader.GetKeys("Three"));
    }
}
