/*
 * Checks the desktop services that write what they are told to a journal file in the data folder,
 * one JSON object to a line. The first test reports through three services that share one journal
 * and then compares the lines. The second starts attribution with different files in the data
 * folder and records which events it raises, in their order.
 */
using Quenza.Framework;

namespace SecondLook.Desktop.Tests;

public class AnalyticsJournalTests
{
    [Fact]
    public void EachReportIsALineWithItsServiceNameAndProperties() => TestEngine.Test(engine =>
    {
        // The block disposes of the journal before its file is read below.
        using (var journal = new AnalyticsJournal(engine.DataFolder))
        {
            // A line break inside a value has to be escaped, or the report would take up two
            // lines. The Cyrillic letters are expected as they are, and a null is written rather
            // than left out.
            var properties = new Dictionary<string, object?> { ["a"] = "два\nряда", ["b"] = null };
            new JournalAppMetrics(journal).ReportEvent("Error", properties);
            new JournalProductAnalytics(journal).SetUserProperty("progress", new List<int> { 1, 2 });
            var telemetry = new JournalLoadTelemetry(journal);
            var handle = telemetry.StartRecording(
                new LoadingMetadata(LoadingState.ColdStart, LoadingSource.Apk, LoadingConnectivity.Wifi),
                LoadingScene.Loading);
            // The recording's length comes from the engine's clock, so this step alone makes the
            // 1.5 seconds expected below.
            engine.Clock.Advance(TimeSpan.FromSeconds(1.5));
            Assert.Equal(TelemetryResult.Ok, telemetry.StopRecording(handle));
            // A handle is good for one stop. The second stop must not write either, since the
            // collection below accepts exactly three lines.
            Assert.Equal(TelemetryResult.InvalidHandle, telemetry.StopRecording(handle));
        }

        Assert.Collection(
            File.ReadAllLines(Path.Combine(engine.DataFolder, "analytics.jsonl")),
            line => Assert.Equal(
                """{"service":"metrics","name":"Error","properties":{"a":"два\nряда","b":null}}""", line),
            line => Assert.Equal(
                """{"service":"product","name":"user property","properties":{"progress":[1,2]}}""", line),
            line => Assert.Contains("""{"seconds":1.5,"state":"ColdStart",""", line));
    });

    /// <summary>
    /// Without a file only the session succeeds. With one, the campaign and the deep link are heard
    /// before the session. A file that is cut short, as "[1" is, gives a failed session and nothing
    /// else.
    /// </summary>
    [Theory]
    [InlineData(null, "session")]
    [InlineData("""{"campaign":"spring","deeplink":"app://3"}""", "spring, app://3, session")]
    [InlineData("[1", "failed")]
    public void AnInstallHasOnlyTheAttributionThatItsFileGivesIt(string? file, string expected) =>
        TestEngine.Test(engine =>
        {
            if (file is not null) File.WriteAllText(Path.Combine(engine.DataFolder, JournalAttribution.FileName), file);
            using var journal = new AnalyticsJournal(engine.DataFolder);
            var attribution = new JournalAttribution(journal, engine.DataFolder);
            var heard = new List<string?>();
            // All handlers add to one list, so the joined text checks the order of the events as
            // well as their number.
            attribution.Changed += () => heard.Add(attribution.Current?.Campaign);
            attribution.DeferredDeeplinkReceived += heard.Add;
            attribution.SessionSucceeded += _ => heard.Add("session");
            attribution.SessionFailed += _ => heard.Add("failed");

            // The file is in place and the handlers are attached before the start, and the result
            // is looked at after one engine step.
            attribution.Start(new AttributionOptions("token", AttributionEnvironment.Sandbox));
            engine.Step();
            Assert.Equal(expected, string.Join(", ", heard));
        });
}
