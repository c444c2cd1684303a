namespace Quenza.Corvel;

/// <summary>What the library knows of the application and its device.</summary>
public interface IApplicationInfo
{
    string ApplicationIdentifier { get; }

    string ApplicationVersion { get; }

    string ApplicationPlatform { get; }

    string DeviceIdentifier { get; }

    string PersistentDataPath { get; }
}
