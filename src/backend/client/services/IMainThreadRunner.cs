namespace Quenza.Corvel;

/// <summary>The way by which a worker hands something to the application.</summary>
public interface IMainThreadRunner
{
    /// <summary>
    /// Returns once the main thread has run the action, or has stopped for good. What the action throws does not
    /// reach the caller, who must hold no lock that the main thread may want.
    /// </summary>
    void RunInMainThread(Action action);
}
