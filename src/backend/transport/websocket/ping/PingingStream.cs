using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Quenza.Corvel;

/// <summary>The stream under a client WebSocket, which adds what that lacks: a ping whose pong is awaited.</summary>
/// <remarks>The socket writes each frame in one call, so a ping fits between any two writes.</remarks>
internal sealed class PingingStream : Stream
{
    private const byte FinalPing = 0x89;
    private const byte Masked = 0x80;
    private const int MaskSize = 4;
    private static readonly TimeSpan PongTimeout = TimeSpan.FromSeconds(5);

    private readonly Stream inner;
    private readonly TimeProvider clock;
    private readonly PongScanner scanner;
    private readonly SemaphoreSlim writing = new(1, 1);
    private readonly ConcurrentDictionary<long, TaskCompletionSource<bool>> unanswered = [];
    private long lastPing;

    public PingingStream(Stream inner, TimeProvider clock)
    {
        this.inner = inner;
        this.clock = clock;
        scanner = new PongScanner(OnPong);
    }

    public override bool CanRead => inner.CanRead;

    public override bool CanWrite => inner.CanWrite;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    /// <summary>True when the pong comes; false when it is late or the connection ends.</summary>
    public async Task<bool> PingAsync()
    {
        var number = Interlocked.Increment(ref lastPing);
        var pong = unanswered[number] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            // The deadline covers the write as well, which stalls on a connection that is dead.
            return await Exchange().WaitAsync(PongTimeout, clock);
        }
        catch (Exception failure) when (failure is TimeoutException or IOException or ObjectDisposedException)
        {
            return false;
        }
        finally
        {
            unanswered.TryRemove(number, out _);
        }

        async Task<bool> Exchange()
        {
            await WriteAsync(PingFrame(number));
            return await pong.Task;
        }
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var count = await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false);
        scanner.Scan(buffer.Span[..count]);
        return count;
    }

    public override async ValueTask WriteAsync(
        ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        await writing.WaitAsync(cancellationToken).ConfigureAwait(false);
        try
        {
            await inner.WriteAsync(buffer, cancellationToken).ConfigureAwait(false);
            await inner.FlushAsync(cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            writing.Release();
        }
    }

    /// <summary>Does nothing: every write is flushed while it still has the stream to itself.</summary>
    public override void Flush()
    {
    }

    public override Task FlushAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
            foreach (var pong in unanswered.Values) pong.TrySetResult(false);
        }

        base.Dispose(disposing);
    }

    // A server may answer only the latest of several pings, which then stands for them all.
    private void OnPong(long number)
    {
        if (number > Interlocked.Read(ref lastPing)) return;
        foreach (var (sent, pong) in unanswered)
            if (sent <= number) pong.TrySetResult(true);
    }

    private static byte[] PingFrame(long number)
    {
        var mask = RandomNumberGenerator.GetBytes(MaskSize);
        var payload = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64BigEndian(payload, number);
        for (var i = 0; i < payload.Length; i++) payload[i] ^= mask[i % MaskSize];
        return [FinalPing, Masked | sizeof(long), .. mask, .. payload];
    }
}
