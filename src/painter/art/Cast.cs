using System.Globalization;

namespace SecondLook.Painter;

/// <summary>Art with its size relative to the rest of its cast.</summary>
internal sealed record Role(Art Art, float Size = 1)
{
    /// <summary>The scale that gives the art the bulk of a square, without letting thin things grow long.</summary>
    public float ScaleFor(float size)
    {
        var (width, height) = (Art.Size.Width, Art.Size.Height);
        return size * Size / Math.Max(MathF.Sqrt(width * height), Math.Max(width, height) / 1.3f);
    }
}

/// <summary>
/// Things that belong in the same spot, so that any may stand in for another.
/// Written as sprite names with optional relative sizes: "cow:1.3 pig ewe:0.9".
/// </summary>
internal sealed record Cast(IReadOnlyList<Role> Roles)
{
    /// <summary>The member that takes every place, where things should be all alike.</summary>
    public Role? Lead { get; init; }

    /// <summary>Set where all should face the same way.</summary>
    public bool? Mirrored { get; init; }

    public static implicit operator Cast(string names) => Of(names);

    public static implicit operator Cast(Art art) => Of(art);

    public static Cast Of(string names) =>
        new([.. names.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries).Select(Parse)]);

    public static Cast Of(params Art[] arts) => new([.. arts.Select(art => new Role(art))]);

    public Cast And(Art art, float size = 1) => new([.. Roles, new Role(art, size)]);

    public Cast And(string names) => new([.. Roles, .. Of(names).Roles]);

    private static Role Parse(string entry) => entry.Split(':') is [var name, var size]
        ? new(Sprite.Named(name), float.Parse(size, CultureInfo.InvariantCulture))
        : new(Sprite.Named(entry));
}
