namespace Quenza.MessagePack;

/// <summary>Decodes one MessagePack value. Malformed input raises an <see cref="InvalidDataException"/>.</summary>
public static class MessagePackDeserializer
{
    public static object? Parse(byte[] array) => Parse(new ArraySegment<byte>(array));

    public static object? Parse(ArraySegment<byte> buffer) => new MessagePackValueReader(buffer).ReadValue();

    /// <summary>Decodes the value at the stream's position. A stream that can seek is left right behind it.</summary>
    public static object? Parse(Stream stream)
    {
        using var rest = new MemoryStream();
        stream.CopyTo(rest);
        var reader = new MessagePackValueReader(new ArraySegment<byte>(rest.GetBuffer(), 0, (int)rest.Length));
        var value = reader.ReadValue();
        if (stream.CanSeek) stream.Position -= reader.BytesLeft;
        return value;
    }
}
