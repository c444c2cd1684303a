using Quenza.Engine;

namespace SecondLook.Tests;

// What a player does in the gallery and its puzzle.
public sealed partial class TestGame
{
    /// <summary>The indexes of the pieces that still cover the picture.</summary>
    public int[] Covers => Read(() =>
        Scenes.FindAll<PuzzlePiece>().Where(piece => piece.IsCovering).Select(piece => piece.Index).Order().ToArray());

    public bool ShowsGalleryPicture => Read(() => Find("GalleryImage") is Image { Texture.IsDestroyed: false });

    /// <summary>The numbers of the pictures whose entries in the list show a thumbnail.</summary>
    public int[] Thumbnails => Read(() => Scenes.FindAll<GalleryPictureToggle>()
        .Where(entry => entry.Find<Image>() is { Texture.IsDestroyed: false })
        .Select(entry => entry.Picture)
        .ToArray());

    /// <summary>The preferences of a player who has seen the gallery open and has got this far in it.</summary>
    public static Dictionary<string, object> GalleryPrefs(
        int completed = 0, int pieces = 0, string flags = "0;0;0;0") => new()
        {
            ["GalleryFxDone"] = 1,
            ["Persistent_pictureProgress"] = $"{completed};0;0;0",
            ["Persistent_picture1Progress"] = flags,
            ["Persistent_puzzleCount"] = pieces,
        };

    public void OpenGallery()
    {
        Press("GalleryButton");
        WaitUntil(() => IsClickable("HelpButton"));
    }

    /// <summary>Opens the puzzle over the menu, which spares the test a level.</summary>
    public void OpenPuzzle()
    {
        WaitUntil(() => IsClickable("StartButton"));
        Run(() => GalleryController.Instance?.PreparePuzzlePopup().Show());
        WaitUntil(() => Scenes.Require<PuzzlePopup>().State == ViewState.Shown);
    }

    public string GalleryFile(string name) => Path.Combine(DataFolder, name);

    public int ProductReports(string name) => Read(() => Fakes.Analytics.Named(name, Service.Product).Count);
}
