using Quenza.Engine;

namespace SecondLook;

/// <summary>A padlock on a disc, for what the player has not reached yet.</summary>
public sealed class LockBadge : Box
{
    public LockBadge(float diameter)
        : base("Lock")
    {
        (Size, CornerRadius, Color) = (new(diameter), Round, Palette.SoftInk);
        (BorderColor, BorderWidth) = (Palette.White, diameter / 16);
        Children = [new IconView(Icon.Lock, diameter * 0.54f, Palette.White)];
    }
}
