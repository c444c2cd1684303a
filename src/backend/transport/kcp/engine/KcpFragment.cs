namespace Quenza.Corvel;

/// <summary>One piece of a message, kept until it is acknowledged or handed on.</summary>
internal readonly struct KcpFragment(ReadOnlySpan<byte> data, byte fragmentsLeft)
{
    private readonly PooledBytes bytes = new(data);

    public byte FragmentsLeft => fragmentsLeft;

    public int Length => bytes.Length;

    public ReadOnlySpan<byte> Data => bytes.Segment;

    public void Release() => bytes.Dispose();
}
