namespace Quenza.Engine;

/// <summary>Hands every game event to a handler for as long as it is enabled.</summary>
public sealed class GameEventListener(Action<string> handler) : Component
{
    /// <summary>Listens for one event only.</summary>
    public GameEventListener(string name, Action handler)
        : this(sent =>
        {
            if (sent == name) handler();
        })
    {
    }

    protected override void OnEnable() => GameEvents.Sent += handler;

    protected override void OnDisable() => GameEvents.Sent -= handler;
}
