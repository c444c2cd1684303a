/*
 * Carries the settings that IAttribution.Start takes: the token and environment must be given,
 * while the log level starts at 3 and the switches stay off unless an initializer sets them.
 */
namespace Quenza.Framework;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

/// <summary>How the attribution service is started.</summary>
public sealed record AttributionOptions(string AppToken, AttributionEnvironment Environment)
{
    public const int DefaultLogLevel = 3;
    public const int SuppressedLogLevel = 7;

    public bool AllowSuppressedLog { get; init; }

    public int LogLevel { get; init; } = DefaultLogLevel;

    public bool SendInBackground { get; init; }

    public bool EventBuffering { get; init; }

    public bool LaunchDeferredDeeplink { get; init; }

    public bool PreinstallTracking { get; init; }
}
