using System.Collections.Concurrent;
using System.Text;

namespace SecondLook.Tests;

/// <summary>A content server that gives every number the first built-in level, unless a test says otherwise.</summary>
public sealed class TestMirror : IDisposable
{
    private readonly ConcurrentDictionary<string, byte[]?> files = new();
    private readonly ConcurrentQueue<string> requests = new();
    private readonly RawHttpServer server;

    /// <param name="hangs">Never closes a connection, so an answer that is not whole is waited for.</param>
    public TestMirror(int count = 100, bool hangs = false)
    {
        server = new RawHttpServer(Answer, hangs);
        Serve("images.json", $$"""{"count": {{count}}}""");
    }

    public string Url => server.Address.AbsoluteUri;

    /// <summary>Every request is refused.</summary>
    public bool IsDown { get; set; }

    /// <summary>While set, it makes every answer out of the file that was asked for.</summary>
    public Func<byte[], byte[]>? Spoil { get; set; }

    /// <summary>A value for "cdn_images_root".</summary>
    public static object List(params TestMirror[] mirrors) => new { imagesUrl = mirrors.Select(mirror => mirror.Url) };

    public static byte[] BuiltIn(string name) =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "builtin", name));

    public static byte[] Http(byte[] body, string status = "200 OK")
    {
        var head = $"HTTP/1.1 {status}\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n";
        return [.. Encoding.ASCII.GetBytes(head), .. body];
    }

    /// <summary>The remote values that make this the only mirror of levels, daily stages and gallery pictures.</summary>
    public Dictionary<string, object> ForAllContent() => new()
    {
        ["cdn_images_root"] = List(this),
        ["dailyChallengeCdnLink"] = List(this),
        ["galleryImagesUrls"] = new[] { Url },
    };

    /// <summary>Null makes the file a missing one.</summary>
    public void Serve(string name, string? text) => files[name] = text is null ? null : Encoding.UTF8.GetBytes(text);

    public void Restore(string name) => files.TryRemove(name, out _);

    public int RequestsFor(string name) => requests.Count(request => request == name);

    public void Dispose() => server.Dispose();

    private static byte[]? Standard(string name) => name.Split('_') switch
    {
        [_, "data.json"] => BuiltIn("json5_1_data.json"),
        [_, var picture] => BuiltIn($"img5_1_{picture}"),
        _ when name.EndsWith(".jpg", StringComparison.Ordinal) => BuiltIn("1_1.jpg"),
        _ => null,
    };

    private byte[] Answer(string path)
    {
        var name = path.TrimStart('/');
        requests.Enqueue(name);
        var body = IsDown ? null : files.TryGetValue(name, out var served) ? served : Standard(name);
        return Spoil?.Invoke(body ?? []) ?? (body is null ? Http([], "404 Not Found") : Http(body));
    }
}
