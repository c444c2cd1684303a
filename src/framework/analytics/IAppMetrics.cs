namespace Quenza.Framework;

/// <summary>The service that takes every game event, and buffers them until it is told to flush.</summary>
public interface IAppMetrics
{
    void SetUserProfileId(string id);

    void ReportEvent(string name, IReadOnlyDictionary<string, object?> properties);

    void ReportAdRevenue(AdRevenueInfo info, string currency);

    void Flush();
}
