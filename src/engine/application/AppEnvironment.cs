using System.Globalization;

namespace Quenza.Engine;

/// <summary>What the engine is told of the program and the computer that it runs on.</summary>
public sealed record AppEnvironment
{
    /// <summary>The folder for everything that must survive a restart.</summary>
    public required string DataPath { get; init; }

    /// <summary>The folder of the files that ship with the program.</summary>
    public string BuiltInFilesPath { get; init; } = Path.Combine(AppContext.BaseDirectory, "builtin");

    public string Identifier { get; init; } = "";

    public string Version { get; init; } = "1.0.0";

    public string Platform { get; init; } =
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public string DeviceId { get; init; } = "n/a";

    public CultureInfo SystemLanguage { get; init; } = CultureInfo.CurrentUICulture;

    /// <summary>The wall clock and the local time zone.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
