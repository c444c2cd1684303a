using Quenza.Framework.Persistent;

namespace SecondLook;

/// <summary>The player's progress in the gallery, kept on the device, and the levels at which it opens.</summary>
public sealed class UserData
{
    private static UserData? instance;

    private ILevelProgress? levelLoader;

    private UserData()
    {
    }

    public static UserData Instance => LazyInitializer.EnsureInitialized(ref instance, () => new UserData());

    /// <summary>For each map, how many of its pictures are complete.</summary>
    public PersistentIntList picturesProgress { get; } = LocalList("pictureProgress");

    /// <summary>The opened pieces of the current picture, as four 32-bit masks.</summary>
    public PersistentIntList picture1Progress { get; } = LocalList("picture1Progress");

    /// <summary>Pieces earned and not yet placed.</summary>
    public PersistentInt puzzleCount { get; } = LocalInt("puzzleCount");

    public PersistentInt galleryPicturesCompletedTotal { get; } = LocalInt("galleryPicturesCompletedTotal");

    public int MapInd => 1;

    public static void DestroyInstance() => instance = null;

    /// <summary>Reads the values again. Until the first call, every level test is false.</summary>
    public void Refresh(ILevelProgress levelLoader)
    {
        this.levelLoader = levelLoader;
        picturesProgress.RefreshValue();
        picture1Progress.RefreshValue();
        puzzleCount.RefreshValue();
        galleryPicturesCompletedTotal.RefreshValue();
    }

    public int IncreasePuzzle(int amount = 1) => puzzleCount.Increase(amount);

    public bool CheckGalleryAvailable() => levelLoader?.VisualLevel >= TestLogic.GetGalleryLevelValue();

    public bool CheckGalleryAvailableForLevelReward() =>
        levelLoader?.VisualLevel >= TestLogic.GetGalleryLevelValue() - 1;

    public bool CheckImageDownloadAvailable() => CheckGalleryAvailableForLevelReward();

    private static PersistentIntList LocalList(string name) =>
        new(name) { ConflictResolution = PersistentIntList.ResolutionMode.Local };

    private static PersistentInt LocalInt(string name) =>
        new(name) { ConflictResolution = PersistentInt.ResolutionMode.Local };
}
