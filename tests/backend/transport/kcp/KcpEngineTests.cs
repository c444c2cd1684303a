/*
 * Exercises KcpEngine without sockets: tests hand datagrams from one engine's output callback to
 * another's Input and move time through Update. One test replays a recorded exchange and compares
 * every step; the others cover lossy links, shut windows, limits on what is held or sent, dead
 * links and damaged input. Push builds a single data segment by hand, and Drain takes out every
 * message that is ready.
 */
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public class KcpEngineTests
{
    private static readonly KcpSettings Settings = KcpLink.Settings;

    [Fact]
    public void SaysByteForByteWhatTheReferenceEngineSaid()
    {
        using var recording = new StreamReader(
            Assert.IsAssignableFrom<Stream>(GetType().Assembly.GetManifestResourceStream("recorded-exchange.txt")));
        var expected = recording.ReadToEnd().Split('\n').Where(line => line is [not '#', ..]).ToList();
        var actual = new List<string>();
        var engine = new KcpEngine(Settings, datagram => actual.Add($"O {Convert.ToHexStringLower(datagram)}"));

        foreach (var line in expected.Where(line => line[0] is 'S' or 'U' or 'I'))
        {
            // Commands are copied into the actual list and results join them as they occur, so the
            // final comparison also checks at which command each datagram or message came out.
            actual.Add(line);
            if (line[0] == 'U') engine.Update(uint.Parse(line[2..]));
            else Assert.Equal(0, line[0] == 'S' ? engine.Send(Hex(line[2..])) : engine.Input(Hex(line[2..])));
            actual.AddRange(Drain(engine).Select(message => $"R {Convert.ToHexStringLower(message)}"));
        }

        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The third row starts 200 ms before the uint clock wraps to zero, so the wrap falls in the
    /// middle of the exchange. The last one gives one end a small receive window and a cap on what
    /// it sends per byte received.
    /// </summary>
    [Theory]
    [InlineData(1, 0u, false)]
    [InlineData(2, 0u, false)]
    [InlineData(3, uint.MaxValue - 200, false)]
    [InlineData(4, 0u, true)]
    public void DeliversEverythingInOrderThroughLossReorderingAndDuplicates(int seed, uint startTime, bool wary)
    {
        var random = new Random(seed);
        // The priority is the arrival time, so a datagram sent later with a shorter delay
        // overtakes an earlier one.
        var inTransit = new PriorityQueue<(int To, byte[] Datagram), uint>();
        var elapsed = 0u;
        var waryEnd = Settings with { ReceiveWindow = 64, MostSentPerByteReceived = 3 };
        KcpEngine[] ends =
        [
            new(wary ? waryEnd : Settings, datagram => Carry(1, datagram)),
            new(Settings, datagram => Carry(0, datagram)),
        ];
        List<byte[]>[] received = [[], []];
        // ToList fixes the random sizes; a lazy sequence would draw new ones on each pass, and the
        // two ends and the comparison would disagree.
        var sent = Enumerable.Range(0, 1000).Select(i => Noise(random.Next(4000), seed: i)).ToList();
        foreach (var end in ends) sent.ForEach(message => end.Send(message));

        // Ends when neither side has anything unsent or unacknowledged, or after a minute of
        // engine time, in which case the checks below fail.
        for (; elapsed < 60_000 && ends.Any(end => end.SendQueueCount + end.SendBufferCount > 0); elapsed += 10)
        {
            while (inTransit.TryPeek(out _, out var arrival) && arrival <= elapsed)
            {
                var (to, datagram) = inTransit.Dequeue();
                Assert.Equal(0, ends[to].Input(datagram));
                received[to].AddRange(Drain(ends[to]));
            }

            foreach (var end in ends) end.Update(startTime + elapsed);
        }

        var expected = sent.Select(Convert.ToHexString);
        Assert.All(received, messages => Assert.Equal(expected, messages.Select(Convert.ToHexString)));
        Assert.All(ends, end => Assert.Equal((0, false), (end.SendBufferCount, end.IsDead)));

        void Carry(int to, ReadOnlySpan<byte> datagram)
        {
            Assert.InRange(datagram.Length, 1, Settings.Mtu);
            // A fifth of the datagrams vanish, a tenth arrive twice and the rest once. Each copy
            // draws its own delay of 5 to 149 ms, and the span is copied because it cannot outlive
            // the callback.
            var copies = random.NextDouble() switch { < 0.2 => 0, < 0.3 => 2, _ => 1 };
            while (copies-- > 0) inTransit.Enqueue((to, datagram.ToArray()), elapsed + (uint)random.Next(5, 150));
        }
    }

    [Fact]
    public void AsksAfterAShutWindowWhenTheNewsOfItsOpeningIsLost()
    {
        List<byte[]> forth = [], back = [];
        var sender = new KcpEngine(Settings, datagram => forth.Add(datagram.ToArray()));
        var reader = new KcpEngine(Settings with { ReceiveWindow = 1 }, datagram => back.Add(datagram.ToArray()));
        var now = 0u;

        sender.Send([1]);
        // Message 1 arrives but is not taken, which fills the window of one, and the sender learns
        // from the acknowledgement that it is shut. Message 2 has to wait.
        Run(100);
        sender.Send([2]);
        Assert.Equal([[1]], Drain(reader));
        reader.Flush();
        // Taking message 1 opened the window and the flush announced it; clearing the list loses
        // that news.
        back.Clear();

        // Nothing may arrive in these 6000 ms, but the message must be there 2000 ms later: the
        // sender asks on its own, though not at once.
        Run(6000);
        Assert.Empty(Drain(reader));
        Run(2000);
        Assert.Equal([[2]], Drain(reader));

        void Run(int milliseconds)
        {
            for (var end = now + milliseconds; now < end; now += 10)
            {
                sender.Update(now);
                // RemoveAll serves as the wire: the predicate feeds each datagram to the other end
                // in order and drops those accepted with 0.
                forth.RemoveAll(datagram => reader.Input(datagram) == 0);
                reader.Update(now);
                back.RemoveAll(datagram => sender.Input(datagram) == 0);
            }
        }
    }

    [Fact]
    public void HoldsWhatComesEarlyOrUnfinishedWithinItsWindow()
    {
        const int Window = 8;
        var reader = new KcpEngine(Settings with { ReceiveWindow = Window }, _ => { });

        // Every fragment says that another follows, and nothing is taken, so the window fills and stays full.
        for (var round = 0; round < 3; round++)
        {
            // Counts down from 40 to 0, where the decrement wraps to uint.MaxValue and ends the
            // loop. The descending order makes segments arrive early, and the later rounds repeat
            // them all.
            for (var number = 5u * Window; number < uint.MaxValue; number--)
                Assert.Equal(0, reader.Input(Push(number, fragmentsLeft: 1, data: [1, 2, 3])));
        }

        // Only numbers 0 to 7 fit the window, so 8 segments of 3 bytes are held, 24 in all,
        // whatever the 123 inputs were.
        Assert.Equal(Window, reader.ReceiveQueueCount + reader.ReceiveBufferCount);
        Assert.Equal(3 * Window, reader.UnfinishedSize);
    }

    [Fact]
    public void SendsAPeerThatAcknowledgesNothingAFewTimesWhatItSentAndNoMore()
    {
        var sent = 0;
        var engine = new KcpEngine(Settings with { MostSentPerByteReceived = 3 }, datagram => sent += datagram.Length);
        byte[] request = Push(0, fragmentsLeft: 0, data: new byte[100]);
        Assert.Equal(0, engine.Input(request));
        // The 100 000 bytes queued are far more than the cap allows, so the cap and not a lack of
        // data stops the sending. Resends over the minute count as well. The lower bound shows
        // that the allowance is used up, the upper lets the last datagram run over it.
        for (var i = 0; i < 100; i++) engine.Send(new byte[1000]);

        for (var now = 0u; now < 60_000; now += 10) engine.Update(now);

        Assert.InRange(sent, 3 * request.Length, (3 * request.Length) + Settings.Mtu);
    }

    [Fact]
    public void TheLinkIsDeadAtTheFortiethAttempt()
    {
        var attempts = 0;
        var engine = new KcpEngine(Settings, _ => attempts++);
        engine.Send([1]);

        // No answer ever comes, so each datagram is another try at the same segment. The bound of
        // 100 ends the loop if the engine never declares the link dead.
        for (var now = 0u; !engine.IsDead && attempts < 100; now += 1000) engine.Update(now);

        Assert.Equal(40, attempts);
    }

    [Fact]
    public void DamagedDatagramsGetAnErrorCodeAndBreakNothing()
    {
        var datagrams = new List<byte[]>();
        var source = new KcpEngine(Settings, datagram => datagrams.Add(datagram.ToArray()));
        for (var size = 0; size < 2000; size += 40) source.Send(Noise(size / (1 + size % 7)));
        source.Flush();
        var victim = new KcpEngine(Settings, _ => { });
        var random = new Random(1);
        var results = new SortedSet<int>();

        for (var now = 0u; now < 20_000; now++)
        {
            // Copied, so that damage does not build up in the source datagrams.
            var datagram = datagrams[random.Next(datagrams.Count)].ToArray();
            // One of the first 24 bytes, which lie in the segment header, is overwritten. Half the
            // time the value is drawn from 81 to 84 rather than from the whole byte range.
            datagram[random.Next(24)] = (byte)(random.Next(2) == 0 ? random.Next(256) : random.Next(81, 85));
            // About one datagram in nine is also cut short, possibly to nothing.
            results.Add(victim.Input(random.Next(9) == 0 ? datagram[..random.Next(datagram.Length)] : datagram));
            if (now % 100 == 0) victim.Send([1]);
            victim.Update(now);
            Drain(victim);
        }

        // The set is sorted, so the codes are listed in ascending order and all four outcomes must
        // have occurred. The fixed seed makes the run repeatable.
        Assert.Equal([KcpEngine.UnknownCommand, KcpEngine.WrongLength, KcpEngine.WrongConversation, 0], results);
    }

    private static byte[] Push(uint number, byte fragmentsLeft, byte[] data)
    {
        var segment = new byte[KcpSegmentHeader.Size + data.Length];
        new KcpSegmentHeader(0, KcpCommand.Push, fragmentsLeft, 128, 0, number, 0, (uint)data.Length).Write(segment);
        data.CopyTo(segment, KcpSegmentHeader.Size);
        return segment;
    }

    private static List<byte[]> Drain(KcpEngine engine)
    {
        var messages = new List<byte[]>();
        // Zero is the size of a valid empty message and only a negative result means that none is
        // ready, so the test must include zero.
        while (engine.PeekSize() is >= 0 and var size)
        {
            messages.Add(new byte[size]);
            Assert.Equal(size, engine.Receive(messages[^1]));
        }

        return messages;
    }
}
