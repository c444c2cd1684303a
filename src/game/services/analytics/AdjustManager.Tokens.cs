/*
 * Looks up the tokens of attribution events by name in the settings of the build. Each property
 * calls Token without an argument, so its own name is passed in and serves as the key in
 * EventTokens. Renaming a property therefore changes the key that it looks up. The properties
 * depend on tokensAssigned, while Account and TokenOf can be used before it is set.
 */
using System.Runtime.CompilerServices;
using Quenza.Framework;

namespace SecondLook;

// The tokens of the attribution events. Each is empty until the manager has started.
public sealed partial class AdjustManager
{
    // A build without its settings has no attribution account, and so no tokens.
    private static readonly AttributionAccount NoAccount = new();

    /// <summary>
    /// Static like the properties that read it. Init sets it, which happens only after ATTInit is
    /// ready.
    /// </summary>
    private static bool tokensAssigned;

    public static string RW1Token => Token();
    public static string RW5Token => Token();
    public static string RW6Token => Token();
    public static string RW25Token => Token();
    public static string RW26Token => Token();
    public static string RW50Token => Token();
    public static string LVL1Token => Token();
    public static string LVL10Token => Token();
    public static string LVL12Token => Token();
    public static string LVL25Token => Token();
    public static string LVL50Token => Token();
    public static string LVL100Token => Token();
    public static string LVL250Token => Token();
    public static string LVL500Token => Token();
    public static string LVL1000Token => Token();
    public static string LVL2500Token => Token();
    public static string RewardToken => Token();
    public static string InterToken => Token();
    public static string AttributionDecide => Token();
    public static string TutorialDecide => Token();
    public static string LevelStart => Token();
    public static string LevelFinish => Token();
    public static string SkAdToken => Token();

    /// <summary>The account of this flavour of the build.</summary>
    internal static AttributionAccount Account => AppDataContainer.Instance switch
    {
        { IsChinaBuildIos: true } settings => settings.ChinaIosAttribution,
        { } settings => settings.Attribution,
        null => NoAccount,
    };

    /// <summary>
    /// Asks the account of this flavour first and the general one second, so the China iOS account
    /// needs to list only the tokens that differ. A name found in neither gives an empty string, as
    /// does a build without settings.
    /// </summary>
    internal static string TokenOf(string eventName) =>
        Account.EventTokens.GetValueOrDefault(eventName)
        ?? (AppDataContainer.Instance?.Attribution ?? NoAccount).EventTokens.GetValueOrDefault(eventName, "");

    private static string Token([CallerMemberName] string eventName = "") => tokensAssigned ? TokenOf(eventName) : "";
}
