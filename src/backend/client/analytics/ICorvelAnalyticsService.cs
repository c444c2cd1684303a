namespace Quenza.Corvel;

/// <summary>Gives each context its tracker, and all of them one place to report to.</summary>
public interface ICorvelAnalyticsService
{
    CorvelAnalyticsTracker GetTracker(string? contextId);

    void SetTracker(ICorvelCommunicatorAnalyticsTracker? externalTracker);
}
