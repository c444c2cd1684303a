/*
 * Checks a condition every 10 milliseconds on the calling thread, and fails the test once the
 * deadline has passed.
 */
using System.Diagnostics;

namespace SecondLook.Desktop.Tests;

/// <summary>Waits for what another process does.</summary>
public static class Poll
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(60);

    public static void Until(Func<bool> condition, Func<string> what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(10))
        {
            // The description is built only on failure, so it tells the state at that moment.
            if (waited.Elapsed > Deadline) Assert.Fail($"Waited in vain for {what()}");
        }
    }
}
