/*
 * Builds an on/off control from a rounded track and a round knob, and in each update moves both
 * toward the current IsOn.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>A toggle with a knob that slides.</summary>
public sealed class Switch : Toggle
{
    /// <summary>
    /// Leaves the knob a gap of (112 - 52) / 2 - 24 = 6 at either end, equal to the (64 - 52) / 2 =
    /// 6 above and below it.
    /// </summary>
    private const float Travel = 24;

    private readonly Box track;
    private readonly Box knob;

    public Switch(string name)
        : base(name)
    {
        Size = new(112, 64);
        Content =
        [
            track = new Box { Anchor = Anchor.Fill, CornerRadius = Box.Round, Color = Palette.Mist },
            knob = new Box { Size = new(52), CornerRadius = Box.Round, Position = new(-Travel, 0) },
        ];
    }

    protected override void Update()
    {
        base.Update();
        track.Color = IsOn ? Palette.Green.Face : Palette.Mist;
        knob.Position = Vector2.UnitX * Glide.Toward(knob.Position.X, IsOn ? Travel : -Travel, closeEnough: 0.2f);
    }
}
