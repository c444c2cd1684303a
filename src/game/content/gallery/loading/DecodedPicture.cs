using Quenza.Engine;

namespace SecondLook;

/// <summary>What a worker makes of a picture file: its pixels and, if asked for, its thumbnail file.</summary>
internal sealed record DecodedPicture(Texture Picture, byte[]? ThumbnailFile)
{
    private const int ThumbnailSide = 256;

    /// <summary>Null when the file is no picture. A single pixel, a server's way of sending nothing, is none.</summary>
    public static DecodedPicture? From(byte[]? file, bool withThumbnail)
    {
        var picture = Texture.Decode(file);
        if (picture is null or { Width: 1, Height: 1 })
        {
            picture?.Dispose();
            return null;
        }

        using var thumbnail = withThumbnail ? picture.Scaled(ThumbnailSide, ThumbnailSide) : null;
        return new DecodedPicture(picture, thumbnail?.EncodePng());
    }
}
