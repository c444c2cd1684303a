/*
 * Checks on real files, in a temporary folder that xUnit's new instance per test makes afresh,
 * that a size-limited line file keeps its newest lines whole and throws nothing when it cannot
 * write.
 */
namespace Quenza.Engine.Tests;

public sealed class BoundedLineFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("second-look-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void TheNewestLinesAreKeptWholeAndInOrderAcrossRuns()
    {
        var path = Path.Combine(folder.FullName, "lines.log");
        string[] lines = [.. Enumerable.Range(1000, 95).Select(number => $"line {number}")];

        foreach (var run in lines.Chunk(33))
        {
            using var file = new BoundedLineFile(path, maxBytes: 100);
            // With its line end this exceeds the limit, so it must be dropped without starting a
            // new file.
            file.Append(new string('x', 100));
            foreach (var line in run) file.Append(line);
        }

        // A line takes 10 bytes with its line end, so ten fill a file: 95 lines fill nine and
        // leave five in the current one.
        Assert.Equal(lines[80..90], File.ReadAllLines(path + ".old"));
        Assert.Equal(lines[90..], File.ReadAllLines(path));
    }

    [Fact]
    public void ALineThatWasCutShortDoesNotRunIntoTheNext()
    {
        var path = Path.Combine(folder.FullName, "lines");
        File.WriteAllText(path, "whole\nha");

        using (var file = new BoundedLineFile(path, maxBytes: 100)) file.Append("next");

        Assert.Equal(["whole", "ha", "next"], File.ReadAllLines(path));
    }

    [Fact]
    public void AFileThatCannotBeWrittenHoldsNobodyUp()
    {
        // The path is a folder, so it cannot be opened as a file.
        using var file = new BoundedLineFile(folder.FullName, maxBytes: 100);

        file.Append("lost");

        Assert.Null(Record.Exception(file.Dispose));
    }
}
