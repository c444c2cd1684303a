using System.Text;

namespace SecondLook.Tests;

/// <summary>A way in which a server goes wrong.</summary>
/// <param name="Spoil">Makes the whole answer out of the file that should have been sent.</param>
/// <param name="Hangs">The connection then stays open.</param>
public sealed record Outage(Func<byte[], byte[]> Spoil, bool Hangs = false)
{
    public static IReadOnlyDictionary<string, Outage> ByName { get; } = new Dictionary<string, Outage>
    {
        ["never answers"] = new(_ => [], Hangs: true),
        ["stalls halfway"] = new(file => TestMirror.Http(file)[..^(file.Length / 2)], Hangs: true),
        ["hangs up"] = new(_ => []),
        ["hangs up halfway"] = new(file => TestMirror.Http(file)[..^(file.Length / 2)]),
        ["reports an error"] = new(file => TestMirror.Http(file, "500 Internal Server Error")),
        ["has half of each file"] = new(file => TestMirror.Http(new Damage(DamageKind.Halved).Spoil(file))),
        ["has rubbish in each file"] = new(file => TestMirror.Http(new Damage(DamageKind.Rubbish).Spoil(file))),
        ["shows a login page"] = new(_ => TestMirror.Http(Encoding.UTF8.GetBytes("<html>Please log in</html>"))),
        ["does not speak HTTP"] = new(new Damage(DamageKind.Rubbish).Spoil),
    };
}
