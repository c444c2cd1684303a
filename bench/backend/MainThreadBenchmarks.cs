using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Quenza;
using Quenza.Corvel;
using Quenza.Corvel.Platform;
using Quenza.Corvel.Testing;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Bench;

/// <summary>
/// The main thread's share of a 200 kB message, sent and received over WebSocket on loopback, with the library's
/// trace lines going through the game's log to its file. Each iteration is one message, so that the workers' share
/// (encoding, decoding, the receiving trace line) is left out: the benchmark thread is the engine's main thread, and
/// it does only what a frame would do. An error reply of the same size, 42 kB of it text that opens lists and never
/// closes them, goes to analytics as well, which writes each event to a file as the game's journal does: its share
/// is the frame that takes the reply and the one that takes its report.
/// </summary>
[Config(typeof(OneMessageAnIteration))]
[MemoryDiagnoser]
public class MainThreadBenchmarks
{
    private const string Big = "bench.big";
    private const string Small = "bench.small";
    private const string Failing = "bench.failing";

    private static readonly CorvelObject Message = Sample(200 * 1024);
    private static readonly CorvelObject Failure = Sample(158 * 1024, unbalanced: 42 * 1024);

    private static readonly Lazy<LogFile> Engine = new(StartEngine);
    private static int runs;

    private readonly ScriptedPeer peer = new();
    private Journal? journal;
    private CorvelContext? context;
    private bool answered;

    private CorvelContext Context => context ?? throw new InvalidOperationException("Not set up.");

    private Journal Reports => journal ?? throw new InvalidOperationException("Not set up.");

    [GlobalSetup]
    public void SetUp()
    {
        _ = Engine.Value;
        // The benchmarks may run on another thread each; that thread is the main thread while they do.
        Application.Start(Application.Environment);
        Runner.Current = new MainThreadRunner(MainThread.Closed);

        peer.On(CorvelMessageTypes.USER_LOGIN, login => login.Reply(new() { ["id"] = 1, ["connectionID"] = "7" }));
        peer.On(Big, request => request.Reply());
        peer.On(Small, request => request.Reply(Message));
        peer.On(Failing, request => request.Reply("failed", Failure));
        CorvelServices.Analytics.SetTracker(journal = new Journal());

        context = CorvelContext.GetInitialized<CorvelContext>($"bench{++runs}.");
        Context.Config.Initialize(new CorvelObject
        {
            ["client_key"] = "bench",
            ["server_urls"] = new List<object?> { peer.Url },
        });
        Context.Auth.UseDefaultBindings = false;
        CorvelServices.SharedPrefs.SetString(CorvelPrefs.GetAuthUID(Context.Id), "login");
        CorvelServices.SharedPrefs.SetString(CorvelPrefs.GetAuthKey(Context.Id), "password");
        // The game's own line for each message, as its account code writes it.
        Context.Communicator!.MessageReceived += (type, errorCode, data, _) => BackgroundLog.Write(() => Log.Info(
            $"<color=cyan>[ServerService]: </color>ProcessCorvelMessage - {type} => ErrorCode: {errorCode} - Data: "
            + data?.ToMaskedJSONString()));
        Context.Communicator!.Start();
        Frames(until: () => Context.Communicator!.LoggedIn);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        // A report still on its way would land in the next benchmark's journal.
        Frames(until: () => Reports.Events == errorsSent && !MainThread.HasPendingWork);
        Context.Dispose();
        peer.Dispose();
    }

    /// <summary>The engine, once for the process, with the game's log file.</summary>
    private static LogFile StartEngine()
    {
        Application.Start(new AppEnvironment { DataPath = Directory.CreateTempSubdirectory("bench-").FullName });
        CorvelServices.Initialize(new Platform());
        return new LogFile();
    }

    [IterationSetup(Target = nameof(Send))]
    public void BeforeSend() => answered = false;

    /// <summary>What the caller's frame spends on handing a large request to the connection.</summary>
    [Benchmark]
    public void Send()
    {
        RequireMainThread();
        Context.CreateRequest(Big, Message).Request((_, _) => answered = true);
    }

    [IterationCleanup(Target = nameof(Send))]
    public void AfterSend() => Frames(until: () => answered);

    /// <summary>Asks for a large reply, and waits until the workers have read it and handed it over.</summary>
    [IterationSetup(Target = nameof(Receive))]
    public void BeforeReceive()
    {
        // What the log-in left for the main thread goes first, so that the work that comes next is the reply.
        Frames(until: () => !MainThread.HasPendingWork);
        AskAndAwaitTheHandOver(Small);
    }

    /// <summary>What the frame spends on a large reply that has arrived: its callback and the game's line.</summary>
    [Benchmark]
    public void Receive() => TakeTheReplyInOneFrame();

    private void AskAndAwaitTheHandOver(string requestType)
    {
        answered = false;
        Context.CreateRequest(requestType).Request((_, _) => answered = true);
        Frames(until: () => MainThread.HasPendingWork, step: false);
    }

