namespace Quenza.Corvel;

/// <summary>A KCP connection cannot go on, for the reason that the message gives.</summary>
public sealed class KcpProtocolException(string message) : Exception(message);
