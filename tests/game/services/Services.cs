using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>Shorthands for the tests of ads, analytics and notifications.</summary>
internal static class Services
{
    public static AnalyticCore Hub => Assert.IsType<AnalyticCore>(AnalyticCore.Instance);

    public static IAdService Ads => Assert.IsAssignableFrom<IAdService>(AdController.AdService);

    /// <summary>
    /// Lets the services start, forgets what they have reported so far, and runs a test inside the game.
    /// </summary>
    public static void Inside(TestGame started, Action<TestGame> test)
    {
        using var game = started;
        game.Run(() =>
        {
            game.Wait(0.2);
            Fakes.Analytics.Reports.Clear();
            test(game);
        });
    }

    /// <summary>What <paramref name="action"/> reports, to all services, in order.</summary>
    public static List<Report> ReportsOf(Action action)
    {
        Fakes.Analytics.Reports.Clear();
        action();
        return [.. Fakes.Analytics.Reports];
    }

    /// <summary>The initials of the services and the names that they got, as "P Share, M Share".</summary>
    public static string Summary(this IEnumerable<Report> reports) =>
        string.Join(", ", reports.Select(report => $"{report.Service.ToString()[0]} {report.Name}"));

    public static void LeaveAndReturn()
    {
        Application.SetFocus(false);
        Application.SetFocus(true);
    }
}
