using System.Diagnostics;
using System.Net;
using System.Text;
using Quenza.Corvel.Testing;

namespace SecondLook.Tests;

public sealed class TurnedAwayTests
{
    private const string Register = "auth.registerAndLogin";

    /// <summary>The game waits a second before it starts anew; the rest is the way to the server and back.</summary>
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(3);

    /// <summary>So long a frame is no slow one but a main thread that waits for the network.</summary>
    private static readonly TimeSpan Stall = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    private static readonly byte[] Page =
        Encoding.UTF8.GetBytes("<!DOCTYPE html><html><body>Accept the terms to use this network.</body></html>");

    [Theory]
    [InlineData(Link.Kcp)]
    [InlineData(Link.WebSocket)]
    [InlineData(Link.Http)]
    public void AServerThatRefusesEveryRegistrationIsAskedAgainSoon(Link link)
    {
        using var backend = new ForeignBackend { Refuses = Register };
        using var game = TestGame.StartOnline(level: 2, backend.Service(link));

        ExpectAttemptsSoon(game, () => backend.Count(Register));
    }

    [Theory]
    [InlineData(Link.WebSocket)]
    [InlineData(Link.Http)]
    public void AServerThatAnswersWithAWebPageIsAskedAgainSoon(Link link)
    {
        var asked = 0;
        using var portal = new ScriptedPeer
        {
            Mood = PeerMood.ServesPages,
            ServeHttp = request =>
            {
                if (request.Path.EndsWith(Register, StringComparison.Ordinal) || request.Headers.ContainsKey("Upgrade"))
                    Interlocked.Increment(ref asked);
                return new(HttpStatusCode.OK, Page);
            },
        };
        using var game = TestGame.StartOnline(level: 2, link.To(new Uri(portal.HttpUrl)));

        ExpectAttemptsSoon(game, () => Volatile.Read(ref asked));
    }

    /// <summary>Waits for the first attempt, and sees the next two follow soon, with no frame that waits for them.</summary>
    private static void ExpectAttemptsSoon(TestGame game, Func<int> attempts)
    {
        PlayUntil(game, () => attempts() >= 1);
        var first = game.Clock.GetUtcNow();
        game.LongestFrame = TimeSpan.Zero;

        PlayUntil(game, () => attempts() >= 3);

        Assert.InRange(game.Clock.GetUtcNow() - first, TimeSpan.Zero, 2 * Soon);
        Assert.True(game.LongestFrame < Stall, $"A frame held the main thread for {game.LongestFrame}.");
        Assert.True(game.IsClickable("StartButton"));
    }

    /// <summary>
    /// Plays frames in real time until the condition holds. It is asked outside the game, where the servers count.
    /// </summary>
    private static void PlayUntil(TestGame game, Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException($"Waited in vain. Log:\n{string.Join('\n', game.LogLines.TakeLast(20))}");
            game.Step();
            Thread.Sleep(FrameTime);
        }
    }
}
