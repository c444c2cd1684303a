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
        cancellation.Cancel();

        Assert.Null(engine.Await(() => cancelled));
        Assert.Contains("IsChinaBuildIos", engine.Await(() => BuiltInFilesReader.ReadTextAsync(Shipped)));
        Assert.Null(engine.Await(() => BuiltInFilesReader.ReadBytesAsync("none.bin")));
        Assert.StartsWith(
            $"[AndroidBuiltInFilesReader] Failed to read file '{BuiltInFiles.PathOf("none.bin")}'",
            Assert.Single(engine.LogLines));
    });
}
