/*
 * Checks how a persistent number or list settles its local value with the server's, what it then
 * writes to each side, and how it does without a server or with a new one. Connect gives
 * PersistentValuesService a fake Api whose attributes answer with fixed values, 7 and 8;9, and
 * record what is written to them. The tests compare that record with the returned value and with
 * the preferences.
 */
using Quenza.Engine;
using Quenza.Framework.Persistent;
using IntMode = Quenza.Framework.Persistent.PersistentInt.ResolutionMode;
using ListMode = Quenza.Framework.Persistent.PersistentIntList.ResolutionMode;

namespace Quenza.Framework.Tests;

public class PersistentValueTests
{
    /// <summary>
    /// The last column is what the server is sent. Where the local 5 wins over the server's 7, it
    /// is sent twice; where the result is 7, whichever side it came from, it is sent once. Custom,
    /// with no resolver given here, keeps the local number.
    /// </summary>
    [Theory]
    [InlineData(nameof(IntMode.Max), 5, 7, new[] { 7 })]
    [InlineData(nameof(IntMode.Min), 5, 5, new[] { 5, 5 })]
    [InlineData(nameof(IntMode.Min), 7, 7, new[] { 7 })]
    [InlineData(nameof(IntMode.Server), 9, 7, new[] { 7 })]
    [InlineData(nameof(IntMode.Custom), 5, 5, new[] { 5, 5 })]
    public void ANumberIsSettledWithTheServersSeven(string mode, int local, int expected, int[] written) =>
        TestEngine.Test(_ =>
        {
            var server = Connect();
            Preferences.SetInt("Persistent_Score", local);
            var score = new PersistentInt("Score") { ConflictResolution = Enum.Parse<IntMode>(mode) };

            Assert.Equal(expected, score.GetValue());
            Assert.Equal(expected, Preferences.GetInt("Persistent_Score"));
            Assert.Equal(written, server.Score.Written);
        });

    /// <summary>
    /// Lists are compared by length: "1;-2" is as long as the server's list, so the local one
    /// stays. An entry that isn't a number is dropped alone, as in "1;x;2", but one too large for
    /// an int empties the whole list.
    /// </summary>
    [Theory]
    [InlineData(nameof(ListMode.MaxLength), "1", "8;9", 1)]
    [InlineData(nameof(ListMode.MaxLength), "1;-2", "1;-2", 2)]
    [InlineData(nameof(ListMode.MinLength), "1;2;3", "8;9", 1)]
    [InlineData(nameof(ListMode.Server), "1;2;3", "8;9", 1)]
    [InlineData(nameof(ListMode.Local), "1;x;2", "1;2", 2)]
    [InlineData(nameof(ListMode.Local), "1;99999999999", "", 2)]
    public void AListIsSettledWithTheServersTwoEntries(string mode, string local, string expected, int writes) =>
        TestEngine.Test(_ =>
        {
            var server = Connect();
            Preferences.SetString("Persistent_Days", local);
            var days = new PersistentIntList("Days") { ConflictResolution = Enum.Parse<ListMode>(mode) };

            Assert.Equal(expected, string.Join(';', days.GetValue()));
            Assert.Equal(expected, Preferences.GetString("Persistent_Days"));
            Assert.Equal(writes, server.Days.Written.Count);
        });

    [Fact]
    public void ProgressIsFoundWhetherOrNotTheBridgeExistedWhenTheValueWasMade()
    {
        // Three runs share one data folder: 3 becomes 4 without a bridge, 4 less 4 becomes 0 with
        // one, and that 0 is found again without one. Api has no attribute called pieces, so the
        // number can only come from the preferences.
        using var engine = TestEngine.Start(prefs: new() { ["pieces"] = 3 });
        Assert.Equal(4, engine.Read(() => new PersistentInt("pieces").Increase()));

        engine.Restart();
        engine.Run(() => Connect());
        Assert.Equal(0, engine.Read(() => new PersistentInt("pieces").Decrease(4)));

        engine.Restart();
        Assert.Equal(0, engine.Read(() => new PersistentInt("pieces").GetValue()));
    }

    [Fact]
    public void WritesReachTheServerOnlyOnceItsValueWasSeenAndThenFollowANewLogin() => TestEngine.Test(_ =>
    {
        var first = Connect();
        // This has to precede the first Increase, so that score is used before the server's value
        // can be seen. Becoming initialized later isn't enough: the second Increase is still not
        // sent.
        first.Initialized = false;
        var score = new PersistentInt("Score");
        score.Increase();
        first.Initialized = true;
        score.Increase();
        Assert.Empty(first.Score.Written);

        // The refresh reads the server, settles on its 7 over the local increases and sends that 7
        // back, which is the one write that the first server records.
        Assert.Equal(7, score.GetValue(refresh: true));
        // The score made before this login is used on, and its next write must go to the new Api
        // alone.
        var second = Connect();
        score.SetValue(8);

        Assert.Equal([7], first.Score.Written);
        Assert.Equal([8], second.Score.Written);
    });

    private static Api Connect()
    {
        var api = new Api();
        PersistentValuesService.CreateWithCorvelApiService(api);
        return api;
    }

    /// <summary>The service, its module and its attributes in one, under the names that the bridge looks for.</summary>
    private sealed class Api
    {
        public Api UserAttr => this;

        public Api UserAttributes => this;

        public bool Initialized { get; set; } = true;

        public ServerAttribute<int> Score { get; } = new(7);

        public ServerAttribute<List<int>> Days { get; } = new([8, 9]);
    }

    /// <summary>
    /// A write doesn't change what GetValue answers, so the server's value stays fixed throughout a
    /// test and Written is the only trace of a write.
    /// </summary>
    private sealed class ServerAttribute<T>(T stored)
    {
        public List<T> Written { get; } = [];

        public T GetValue() => stored;

        public void SetValue(object value, Action<string>? callback)
        {
            // The cast throws if the value comes as another type, such as a long for the int, so
            // the type sent is tested too.
            Written.Add((T)value);
            callback?.Invoke("ok");
        }
    }
}
