/*
 * Settles the language in Awake: Choose turns the system culture and the build flag into a locale
 * code and a culture, and LoadTable fetches the text that LocaleManager then serves. Both helpers
 * work from their arguments and change no state. The static CultureInfo and UseChinaDate hold
 * their defaults until Awake has run.
 */
using System.Globalization;
using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;

namespace SecondLook;

/// <summary>Chooses the locale from the system language when it wakes, and loads that locale's string table.</summary>
public sealed class StringsLoader : Component
{
    private const string English = "en";
    private const string SimplifiedChinese = "chs";
    private const string TraditionalChinese = "cht";

    /// <summary>The culture for the names of months and days.</summary>
    public static CultureInfo CultureInfo { get; private set; } = CultureInfo.InvariantCulture;

    /// <summary>Dates are written as numbers with Chinese markers.</summary>
    public static bool UseChinaDate { get; private set; }

    public string Locale { get; private set; } = English;

    internal static (string Locale, CultureInfo Culture) Choose(CultureInfo system, bool isChinaBuild)
    {
        var locale = system.TwoLetterISOLanguageName switch
        {
            "zh" => IsTraditional(system) ? TraditionalChinese : SimplifiedChinese,
            "fr" or "de" or "it" or "pt" or "ru" or "es" => system.TwoLetterISOLanguageName,
            _ => English,
        };
        // A China build offers only the two Chinese tables: a French system gets "cht" with the
        // zh-Hant culture, and only a Simplified Chinese one passes through.
        if (isChinaBuild && locale != SimplifiedChinese)
            return (TraditionalChinese, CultureInfo.GetCultureInfo("zh-Hant"));
        // Text and dates must match, so the fallback to English replaces the culture too: a Polish
        // system gets English month names, while fr-CA keeps its own culture beside the "fr"
        // table.
        return (locale, locale == English ? CultureInfo.GetCultureInfo(English) : system);
    }

    internal static string LoadTable(string locale) =>
        TextResources.Load(typeof(StringsLoader).Assembly, locale + "_strings") ?? "";

    protected override void Awake()
    {
        var isChinaBuild = AppDataContainer.Instance is { IsChinaBuild: true };
        (Locale, CultureInfo) = Choose(Application.Environment.SystemLanguage, isChinaBuild);
        Log.Info("[StringsLoader] Locale = " + Locale);
        Log.Info("[StringsLoader] CultureInfo.Name = " + CultureInfo.Name);
        UseChinaDate = Locale is SimplifiedChinese or TraditionalChinese;
        LocaleManager.SetLocaleData(LoadTable(Locale));
    }

    /// <summary>
    /// Climbs the parent cultures: zh-TW reaches zh-Hant, while zh-CN goes through zh-Hans and zh
    /// to the invariant culture. That one is its own parent, so the length check is what ends the
    /// recursion.
    /// </summary>
    private static bool IsTraditional(CultureInfo culture) =>
        culture.Name == "zh-Hant" || (culture.Name.Length > 0 && IsTraditional(culture.Parent));
}
