namespace Quenza.Testing;

public enum DamageKind
{
    Emptied,
    Halved,
    Rubbish,
}

/// <summary>What a failing disk does to some files, which are named relative to their folder.</summary>
public sealed record Damage(DamageKind Kind, params string[] Files)
{
    private const int Seed = 7;
    private const int LeastRubbish = 32;

    /// <summary>Each file in turn, cut short and filled with rubbish.</summary>
    public static IEnumerable<Damage> ToEach(IEnumerable<string> files) =>
        files.SelectMany(file => new Damage[] { new(DamageKind.Halved, file), new(DamageKind.Rubbish, file) });

    /// <summary>Each kind of damage, to all the files at once.</summary>
    public static IEnumerable<Damage> ToAll(string[] files) =>
        Enum.GetValues<DamageKind>().Select(kind => new Damage(kind, files));

    public byte[] Spoil(byte[] content) => Kind switch
    {
        DamageKind.Emptied => [],
        DamageKind.Halved => content[..(content.Length / 2)],
        _ => Rubbish(Math.Max(content.Length, LeastRubbish)),
    };

    /// <summary>Copies a folder, with the damage done to the copy.</summary>
    public void Copy(string from, string to)
    {
        foreach (var name in Folders.List(from))
        {
            var (content, copy) = (File.ReadAllBytes(Path.Combine(from, name)), new FileInfo(Path.Combine(to, name)));
            copy.Directory?.Create();
            File.WriteAllBytes(copy.FullName, Files.Contains(name) ? Spoil(content) : content);
        }
    }

    public override string ToString() => $"{Kind} {string.Join(", ", Files)}";

    private static byte[] Rubbish(int length)
    {
        var bytes = new byte[length];
        new Random(Seed).NextBytes(bytes);
        return bytes;
    }
}
