namespace Quenza.MessagePack;

/// <summary>Decodes one MessagePack value. Malformed input raises an <see cref="InvalidDataException"/>.</summary>
public static class MessagePackDeserializer
{
    public static object? Parse(byte[] array) => Parse(new ArraySegment<byte>(array));

    public static object? Parse(ArraySegment<byte> buffer) => new MessagePackValueReader(buffer).ReadValue();

    /// <summary>Decodes the value at the stream's position, and leaves the stream right behind it.</summary>
    public static object? Parse(Stream stream) => Parse(MessagePackValueBytes.Read(stream));
}
