using System.Collections;
using System.IO.Compression;

namespace Quenza.Corvel.Tables;

/// <summary>Reads a table file into a table's items: all of them or, when it fails, none.</summary>
public static class CorvelTableGZipReader
{
    public const int MaxBytes = 64 * 1024 * 1024;

    private const int BlockBytes = 64 * 1024;

    /// <summary>Unpacks and parses on a worker, and stores the items back on the caller's thread.</summary>
    public static async Task ReadAsync(Type wrapperType, IDictionary items, Stream stream)
    {
        var parsed = await Task.Run(() => CorvelTableParser.Parse(wrapperType, Unpack(stream)));
        foreach (var item in parsed) items[item.id] = item;
    }

    public static async Task<bool> TryReadAsync(Type wrapperType, IDictionary items, Stream stream)
    {
        try
        {
            await ReadAsync(wrapperType, items, stream);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static string Unpack(Stream stream)
    {
        using var gzip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
        var unpacked = new MemoryStream();
        var block = new byte[BlockBytes];
        while (gzip.Read(block) is > 0 and var count)
        {
            if (unpacked.Length + count > MaxBytes)
                throw new InvalidDataException($"A table exceeds {MaxBytes} bytes.");
            unpacked.Write(block, 0, count);
        }

        unpacked.Position = 0;
        using var reader = new StreamReader(unpacked);
        return reader.ReadToEnd();
    }
}
