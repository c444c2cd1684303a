namespace Quenza.Corvel;

/// <summary>
/// Writes the log lines that tell of whole messages on a worker, one after another in the order given. Their text
/// takes a while for a large message, and requests and replies are handled on the main thread, whose frame must not
/// wait for it. The message must not change afterwards, as it must not while a transport encodes it.
/// </summary>
public static class BackgroundLog
{
    // A line that cannot be made has nowhere left to say so.
    private static readonly SerialQueue Lines = new(_ => { });

    public static void Write(Action writeLine) => Lines.Enqueue(writeLine);
}
