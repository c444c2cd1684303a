/*
 * Polls a condition every 5 ms until it holds, and fails the test once 60 seconds have gone by; a
 * condition that holds already returns at once.
 */
using System.Diagnostics;

namespace SecondLook.Host.Tests;

internal static class Eventually
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static async Task Holds(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, "The condition never held.");
            await Task.Delay(5);
        }
    }
}
