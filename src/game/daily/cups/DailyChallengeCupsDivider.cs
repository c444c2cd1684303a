/*
 * Sets the year between two rules of 260, which with the gaps of 28 leave it 304 of a shelf's 880.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The heading of a year in the cups list.</summary>
public sealed class DailyChallengeCupsDivider : Row
{
    public DailyChallengeCupsDivider(int year)
        : base("YearDivider")
    {
        Spacing = 28;
        Children = [Rule(), new Heading("Year") { Text = $"{year}", FontSize = 42, Color = Palette.SoftInk }, Rule()];
    }

    private static Box Rule() => new() { Size = new(260, 6), CornerRadius = Box.Round, Color = Palette.DarkSand };
}
