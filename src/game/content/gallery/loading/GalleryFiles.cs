using Quenza.Engine;

namespace SecondLook;

/// <summary>The names and places of one gallery picture's files. Maps and pictures count from 1.</summary>
public sealed record GalleryFiles(int Map, int Picture)
{
    private const int LastBuiltIn = 2;

    public bool IsBuiltIn => Map <= LastBuiltIn && Picture <= LastBuiltIn;

    public string BuiltInPath => BuiltInFiles.PathOf($"{this}.jpg");

    public string PicturePath => Path.Combine(Application.DataPath, $"{this}.jpg");

    /// <summary>The thumbnail is a PNG file, whatever its name says.</summary>
    public string ThumbnailPath => Path.Combine(Application.DataPath, $"{this}tn.jpg");

    public static GalleryFiles Of(PictureData data) => new(data.mapInd, data.pictureInd);

    public string Url(string mirror) => $"{mirror}{Picture}.jpg";

    public bool Matches(PictureData data) => data.mapInd == Map && data.pictureInd == Picture;

    public override string ToString() => $"{Map}_{Picture}";
}
