namespace SecondLook.Desktop;

/// <summary>A reason why the program cannot start, in one line that is fit for the user.</summary>
internal sealed class StartException(string message) : Exception(message);
