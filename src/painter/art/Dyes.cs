using SkiaSharp;

namespace SecondLook.Painter;

/// <summary>Recolours art. A blue tractor is a fair difference; a blue cow is only a mistake.</summary>
internal static class Dyes
{
    private static readonly HashSet<string> Suitable =
    [
        .. """
        accordion alarm-clock alembic auto-rickshaw automobile backpack balloon battery beetle beverage-box bicycle
        billed-cap bird blossom bowl-with-spoon bucket bug bus butterfly canned-food cherry-blossom circus-tent
        closed-mailbox-with-raised-flag crayon crystal-ball cup-with-straw curling-stone delivery-truck diving-mask
        dragon drum fish flashlight flying-disc flying-saucer funeral-urn gem-stone gloves guitar handbag helicopter
        high-heeled-shoe jellyfish joystick kick-scooter kite locomotive lotion-bottle lotus magnet minibus
        monarch-butterfly motor-scooter motorcycle mushroom nazar-amulet octopus oil-drum paintbrush parrot pickup-truck
        playground-slide postbox puzzle-piece racing-car radio rescue-workers-helmet ribbon ringed-planet rocket
        roller-skate running-shoe safety-vest sailboat sauropod scissors screwdriver shaved-ice skis sled small-airplane
        snake soap socks speedboat sport-utility-vehicle squid t-rex taxi teapot telephone tent thong-sandal thread
        toolbox tractor triangular-flag tropical-fish water-pistol wrapped-gift yarn yo-yo
        """.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries),
    ];

    public static bool Suit(string sprite) => Suitable.Contains(sprite);

    public static float AnyHue(Dice dice) => dice.Pick(2, 26, 44, 165, 208, 265, 335);

    /// <summary>Turns every hue, which leaves whites, greys and blacks as they are.</summary>
    public static SKColorFilter HueShift(float degrees)
    {
        // At full strength, blues and violets come out far harsher than anything around them.
        const float saturation = 0.82f;
        return SKColorFilter.CreateHslaColorMatrix(
        [
            1, 0, 0, 0, (degrees + 360) / 360,
            0, saturation, 0, 0, 0,
            0, 0, 0.94f, 0, 0.06f,
            0, 0, 0, 1, 0,
        ]);
    }
}
