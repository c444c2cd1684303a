namespace Quenza.Engine;

/// <summary>Named events between screens and logic. Every listener has heard one before the send returns.</summary>
public static class GameEvents
{
    internal static event Action<string>? Sent;

    public static void Send(string name) => Log.GuardEach(Sent, listener => listener(name));
}
