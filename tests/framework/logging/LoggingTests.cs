/*
 * Checks the way of a message from an ILogger through Log to its two ends: the listeners of
 * MessageReceived, and the log file. The first test collects entries and compares their kind and
 * text; the second reads game.log back and looks for what must be masked or left out.
 */
using Microsoft.Extensions.Logging;
using Quenza.Engine;
using Quenza.Logging.Console;

namespace Quenza.Framework.Tests;

public class LoggingTests
{
    [Fact]
    public void EachLevelGoesToItsKindOfLine() => TestEngine.Test(engine =>
    {
        const string Time = "<i>17.06.2026 12:00:00 UTC</i>";
        engine.MayLogExceptions = true;
        var entries = new List<(LogKind, string)>();
        Log.MessageReceived += entry => entries.Add((entry.Kind, entry.Message));
        using var factory = new ConsoleLoggerFactory();
        var logger = factory.CreateLogger("Net");

        logger.LogTrace("ok");
        // A critical message arrives as a warning, not as an error, and an empty category leaves
        // out the brackets.
        factory.CreateLogger("").LogCritical("grave");
        logger.LogError("{Data}", "broken");
        // Given an exception, the entry carries its type and message and drops the text, the time
        // and the category.
        logger.LogError(new IOException("broken"), "unseen");
        logger.Log(LogLevel.None, "unseen");
        using var quieter = new ConsoleLoggerFactory(LogLevel.Information);
        var quiet = quieter.CreateLogger("Net");
        quiet.LogTrace("unseen");
        Assert.False(quiet.IsEnabled(LogLevel.Debug));

        Assert.Equal(
            [
                (LogKind.Info, $"{Time} [Net] ok"),
                (LogKind.Warning, $"{Time} grave"),
                (LogKind.Error, $"{Time} [Net] broken"),
                (LogKind.Exception, "IOException: broken"),
            ],
            entries);
    });

    [Fact]
    public void TheLogFileHoldsNoSecretEvenFromAnExceptionOrALibrary() => TestEngine.Test(engine =>
    {
        engine.MayLogExceptions = true;
        // The log file is disposed before it is read below, so that all its lines have been
        // written.
        using (new LogFile())
        {
            Log.Exception(new FormatException("""Bad reply {"password":"hunter2"}"""));
            using var factory = new ConsoleLoggerFactory();
            factory.CreateLogger("Net").LogError("{Data}", """{"token":{"id":"hunter3"}}""");
            // One character more than 1 MiB: the missing "xxx" below shows that not even a
            // shortened form of it is written.
            Log.Info(new string('x', 1024 * 1024 + 1));
        }

        var log = File.ReadAllText(Path.Combine(engine.DataFolder, "game.log"));
        Assert.Contains("""FormatException: Bad reply {"password":"***"}""", log);
        Assert.Contains("""[Net] {"token":"***"}""", log);
        Assert.DoesNotContain("hunter", log);
        Assert.DoesNotContain("xxx", log);
    });
}
