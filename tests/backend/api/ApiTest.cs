using Quenza.Corvel.Api;
using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

/// <summary>A test of the game's API, logged in to a scripted peer.</summary>
public abstract class ApiTest : TestBackend<CorvelApiContext>
{
    protected ApiTest() => LogIn();

    protected CorvelApiService Api => Context.Api!;

    /// <summary>The arguments of each callback so far, as a JSON array.</summary>
    protected List<string> Heard { get; } = [];

    protected static CorvelObject? Json(string text) => CorvelObject.FromJSONString(text);

    /// <summary>Returns once the push has been handled.</summary>
    protected void Receive(string type, string json)
    {
        Peer.Push(type, Json(json));
        Settle();
    }

    protected void Hear(params object?[] arguments) =>
        Heard.Add(new CorvelObject { [""] = arguments }.ToPlatformJSONString()["{\"\":".Length..^1]);
}
