namespace SecondLook.Tests;

public sealed class UnusableAnswerTests
{
    private const string GetAll = "attr.getAll";

    /// <summary>The game asks again a second after a failed read, and a read that gets no answer fails in 20 s.</summary>
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(60);

    /// <summary>So long a frame is no slow one but a main thread that waits, as for masking a long text.</summary>
    private static readonly TimeSpan Stall = TimeSpan.FromSeconds(1);

    [Theory]
    [InlineData(Link.WebSocket, Reading.CutShort)]
    [InlineData(Link.Kcp, Reading.CutShort)]
    [InlineData(Link.Http, Reading.Empty)]
    [InlineData(Link.WebSocket, Reading.Never)]
    [InlineData(Link.WebSocket, Reading.LongError)]
    [InlineData(Link.Http, Reading.LongError)]
    public void AReadOfTheAccountThatGetsNoUsableAnswerIsMadeAgainSoonAndNoFrameWaitsForIt(Link link, Reading reads)
    {
        using var backend = new ForeignBackend { Reads = reads };
        using var game = TestGame.StartOnline(level: 2, backend.Service(link));
        game.WaitUntil(() => backend.Count(GetAll) >= 1);
        var first = game.Clock.GetUtcNow();
        game.LongestFrame = TimeSpan.Zero;

        game.WaitUntil(() => backend.Count(GetAll) >= 2);

        Assert.InRange(game.Clock.GetUtcNow() - first, TimeSpan.Zero, Soon);
        Assert.True(game.LongestFrame < Stall, $"A frame held the main thread for {game.LongestFrame}.");
        Assert.True(game.IsClickable("StartButton"));
    }

    [Fact]
    public void AnOkWithoutDataConfirmsTheLevelThatTheChoiceKept()
    {
        using var backend = new ForeignBackend { AnswersWritesBare = true };
        using var game = TestGame.StartOnline(
            level: 2, backend.Service(Link.WebSocket), prefs: new() { ["resolveUnsent"] = 1 });
        game.WaitForMerge();

        game.WinNextLevel();

        game.WaitUntil(() => !AccountConflict.IsChoiceUnsent);
        Assert.Contains("currentLevel=3", backend.Writes);
    }
}
