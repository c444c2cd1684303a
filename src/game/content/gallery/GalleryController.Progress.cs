using System.Collections;

namespace SecondLook;

// The player's record, read and written as completed pictures and opened pieces.
public sealed partial class GalleryController
{
    private const int MapCount = 4;
    private const int FlagWords = 4;
    private const int MapWithPieces = 1;
    private const int FewestPerSide = 2;

    /// <summary>The largest square that the 128 flags can hold.</summary>
    private const int MostPerSide = 11;

    /// <summary>The gallery is switched on, and the player has reached its level.</summary>
    public static bool IsOpen => TestLogic.GetGalleryEnabledValue() && Record.CheckGalleryAvailableForLevelReward();

    private static UserData Record => UserData.Instance;

    private static void FillEmptyLists()
    {
        if (Record.picturesProgress.GetValue().Count == 0) Record.picturesProgress.SetValue([.. new int[MapCount]]);
        if (Record.picture1Progress.GetValue().Count == 0) ResetPictureProgress(MapWithPieces);
    }

    /// <summary>The number of completed pictures, which is also the index of the one being uncovered.</summary>
    public static int GetCurrentPictureInd(int map) =>
        Math.Max(Record.picturesProgress.GetValue().ElementAtOrDefault(map - 1), 0);

    public static bool IsMapCompleted(int map) =>
        Record.picturesProgress.GetValue().Count > 0 && GetCurrentPictureInd(map) >= TestLogic.GetGalleryImagesCount();

    /// <summary>The pieces to a side of the picture being uncovered.</summary>
    public static int GetPicturePuzzleCount(int map) => PiecesPerSide(GetCurrentPictureInd(map));

    public static int PiecesPerSide(int pictureIndex)
    {
        var sides = TestLogic.GetGalleryPuzzlesPerImageValue();
        var wanted = sides.ElementAtOrDefault(Math.Min(pictureIndex, sides.Length - 1));
        return Math.Clamp(wanted, FewestPerSide, MostPerSide);
    }

    /// <summary>A flag for each piece, set once it is open. Only the first map has any.</summary>
    public static bool[] GetPictureProgress(int map) => map == MapWithPieces
        ? [.. new BitArray(Padded(Record.picture1Progress.GetValue(), FlagWords)).Cast<bool>()]
        : [];

    /// <summary>Flags beyond the present grid, left over from a larger one, do not count.</summary>
    public static int CountOpenPieces(int map)
    {
        var side = GetPicturePuzzleCount(map);
        return GetPictureProgress(map).Take(side * side).Count(isOpen => isOpen);
    }

    public static void SavePuzzleProgress(int map, bool[] flags)
    {
        if (map != MapWithPieces) return;
        var words = new int[FlagWords];
        new BitArray(flags).CopyTo(words, 0);
        Record.picture1Progress.SetValue([.. words]);
    }

    /// <summary>Completes the current picture. The next one starts fully covered.</summary>
    public static void UnlockNextPicture(int map)
    {
        var completed = Padded(Record.picturesProgress.GetValue(), MapCount);
        completed[map - 1] = GetCurrentPictureInd(map) + 1;
        Record.picturesProgress.SetValue([.. completed]);
        ResetPictureProgress(map);
    }

    public static void ResetPictureProgress(int map) => SavePuzzleProgress(map, []);

    private static int[] Padded(List<int> stored, int length) => [.. stored.Concat(new int[length]).Take(length)];
}
