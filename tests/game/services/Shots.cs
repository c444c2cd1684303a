/*
 * Drives the game through ads, a failure popup, the rating dialog and the share sheet in three
 * languages, saving six numbered screenshots per language and failing when a text is cut off. The
 * steps run in sequence, as the presses rely on what the step before has opened.
 */
using Quenza.Engine;
using Quenza.Framework;
using static SecondLook.Tests.Services;

namespace SecondLook.Tests;

public class Shots
{
    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    [InlineData("zh-CN")]
    public void Shoot(string l) => Inside(TestGame.Start(level: 2, language: l, arrange: () => Outside.AdMediation = new CardAdMediation()), game =>
    {
        void S(string n) { game.Wait(0.4); game.Screenshot($"/tmp/scratch/services/{l}-{n}.png"); Assert.Empty(game.CutOffTexts); }
        Ads.Interstitial.Show(); S("1"); game.Press("CloseAdButton"); game.Wait(1);
        AdController.ShowRewardedVideo(null); game.Wait(1); S("2"); game.Wait(2); S("3"); game.Press("CloseAdButton");
        AdController.Instance.ShowBanner(); Popups.Show("PopupAdsFail2"); S("4"); game.Press("CloseButton");
        new DialogStoreRating().RequestRating(new("Enjoying the game?", "How many stars would you give it?", "low", "high", "Later", "No, thanks", "Rate", "Cancel", "Write")); game.Press("Star4"); S("5");
        // Captured while the rating dialog is still open, so the shared image shows it.
        var png = Screen.Capture().EncodePng(); game.Press("CloseButton");
        new FolderShareSheet(_ => { }).ShareImage(png, "LUMQShareScrrensot", "Look!", ""); S("6");
    });
}
