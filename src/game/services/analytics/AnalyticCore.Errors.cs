/*
 * Turns exceptions into "Error" events, with texts passed through SecretMask first. OnLogMessage
 * hands logged exceptions to CastError, which sends them to product analytics and app metrics,
 * while TrackError reaches product analytics alone. Both run inside ReportError, whose
 * reportingError flag drops a report raised while another is still being made.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

// The reports of errors, among them every exception that reaches the log.
public sealed partial class AnalyticCore
{
    private bool reportingError;

    public void CastError(string? logh, string? stackTrace, string? url = "") => ReportError(() =>
    {
        Log.Info("АНАЛИТИКА - (ошибка) Exception");
        var properties = With("type", "Custom")
            .With("stackTrace", Masked(stackTrace)).With("logh", Masked(logh)).WithConnection();
        if (!string.IsNullOrEmpty(url)) properties["url"] = Masked(url);
        Send("Error", properties.WithAppTime());
    });

    public void TrackError(string name, Exception? exception, IDictionary<string, object?>? properties = null) =>
        ReportError(() =>
        {
            Log.Info($"[Corvel AnalyticsTracker] TrackError {name} - {exception?.Message}");
            TrackEvent("Error", new EventProperties(properties)
                .With("type", "Exception")
                .With("logh", Masked(exception is null ? name : $"{name} - {exception.Message}"))
                .With("stackTrace", Masked(exception?.StackTrace))
                .With("exception", Masked(exception?.ToString())));
        });

    private void OnLogMessage(LogEntry entry)
    {
        if (entry.Kind != LogKind.Exception) return;
        // Reports from other threads are posted, so for logged exceptions the flag is read and set
        // on the main thread.
        if (MainThread.IsCurrent) CastError(entry.Message, entry.StackTrace);
        else MainThread.Post(() => CastError(entry.Message, entry.StackTrace));
    }

    // A service that fails on an error report is logged like any other. Reporting that too would never end.
    private void ReportError(Action report)
    {
        if (reportingError) return;
        reportingError = true;
        Log.Guard(report);
        // Reached after a failed report too, because Log.Guard keeps the failure; otherwise the
        // flag would stay set and block later reports.
        reportingError = false;
    }

    private static string? Masked(string? text) => text is null ? null : SecretMask.Apply(text);
}
