/*
 * Answers requests for pictures and for the catalogue's own files. Painted turns a file name into
 * a number, gets that number's files from the cache, which may have to wait for a painting turn,
 * and sends the one that was named.
 */
using System.Net.Mime;
using Microsoft.AspNetCore.Http;
using SecondLook.Painter;

namespace SecondLook.Host;

/// <summary>Serves the painter's files as a static content server would.</summary>
internal sealed class ContentEndpoint(int painters)
{
    private readonly PaintCache cache = new(Studio.Paint, painters);
    /// <summary>
    /// Built on the first request and then reused, even when several requests arrive together.
    /// </summary>
    private readonly Lazy<ContentFile> hashes = new(() => Catalogue.HashesFile(Catalogue.Count(Series.Levels)));

    public static Task Version(HttpContext context) => Send(context, Catalogue.VersionFile());

    public static Task LevelCount(HttpContext context) =>
        Send(context, Catalogue.CountFile(Catalogue.Count(Series.Levels)));

    public Task Hashes(HttpContext context) => Send(context, hashes.Value);

    public async Task Painted(HttpContext context, Series series, string fileName)
    {
        // An unknown name is turned away here, before it can take a painting turn.
        if (!Catalogue.TryFindNumber(series, fileName, out int number))
        {
            await context.SendStatus(StatusCodes.Status404NotFound);
            return;
        }

        var files = await cache.GetAsync(series, number, CallerAddress.Of(context), context.RequestAborted);
        // One painting gives several files under one cache entry, so the name picks among them.
        await Send(context, files.First(file => file.Name == fileName));
    }

    private static Task Send(HttpContext context, ContentFile file) => context.SendBytes(
        file.Bytes,
        Path.GetExtension(file.Name) == ".jpg" ? MediaTypeNames.Image.Jpeg : MediaTypeNames.Application.Json);
}