    private void TakeTheReplyInOneFrame()
    {
        RequireMainThread();
        FrameLoop.Step(TimeSpan.Zero);
        if (!answered) throw new InvalidOperationException("The reply was not handed over in one frame.");
    }

    /// <summary>Asks for a large error reply, and waits until the workers have read it and handed it over.</summary>
    [IterationSetup(Target = nameof(ReceiveError))]
    public void BeforeReceiveError()
    {
        // The report of the error before goes first, so that the work that comes next is the reply.
        Frames(until: () => Reports.Events == errorsSent && !MainThread.HasPendingWork);
        errorsSent++;
        AskAndAwaitTheHandOver(Failing);
    }

    /// <summary>The frame that takes a large error reply: its callback, the game's line, and handing on its report.</summary>
    [Benchmark]
    public void ReceiveError() => TakeTheReplyInOneFrame();

    /// <summary>Takes a large error reply, and waits until its report is ready for the main thread.</summary>
    [IterationSetup(Target = nameof(ReportError))]
    public void BeforeReportError()
    {
        BeforeReceiveError();
        FrameLoop.Step(TimeSpan.Zero);

        // The log's worker writes the report masked before it hands it over, which takes a few milliseconds; other
        // work for the main thread may be handed over before it. Neither is counted: only the frame after.
        Thread.Sleep(200);
        Frames(until: () => MainThread.HasPendingWork, step: false);
    }

    private int errorsSent;

    /// <summary>The frame that takes a large error reply's report to analytics.</summary>
    [Benchmark]
    public void ReportError()
    {
        RequireMainThread();
        FrameLoop.Step(TimeSpan.Zero);
        if (Reports.Events != errorsSent) throw new InvalidOperationException("The report did not come.");
    }

    /// <summary>About 200 kB of attributes, as a large account holds them, with a credential among them.</summary>
    /// <param name="unbalanced">How much text the reply holds that opens lists and never closes them.</param>
    private static CorvelObject Sample(int bytes, int unbalanced = 0)
    {
        var attributes = new List<object?>();
        var message = new CorvelObject { ["token"] = "secret", ["data"] = attributes };
        if (unbalanced > 0)
        {
            var text = string.Concat(Enumerable.Repeat("\"val\":[", unbalanced / 7 + 1))[..unbalanced];
            attributes.Add(new CorvelObject { ["key"] = "note", ["val"] = text });
        }

        for (var i = 0; attributes.Count * 100 < bytes; i++)
        {
            attributes.Add(new CorvelObject
            {
                ["key"] = $"progress_{i}",
                ["val"] = 1_000_000 + i,
                ["note"] = $"stage {i} of the calendar, \"found\" in {i % 90} s",
                ["marks"] = new List<object?> { i, i * 2.5, i % 2 == 0 },
            });
        }

        return message;
    }

    private static void RequireMainThread()
    {
        if (!MainThread.IsCurrent) throw new InvalidOperationException("The benchmark must run on the main thread.");
    }

    private static void Frames(Func<bool> until, bool step = true)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(30);
        while (!until())
        {
            if (DateTime.UtcNow > giveUp) throw new TimeoutException("The peer did not answer.");
            if (step) FrameLoop.Step(TimeSpan.Zero);
            Thread.Sleep(1);
        }
    }

    /// <summary>Analytics that writes each event as a line of JSON to a file, as the game's journal does.</summary>
    private sealed class Journal : ICorvelCommunicatorAnalyticsTracker
    {
        private readonly BoundedLineFile file = new(Path.Combine(Application.DataPath, "journal.jsonl"), 4 << 20);

        /// <summary>How many error replies were reported.</summary>
        public int Events { get; private set; }

        public bool IsInitialized => true;

        public void TrackEvent(string name, IDictionary<string, object?> properties)
        {
            file.Append(JsonValues.Write(new { service = "analytics", name, properties }));
            if (properties.TryGetValue("event_type", out var type) && type is "ErrorCode not ok") Events++;
        }

        public void TrackError(string name, Exception? exception, IDictionary<string, object?>? properties) =>
            file.Append(JsonValues.Write(new { service = "analytics", name, properties }));

        public bool CheckErrorCodeTracking(string messageType, string errorCode) => true;

        public void SetUserId(string userId)
        {
        }

        public void SetUserProperty(string name, string value)
        {
        }
    }

    /// <summary>The game's platform, with a main thread that can move.</summary>
    private sealed class Platform : PlatformCorvelServicesFactory
    {
        public override IMainThreadRunner CreateMainThreadRunner() => new Runner();
    }

    private sealed class Runner : IMainThreadRunner
    {
        public static MainThreadRunner? Current { get; set; }

        public void RunInMainThread(Action action) => Current!.RunInMainThread(action);
    }

    private sealed class OneMessageAnIteration : ManualConfig
    {
        public OneMessageAnIteration() => AddJob(Job.Dry
            .WithStrategy(RunStrategy.Monitoring)
            .WithWarmupCount(10)
            .WithIterationCount(40)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithId("OneMessage"));
    }
}
