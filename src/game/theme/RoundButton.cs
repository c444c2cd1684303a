using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>A round button with an icon and no words.</summary>
public class RoundButton : Button
{
    public RoundButton(string name, Icon icon, Tone tone, float diameter = 84)
        : base(name)
    {
        Size = new Vector2(diameter, diameter + Keycap.Depth);
        Content = [new Keycap(tone), new IconView(icon, diameter * 0.56f, tone.Text) { Margin = new(Bottom: Keycap.Depth) }];
    }
}
