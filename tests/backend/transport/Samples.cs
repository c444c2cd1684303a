/*
 * Builds the inputs that the wire tests share: bytes from hex or a seeded generator, messages, and
 * their encodings. The same arguments give the same result, so a test can call a helper again for
 * the expected value.
 */
using Quenza.MessagePack;

namespace Quenza.Corvel.Tests;

/// <summary>Messages and bytes for the tests of the wire.</summary>
internal static class Samples
{
    public static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    public static byte[] Noise(int length, int seed = 1)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    public static byte[] Encode(CorvelObject message)
    {
        byte[] buffer = [];
        return [.. new MessagePackSerializerNonAlloc().Serialize(ref buffer, message)];
    }

    public static byte[] WebSocketBatch(params List<CorvelObject> messages) => WebSocketFrames.JoinBatch(
        messages.ConvertAll(message => WebSocketFrames.WriteMember(new(), message, MessageCodec.NeverPack)));

    public static CorvelObject Request(int id, string type = "attr.set") => new() { ["t"] = type, ["id"] = id };

    /// <summary>A message, hard to compress, whose encoding has exactly that many bytes.</summary>
    public static CorvelObject OfSize(int size)
    {
        // The overhead is 4, 5, 6 or 8 bytes by text length, so candidates are tried until one
        // fits: size 10 takes 6 characters. First throws for sizes that no text can give, such as
        // 36.
        var text = Convert.ToBase64String(Noise(size));
        return Enumerable.Range(1, 12)
            .Select(overhead => new CorvelObject { ["v"] = text[..Math.Max(0, size - overhead)] })
            .First(message => Encode(message).Length == size);
    }
}
