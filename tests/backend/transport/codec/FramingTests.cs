/*
 * Tests how encoded messages are packed and framed: first CorvelMessageCompressor alone, then
 * WebSocketFrames and KcpFrames on top of a MessageCodec. Frames are compared with literal hex and
 * read back by the matching reader. Samples.OfSize supplies messages of an exact encoded length,
 * which lets the tests stand right on either side of the packing threshold.
 */
using System.Runtime.CompilerServices;
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public class FramingTests
{
    private const int Threshold = 13312;

    private readonly MessageCodec codec = new();

    [Fact]
    public void TheCompressorSpeaksRawDeflateAndReusesItsBuffer()
    {
        var compressor = new CorvelMessageCompressor();

        var large = compressor.Decompress(compressor.Compress(Noise(3000)));
        // Checked before the next Decompress, which writes into the same array and would overwrite
        // this result.
        Assert.Equal(Noise(3000), large.ToArray());
        // Raw deflate data for "hello", with no zlib or gzip header around it.
        var small = compressor.Decompress(Hex("CB 48 CD C9 C9 07 00"));

        Assert.Equal("hello"u8, small.AsSpan());
        Assert.Same(large.Array, small.Array);
    }

    [Fact]
    public void ABufferThatGrewForOneLargeMessageIsGivenBackAfterIt()
    {
        var compressor = new CorvelMessageCompressor();
        var unpacked = Unpacked(compressor, new byte[1 << 20]);
        var encoded = Encoded(codec, OfSize(1 << 20));
        // Each side handles one small message, after which it must no longer hold its 1 MiB
        // buffer; the weak references show that once the collector has run.
        compressor.Decompress(Hex("CB 48 CD C9 C9 07 00"));
        codec.Encode(OfSize(10), headerSize: 0, MessageCodec.NeverPack);

        GC.Collect();

        Assert.False(unpacked.IsAlive);
        Assert.False(encoded.IsAlive);
    }

    [Fact]
    public void TheCompressorUnpacks16MiBAndNotAByteMore()
    {
        var compressor = new CorvelMessageCompressor();
        // Zeros shrink to very little, so the limit has to be enforced on the output while
        // unpacking, not on the size of the input.
        var bomb = compressor.Compress(new byte[WireLimits.MaxMessageBytes + 1]);

        Assert.Equal(16 << 20, compressor.Decompress(compressor.Compress(new byte[16 << 20])).Count);
        Assert.Throws<InvalidDataException>(() => compressor.Decompress(bomb));
    }

    [Fact]
    public void AWebSocketFrameIsPackedFromTheThresholdOn()
    {
        var packed = WebSocketFrames.Write(codec, OfSize(Threshold), Threshold);

        // AA BB marks a packed frame. One byte below the threshold, the frame is the bare encoding
        // with no marker.
        Assert.Equal(Hex("AA BB"), packed[..2]);
        Assert.Equal(OfSize(Threshold), WebSocketFrames.Read(codec, packed));
        Assert.Equal(Encode(OfSize(Threshold - 1)), WebSocketFrames.Write(codec, OfSize(Threshold - 1), Threshold));
    }

    [Fact]
    public void AWebSocketBatchPutsALengthBeforeEachMember()
    {
        var frame = WebSocketBatch(OfSize(10), OfSize(300));

        // After the marker AA BC each member has a three-byte length, lowest byte first: 10 is 0A
        // 00 00 and 300 is 2C 01 00.
        Assert.Equal(
            [.. Hex("AA BC 0A 00 00"), .. Encode(OfSize(10)), .. Hex("2C 01 00"), .. Encode(OfSize(300))], frame);
        Assert.Equal([10, 300], WebSocketFrames.Split(frame).Select(member => member.Count));
    }

    /// <summary>
    /// The length counts its own four bytes but not the leading opcode: 100 + 4 = 104, or 68 hex.
    /// The threshold counts the whole frame: 13306 + 5 = 13311 stays plain (04), 13307 + 5 = 13312
    /// is packed (06), and without a length 13311 + 1 is enough.
    /// </summary>
    [Theory]
    [InlineData(100, true, "04 68 00 00 00 81")]
    [InlineData(100, false, "04 81")]
    [InlineData(Threshold - 6, true, "04")]
    [InlineData(Threshold - 5, true, "06")]
    [InlineData(Threshold - 1, false, "06")]
    public void AKcpRequestCountsItsHeaderInItsLengthAndTowardsTheThreshold(int size, bool writeLength, string start)
    {
        byte[] frame = [.. KcpFrames.WriteRequest(codec, OfSize(size), Threshold, writeLength)];

        Assert.Equal(Hex(start), frame[..Hex(start).Length]);
        Assert.Equal(OfSize(size), KcpFrames.ReadRequest(codec, frame));
    }

    // Apart, so that nothing of this frame keeps the buffer alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Unpacked(CorvelMessageCompressor compressor, byte[] data) =>
        new(compressor.Decompress(compressor.Compress(data)).Array);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Encoded(MessageCodec codec, CorvelObject message) =>
        new(codec.Encode(message, headerSize: 0, MessageCodec.NeverPack).Frame.Array);

    /// <summary>
    /// Unlike in a request, the length leaves out its own four bytes: 1 stands for the single byte
    /// 80, an empty map. Bytes after the body are ignored, while a length beyond the data or a
    /// header cut short is rejected.
    /// </summary>
    [Theory]
    [InlineData("05 01000000 80", true)]
    [InlineData("05 01000000 80 FF FF", true)]
    [InlineData("07 03000000 6B 00 00", true)]
    [InlineData("05 05000000 80", false)]
    [InlineData("05 FFFFFFFF 80", false)]
    [InlineData("05 01", false)]
    public void AKcpResponseCountsOnlyItsBody(string frame, bool valid)
    {
        if (valid) Assert.Equal([], KcpFrames.ReadMessage(codec, Hex(frame), compressed: false));
        else Assert.Throws<InvalidDataException>(() => KcpFrames.ReadMessage(codec, Hex(frame), compressed: false));
    }
}
