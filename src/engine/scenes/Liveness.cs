using System.Diagnostics.CodeAnalysis;

namespace Quenza.Engine;

/// <summary>Tells a live element from a missing or destroyed one.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneElement? element) => element is { IsDestroyed: false };
}
