using System.Buffers;

namespace Quenza.Corvel;

/// <summary>One fragment of a message, kept in a pooled array until it is acknowledged or handed on.</summary>
internal readonly struct KcpFragment
{
    private readonly byte[] rented;

    public KcpFragment(ReadOnlySpan<byte> data, byte fragmentsLeft)
    {
        rented = ArrayPool<byte>.Shared.Rent(data.Length);
        data.CopyTo(rented);
        Length = data.Length;
        FragmentsLeft = fragmentsLeft;
    }

    public int Length { get; }

    public byte FragmentsLeft { get; }

    public ReadOnlySpan<byte> Data => rented.AsSpan(0, Length);

    public void Release() => ArrayPool<byte>.Shared.Return(rented);
}
