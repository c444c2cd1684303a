namespace Quenza.Corvel;

/// <summary>A request that waits for the connection, but not for the login.</summary>
public sealed class UnauthorizedRequest(
    CorvelCommunicator? communicator,
    string? messageType,
    CorvelObject? data = null) : AbstractCommunicatorRequest(communicator, messageType, data);
