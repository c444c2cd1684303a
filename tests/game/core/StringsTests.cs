/*
 * Checks the string tables of every locale against the English one, the choice of a locale from
 * the system language, and the replacement of texts by a downloaded table. Outline and
 * Placeholders reduce a table to its keys and their placeholders, so translations can be compared
 * without their wording.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Quenza.Engine;
using Quenza.Utils;

namespace SecondLook.Tests;

public class StringsTests
{
    public static TheoryData<string> Locales => ["en", "de", "fr", "it", "es", "pt", "ru", "chs", "cht"];

    [Theory]
    [MemberData(nameof(Locales))]
    public void EveryTableHasEachEnglishKeyOnceWithTheSamePlaceholders(string locale)
    {
        var table = StringsLoader.LoadTable(locale);
        var lines = table.Split('\n', StringSplitOptions.TrimEntries)
            .Where(line => line is not ("" or [';' or '#', ..]));

        // Outline returns a set, which would hide a repeated key, so the lines themselves are
        // checked for duplicates below, ignoring case. Only RATE_APP_EMAIL may have an empty
        // value.
        Assert.Equal(Outline(StringsLoader.LoadTable("en")), Outline(table));
        Assert.All(lines, line => Assert.Matches(@"^(\w+ *= *\S|RATE_APP_EMAIL =$)", line));
        Assert.Distinct(lines.Select(line => line.Split('=')[0].Trim().ToUpperInvariant()));
    }

    [Fact]
    public void FrenchPunctuationNeverWrapsOntoALineOfItsOwn()
    {
        var values = StringsLoader.LoadTable("fr").Split('\n')
            .Select(line => line.Split('=', 2) is [_, var value] ? value.Trim() : "");

        // A line can break at a plain space, so none may stand before these marks or after an
        // opening quote. A no-break space does not match and passes.
        Assert.DoesNotContain(values, value => Regex.IsMatch(value, "(?: [!?:;»]|« )"));
    }

    /// <summary>
    /// A supported language keeps its region in the culture, as de-AT does. An unsupported one
    /// falls back to English, or to cht with zh-Hant in the China build.
    /// </summary>
    [Theory]
    [InlineData("de-AT", false, "de", "de-AT")]
    [InlineData("pt-BR", false, "pt", "pt-BR")]
    [InlineData("zh-CN", false, "chs", "zh-CN")]
    [InlineData("zh-TW", false, "cht", "zh-TW")]
    [InlineData("ja-JP", false, "en", "en")]
    [InlineData("", false, "en", "en")]
    [InlineData("ja-JP", true, "cht", "zh-Hant")]
    [InlineData("zh-CN", true, "chs", "zh-CN")]
    public void TheSystemLanguageChoosesTheLocale(string system, bool chinaBuild, string locale, string culture)
    {
        var choice = StringsLoader.Choose(CultureInfo.GetCultureInfo(system), chinaBuild);

        Assert.Equal((locale, culture), (choice.Locale, choice.Culture.Name));
    }

    [Fact]
    public void TextsFollowADownloadedTableAndAFailedDownloadChangesNothing() => TestEngine.Test(engine =>
    {
        // The response has no length header, so its body ends when the connection closes.
        using var server = new RawHttpServer("HTTP/1.1 200 OK\r\n\r\nLEVEL = Level XXX of YYY");
        Fakes.Install();
        var label = Scenes.Add(new BodyText { Components = [new LocalizableText(" level ") { addDataX = "12" }] });
        engine.Step();
        // Without an entry for it, the trimmed key itself is shown.
        Assert.Equal("level", label.Text);

        // The second address is unusable, yet the callback must still run and the first table must
        // stay. XXX becomes 12, and YYY, which has no data, becomes empty.
        foreach (var url in new[] { server.Address.AbsoluteUri, "nowhere" })
        {
            var done = false;
            LocaleManager.Load(url, () => done = true);
            engine.WaitUntil(() => done);
            LocalizableText.UpdateAll();
            Assert.Equal("Level 12 of ", label.Text);
        }
    });

    private static SortedSet<string> Outline(string table)
    {
        var reader = new IniReader(table);
        return [.. reader.GetKeys("").Select(key => $"{key} {string.Join(' ', Placeholders(reader.GetValue(key)))}")];
    }

    /// <summary>
    /// Sorted, because word order differs between languages, but repeats are kept. "Level XXX of
    /// YYY" gives XXX and YYY.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        Regex.Matches(text, @"XXX|YYY|ZZZ|\{\d+\}").Select(match => match.Value).Order();
}
