/*
 * Paints the cup of each month in its three looks and checks that all 36 pictures differ.
 */
using Quenza.Engine;

namespace SecondLook.Tests;

public class CupArtTests
{
    [Fact]
    public void EveryCupCanBePaintedAndNoTwoLooksAreAlike() => TestEngine.Test(_ =>
    {
        Screen.Resize(160, 90);
        var cup = Scenes.Add(new Canvas()).Add(new DailyChallengeCup(month: 1, size: 900));
        List<string> pictures = [];
        for (var month = 1; month <= 12; month++)
        {
            cup.Month = month;
            foreach (var setLook in (Action[])[cup.EnableCup, cup.DisableCup, cup.DisableCup2])
            {
                // The look is applied again after each change of month, then captured. PNG data as
                // text can be compared by value.
                setLook();
                using var picture = Screen.Capture();
                pictures.Add(Convert.ToBase64String(picture.EncodePng()));
            }
        }

        Assert.Distinct(pictures);
    });
}
