namespace Quenza.Framework;

/// <summary>Marks a record that travels through the <see cref="EventDispatcher"/>.</summary>
public interface IEvent;
