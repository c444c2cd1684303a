/*
 * Draws an empty socket for each place in Arch and puts a star into those already earned. The
 * constructor sets the starting state without animation; each EarnNext call then adds one star and
 * moves the bar by one unit. The earned field links the two, being both the count of stars and the
 * index of the next socket.
 */
using System.Numerics;
using Quenza.Engine;

namespace SecondLook;

/// <summary>A star for each stage of a day, in an arch over a bar that fills as they are earned.</summary>
public sealed class StarProgress : SceneObject
{
    private const float FillSeconds = 0.45f;

    /// <summary>
    /// The order is the order of filling, and the length is the bar's maximum.
    /// </summary>
    private static readonly (Vector2 Position, float Size, float Tilt)[] Arch =
        [(new(-196, 20), 170, 14), (new(0, 50), 214, 0), (new(196, 20), 170, -14)];

    private static readonly ParticleStyle Sparkles = new()
    {
        Burst = 22,
        Shape = ParticleShape.Sparkle,
        Colors = [Palette.Gold.Face, Palette.Orange.Face],
        Size = (22, 44),
        Speed = (350, 620),
        Drag = 3.5f,
        Lifetime = (0.5f, 0.9f),
    };

    private readonly ProgressBar bar = Widgets.ProgressBar(540, "StarBar");
    private readonly Sprite[] sockets;
    private int earned;

    public StarProgress(int earned)
    {
        (this.earned, Size, Margin) = (earned, new(608, 310), new(Bottom: 20));
        (bar.Anchor, bar.Maximum, bar.Value) = (Anchor.Bottom, Arch.Length, earned);
        sockets =
        [
            .. Arch.Select(place => new Sprite("star", place.Size)
            {
                Name = "Socket",
                Position = place.Position,
                Rotation = place.Tilt,
                Silhouette = Palette.Sand,
            }),
        ];
        Children = [.. sockets, bar];
        foreach (var socket in sockets.Take(earned)) AddStar(socket);
    }

    /// <summary>Fills the bar up to the next star, which drops into its place.</summary>
    public void EarnNext()
    {
        // Needs a free socket: with all 3 filled, the index is out of range. With earned at 1,
        // this takes the middle socket and leaves earned at 2, so the bar below runs from 1 to 2.
        var socket = sockets[earned++];
        AddStar(socket).Animate()
            .FadeTo(0).ScaleTo(2.2f).RotateTo(70)
            .FadeTo(1, FillSeconds / 2).ScaleTo(1, FillSeconds, Ease.InCubic).RotateTo(0, FillSeconds, Ease.InQuad)
            .Value(earned - 1, earned, value => bar.Value = value, FillSeconds, Ease.InOutSine)
            .Then().Call(() => socket.Add(new ParticleEmitter(Sparkles)))
            .ScaleTo(1.12f, 0.1f, Ease.OutQuad).Then().ScaleTo(1, 0.2f, Ease.InOutSine);
    }

    /// <summary>
    /// Only the size is passed on: as a child of the socket, the star takes its position and tilt
    /// from there, so EarnNext can turn it to 0 and still match the arch.
    /// </summary>
    private static Sprite AddStar(Sprite socket) => socket.Add(new Sprite("star", socket.Size.X) { Name = "DayStar" });
}
