using Quenza.Corvel.Testing;

namespace Quenza.Corvel.Tests;

/// <summary>A test of one context against a scripted peer.</summary>
public abstract class BackendTest : TestBackend<CorvelContext>
{
    protected static CorvelObject Json(string text) => CorvelObject.FromJSONString(text) ?? [];

    /// <summary>Counts the log lines with that text. They show at once what reaches the peer only later.</summary>
    protected int Logged(string text) => Platform.Log.Lines.Count(line => line.Contains(text));
}
