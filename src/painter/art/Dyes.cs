using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Recolours art. A blue tractor is a fair difference; a blue cow is only a mistake.</summary>
internal static class Dyes
{
    private static readonly HashSet<string> Suitable =
    [
        .. """
        abacus accordion alarm-clock alembic auto-rickshaw automobile backpack balloon battery beetle beverage-box
        bicycle billed-cap bird blossom books bowl-with-spoon bucket bug bus butterfly canned-food cherry-blossom
        circus-tent closed-mailbox-with-raised-flag coral crayon crystal-ball cup-with-straw curling-stone
        delivery-truck diving-mask dragon drum fish flashlight flying-disc flying-saucer funeral-urn gem-stone gloves
        guitar handbag helicopter high-heeled-shoe jellyfish joystick kick-scooter kite locomotive lotion-bottle lotus
        magnet minibus monarch-butterfly motor-scooter motorcycle mushroom nazar-amulet octopus oil-drum paintbrush
        parrot pickup-truck playground-slide postbox puzzle-piece racing-car radio rescue-workers-helmet ribbon
        ring-buoy ringed-planet rocket roller-skate running-shoe safety-vest sailboat sauropod scissors screwdriver
        shaved-ice shopping-bags skis sled small-airplane snake soap socks speedboat sport-utility-vehicle squid t-rex
        taxi teapot telephone tent thong-sandal thread toolbox tractor triangular-flag tropical-fish water-pistol
        wrapped-gift yarn yo-yo
        """.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries),
    ];

    public static bool Suit(string sprite) => Suitable.Contains(sprite);

    public static float AnyHue(Dice dice) => dice.Pick(2, 26, 44, 165, 208, 265, 335);

    /// <summary>Turns every hue about the grey axis, which leaves whites, greys and blacks as they are.</summary>
    public static SKColorFilter HueShift(float degrees)
    {
        // At full strength, blues and violets come out far harsher than anything around them.
        const float saturation = 0.8f;
        var (sin, cos) = (saturation * float.SinPi(degrees / 180), saturation * float.CosPi(degrees / 180));
        var (even, skew) = ((1 - cos) / 3, sin / MathF.Sqrt(3));
        var (same, next, previous) = (cos + even, even - skew, even + skew);
        return SKColorFilter.CreateColorMatrix(
        [
            same, next, previous, 0, 0,
            previous, same, next, 0, 0,
            next, previous, same, 0, 0,
            0, 0, 0, 1, 0,
        ]);
    }
}
