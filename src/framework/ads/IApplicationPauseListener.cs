namespace Quenza.Framework;

/// <summary>Is told of every pause and resume of the application.</summary>
public interface IApplicationPauseListener
{
    void OnPauseChanged(bool pause);
}
