/*
 * Turns remote configuration keys into typed getters. The getters end in Flag, Number or Text, or
 * in ArrayOf for JSON lists, and these ask the shared Instance, whose first use starts the fetch.
 * Nothing is stored here, so a caller that needs the same answer twice has to keep its own copy.
 * The strings are what the lookup depends on and do not always follow the member names:
 * ReturnInterstitial reads abReturnInterstitial, so a member can be renamed freely but its string
 * cannot.
 */
using System.Text.Json;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// Each key is read at every use. A missing one reads as false, 0, null or an empty array.
public sealed partial class TestLogic
{
    // The gallery makes an entry for each picture, so a count without a limit could take all memory.
    private const int MostGalleryImages = 1000;

    /// <summary>
    /// Handed to the analytics hub in ApplyAnalyticsSwitch, and only when that method has just
    /// initialised the hub.
    /// </summary>
    public static string? TestName => Text("test_name");

    public static bool TutorialState => Flag("tutorial_state");

    public static bool StartingImagesLocal => Flag("starting_images_local");

    public static bool ShowSkipBt => Flag("show_skip_bt");

    public static bool ShowSkipBt60 => Flag("show_skip_bt60");

    public static bool SkipBtParticipant => Flag("skip_bt_participant");

    /// <summary>
    /// UpdateValues copies the effect into Gestures: a swipe length of 20 and a long tap of 0.5
    /// when on, 200 and 1 when off. Reading this getter later does not change the gestures.
    /// </summary>
    public static bool PictureZoom => Flag("picture_zoom");

    public static bool TutorialFreeHints => Flag("tutorial_freehints");

    public static bool FoundZoneMissclick => Flag("found_zone_missclick");

    public static int AbNewPush => Number("abNewPush");

    public static bool NotificationsSort => Flag("notifications_sort");

    public static bool AbTutorialIcon => Flag("ab_tutorial_icon");

    public static string? TestNewPush => Text("test_newpush");

    public static bool ReturnInterstitial => Flag("abReturnInterstitial");

    /// <summary>The least seconds between interstitials.</summary>
    public static int InterstitialTimeout => Number("ad_timeout");

    /// <summary>
    /// Also saved on the device as 1 or 0 by ApplyAnalyticsSwitch, which starts the hub only when
    /// this is on.
    /// </summary>
    public static bool UseAmplitude => Flag("use_amplitude");

    public static bool ShareButton => Flag("share_button");

    public static bool ShareButtonWin => Flag("share_button_win");

    public static bool HintAlwaysEnabled => Flag("hint_alwaysEnabled");

    public static int HintWidth => Number("hint_width");

    public static int RateusLevel => Number("rateus_level");

    public static int HintColor => Number("hint_color");

    public static int HintTimeout => Number("hint_timeout");

    public static bool HintLight => Flag("hint_light");

    public static bool HintArrow => Flag("hint_arrow");

    public static bool AdLoadForce => Flag("ad_loadForce");

    public static bool RewardedAdLoadForce => Flag("rewarded_ad_loadForce");

    public static bool OfflineBlocker => Flag("offline_blocker");

    public static bool NewOptionsWindow => Flag("new_options_window");

    public static bool TutorialUseHint => Flag("tutorial_usehint");

    public static string? D0Notifications => Text("d0_notifications");

    public static int AbWaitInterstitialOnStart => Number("abWaitInterstitialOnStart");

    public static bool FullscreenRewardedEnabled => Flag("fullscreenRewardedEnabled");

    public static bool FullscreenRewardedShowDuration => Flag("fullscreenRewardedShowDuration");

    public static int HintTimeoutFullscreen => Number("hint_timeout_fullscreen");

    public static int FullscreenRewardedDuration => Number("fullscreenRewardedDuration");

    public static bool DailyChallengeEnabled => Flag("dailyChallengeEnabled");

    public static bool DailyChallengeRewarded => Flag("dailyChallengeRewarded");

    public static string? DailyChallengeCdnLink => Text("dailyChallengeCdnLink");

    public static int DailyChallengeDaysForBalance => Number("dailyChallengeDaysForBalance");

    public static bool AbAlternateReward => Flag("abAlternateReward");

    public static bool AmazonSdk => Flag("amazon_sdk");

    /// <summary>Despite its name, the store update is offered only while this is on.</summary>
    public static bool Disabled => Flag("disabled");

    public static bool BannerEverywhere => Flag("ad_bannerEverywhere");

    public static string? ShareUrlAndroid => Text("share_url_android");

    public static string? ShareUrlIOS => Text("share_url_ios");

    public static bool GetGalleryEnabledValue() => Flag("galleryEnabled");

    /// <summary>
    /// Held between 0 and the limit, so -5 gives 0 and 5000 gives 1000.
    /// </summary>
    public static int GetGalleryImagesCount() => Math.Clamp(Number("galleryImagesCount"), 0, MostGalleryImages);

    /// <summary>
    /// UserData compares this with VisualLevel, which is one less than the number the player sees.
    /// With 10, the gallery opens at the level shown as 11, and its level reward one level earlier.
    /// </summary>
    public static int GetGalleryLevelValue() => Number("galleryLevel");

    public static string[] GetGalleryImagesUrlsValue() => ArrayOf<string>("galleryImagesUrls");

    /// <summary>Pieces to a side, for each picture; the last value repeats.</summary>
    public static int[] GetGalleryPuzzlesPerImageValue() => ArrayOf<int>("galleryPuzzlesPerImage");

    /// <summary>Draws the percentage of a level's differences that is paid out as puzzle pieces.</summary>
    public static int GetGalleryPuzzlesPerLevel()
    {
        var (min, max) = (Number("galleryPuzzlesPerLevelMin"), Number("galleryPuzzlesPerLevelMax"));
        // The upper bound is exclusive: 20 and 30 draw from 20 to 29. Equal bounds give that one
        // value, and a maximum below the minimum is raised to it, since Next throws when the
        // bounds are reversed.
        return Random.Shared.Next(min, Math.Max(min, max));
    }

    /// <summary>
    /// True only when both features are on; GameLoaderController then moves and shrinks a group to
    /// make room.
    /// </summary>
    public static bool GetAllMenuButtonEnabled() => GetGalleryEnabledValue() && DailyChallengeEnabled;

    private static bool Flag(string key) => Instance.GetConfigValue<bool>(key);

    private static int Number(string key) => Instance.GetConfigValue<int>(key);

    private static string? Text(string key) => Instance.GetConfigValue<string>(key);

    private static T[] ArrayOf<T>(string key)
    {
        // Only warns. The lookup below still runs, and a null result becomes an empty array, so
        // callers need no null check.
        if (string.IsNullOrEmpty(Text(key))) Log.Warning($"[TestLogic] \"{key}\" is missing");
        return Instance.GetJsonValue(key, ParseArray<T>) ?? [];
    }

    private static T[] ParseArray<T>(string json)
    {
        // All or nothing: one item that cannot be converted throws, so no shortened list comes
        // back. That matters for lists read by position, where a dropped item would shift the
        // later ones.
        if (JsonValues.Parse(json) is not List<object?> items) throw new JsonException("The text is not an array.");
        return [.. items.Select(item => ValueConverter.TryConvert(item, out T? value) && value is not null
            ? value
            : throw new JsonException($"'{item}' is no {typeof(T).Name}."))];
    }
}
