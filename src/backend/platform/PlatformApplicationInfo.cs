using Quenza.Engine;

namespace Quenza.Corvel.Platform;

/// <summary>The engine's description of the application, read once so that any thread may use it.</summary>
public sealed class PlatformApplicationInfo : IApplicationInfo
{
    public string ApplicationIdentifier { get; } = Application.Environment.Identifier;

    public string ApplicationVersion { get; } = Application.Version;

    public string ApplicationPlatform { get; } = Application.Environment.Platform;

    public string DeviceIdentifier { get; } = Application.Environment.DeviceId;

    public string PersistentDataPath { get; } = Application.DataPath;

    public string BuiltInFilesPath { get; } = Application.Environment.BuiltInFilesPath;
}
