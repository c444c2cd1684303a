using Quenza.Engine;
using Quenza.Framework;
using Quenza.Utils;

namespace SecondLook;

/// <summary>Passes a picture of the screen on, with a message and the game's link.</summary>
public static class ScreenshotShare
{
    private const string FileName = "LUMQShareScrrensot";

    /// <summary>The screen as it is now, as a PNG file.</summary>
    public static byte[] Capture()
    {
        using var screenshot = Screen.Capture();
        return screenshot.EncodePng();
    }

    /// <param name="png">What <see cref="Capture"/> gave.</param>
    /// <param name="messageKey">The string-table key of the message.</param>
    /// <param name="location">Where the player shares from, for the report.</param>
    public static void Send(byte[] png, string messageKey, string location)
    {
        var text = $"{LocaleManager.GetString(messageKey)} - {TestLogic.ShareUrlAndroid}";
        Outside.ShareSheet.ShareImage(png, FileName, text, subject: "");
        AnalyticCore.Instance?.CastShare(location);
    }
}
