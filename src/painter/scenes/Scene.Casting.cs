namespace SecondLook.Painter;

internal sealed partial class Scene
{
    /// <summary>Of every this many in a cast, one sits a scene out, so that a theme's cast changes.</summary>
    private const int OneOffIn = 5;

    private readonly List<Art> auditioned = [];
    private readonly Dictionary<Cast, Role[]> onCall = [];

    /// <summary>Picks a member of a cast that has not been seen for a while, not yet placed.</summary>
    public Thing Audition(Cast cast, float size, Pose pose)
    {
        var role = cast.Lead ?? NextOf(cast);
        var dyed = role.Art.Dyeable && Dice.Chance(auditioned.Contains(role.Art) ? 0.8f : 0.25f);
        auditioned.Add(role.Art);
        return new Thing(cast, role.Art, 0, 0, role.ScaleFor(size * Dice.Around(1, 0.07f)), pose)
        {
            Mirrored = cast.Mirrored ?? Dice.Chance(),
            HueShift = dyed ? Dyes.AnyHue(Dice) - role.Art.Hue : 0,
        };
    }

    private Role NextOf(Cast cast)
    {
        if (!onCall.TryGetValue(cast, out var roles))
            roles = onCall[cast] = Dice.Shuffled(cast.Roles)[(cast.Roles.Count / OneOffIn)..];

        // Once all have had a turn, a strict rota would show as a repeating pattern.
        var rested = roles.OrderBy(role => auditioned.LastIndexOf(role.Art)).ToList();
        return rested[auditioned.Contains(rested[0].Art) ? Dice.Next((rested.Count + 1) / 2) : 0];
    }
}
