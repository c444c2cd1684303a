/*
 * Checks that KcpChunkAssembler joins chunks into messages and refuses those that do not fit
 * together. Add builds a chunk as id, index, count and data, and collects what the assembler
 * delivers; noise seeded by the index shows which chunk ended up where.
 */
using static Quenza.Corvel.Tests.Samples;

namespace Quenza.Corvel.Tests;

public class KcpChunkAssemblerTests
{
    private const int Full = KcpLink.CHUNK_DATA_SIZE;

    private readonly KcpChunkAssembler assembler = new();
    private readonly List<byte[]> delivered = [];

    [Fact]
    public void JoinsInterleavedMessagesWhateverTheOrderOfTheirChunks()
    {
        // Message 1 starts with its last chunk and is complete at the third call, message 2 at the
        // fourth, which fixes the order of delivery.
        Add(id: 1, index: 1, count: 2, size: 1);
        Add(id: 2, index: 0, count: 2, Full);
        Add(id: 1, index: 0, count: 2, Full);
        Add(id: 2, index: 1, count: 2, Full);

        Assert.Equal([[.. Noise(Full, 0), .. Noise(1, 1)], [.. Noise(Full, 0), .. Noise(Full, 1)]], delivered);
    }

    [Theory]
    [InlineData(0, 2, Full, KcpHeader.Chunk)] // the first again
    [InlineData(1, 3, Full, KcpHeader.Chunk)] // another count
    [InlineData(1, 2, 5, KcpHeader.CompressedChunk)] // another packing
    [InlineData(2, 2, Full, KcpHeader.Chunk)] // beyond the count
    [InlineData(1, 2, Full + 1, KcpHeader.Chunk)] // beyond its slot
    public void RejectsAChunkThatContradictsTheFirst(byte index, byte count, int size, KcpHeader header)
    {
        // This chunk sets the count, packing and slots of message 1 that each row then
        // contradicts.
        Add(id: 1, index: 0, count: 2, Full);

        Assert.Throws<InvalidDataException>(() => Add(id: 1, index, count, size, header));
        Assert.Empty(delivered);
    }

    [Fact]
    public void RejectsAChunkThatLeavesAGapAndAPeerThatFinishesNothing()
    {
        // Only the last chunk may be short; here index 0 of 2 lacks one byte.
        Assert.Throws<InvalidDataException>(() => Add(id: 1, index: 0, count: 2, Full - 1));
        Assert.Throws<InvalidDataException>(() =>
        {
            // Each id opens a message of 255 chunks and never continues it. The assembler must
            // refuse at some point within the hundred; the test leaves open at which.
            for (byte id = 0; id < 100; id++) Add(id, index: 0, count: 255, Full);
        });
    }

    private void Add(byte id, byte index, byte count, int size, KcpHeader header = KcpHeader.Chunk) =>
        assembler.Add(header, [id, index, count, .. Noise(size, seed: index)], message => delivered.Add([.. message]));
}
