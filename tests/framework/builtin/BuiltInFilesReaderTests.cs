/*
 * Checks that reading a built-in file answers null instead of throwing, both when the read fails
 * and when it is cancelled, and that only the failure leaves a line in the log.
 */
using Quenza.Engine;
using Quenza.Platform;

namespace Quenza.Framework.Tests;

public class BuiltInFilesReaderTests
{
    private const string Shipped = "ApplicationConfigData.json";

    [Fact]
    public void AFailedReadIsNullWithAnErrorAndACancelledOneIsJustNull() => TestEngine.Test(engine =>
    {
        using var cancellation = new CancellationTokenSource();
        var cancelled = BuiltInFilesReader.ReadTextAsync(Shipped, cancellation.Token);
        var cancelledMissing = BuiltInFilesReader.ReadBytesAsync("none.bin", cancellation.Token);
        // Cancelling has to end both tasks by itself, since no frame is stepped before they are
        // checked.
        cancellation.Cancel();

        // Before any frame, which is when the reads themselves end.
        Assert.True(cancelled.IsCompletedSuccessfully && cancelledMissing.IsCompletedSuccessfully);
        // Taking Result can't block, as both tasks were just seen to be complete.
        Assert.Null(cancelled.Result);
        Assert.Null(cancelledMissing.Result);
        Assert.Contains("IsChinaBuildIos", engine.Await(() => BuiltInFilesReader.ReadTextAsync(Shipped)));
        Assert.Null(engine.Await(() => BuiltInFilesReader.ReadBytesAsync("none.bin")));
        // Single looks at the whole log, so the cancelled read of the same missing file must have
        // logged nothing.
        Assert.StartsWith(
            $"[AndroidBuiltInFilesReader] Failed to read file '{BuiltInFiles.PathOf("none.bin")}'",
            Assert.Single(engine.LogLines));
    });
}
