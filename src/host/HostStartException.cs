namespace SecondLook.Host;

/// <summary>The host cannot start as asked; the message is written for the user.</summary>
public sealed class HostStartException(string message, Exception? cause = null) : Exception(message, cause);
