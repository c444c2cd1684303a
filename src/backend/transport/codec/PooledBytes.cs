using System.Buffers;

namespace Quenza.Corvel;

/// <summary>A copy of some bytes in an array of the shared pool. Dispose of it once, after use.</summary>
internal readonly struct PooledBytes : IDisposable
{
    private readonly byte[] rented;

    public PooledBytes(ReadOnlySpan<byte> data)
    {
        rented = ArrayPool<byte>.Shared.Rent(data.Length);
        data.CopyTo(rented);
        Length = data.Length;
    }

    public int Length { get; }

    public ArraySegment<byte> Segment => new(rented, 0, Length);

    public void Dispose() => ArrayPool<byte>.Shared.Return(rented);
}
