using Quenza.Engine;

namespace SecondLook;

/// <summary>Owns the gallery's rules and pictures, and is the way into its screen and its puzzle.</summary>
public sealed partial class GalleryController(
    ILevelProgress levelLoader, MenuLogic menuLogic, GalleryButton galleryButton, GalleryView galleryView) : Component
{
    private const string UnlockShownPref = "GalleryFxDone";
    private const float UnlockFxDelaySeconds = 0.3f;

    private bool initialized;

    public static GalleryController? Instance { get; private set; }

    /// <summary>Whether the level that has just been counted as won pays its pieces.</summary>
    public static bool PaysPieces =>
        TestLogic.GetGalleryEnabledValue()
        && UserData.Instance.CheckGalleryAvailable()
        && !IsMapCompleted(UserData.Instance.MapInd);

    /// <summary>Does its work at the first call that finds the gallery switched on.</summary>
    public void Init()
    {
        if (initialized) return;
        UserData.Instance.Refresh(levelLoader);
        EventController.AddListener(EventMessage.OnLevelCompleted, StartCaching);
        EventController.AddListener(EventMessage.OnPuzzleCompleted, StartCaching);
        if (!TestLogic.GetGalleryEnabledValue()) return;

        FillEmptyLists();
        galleryView.CreateEntries(TestLogic.GetGalleryImagesCount());
        galleryButton.SetState(IsOpen);
        UnlockGalleryIfDue();
        StartCaching();
        initialized = true;
    }

    /// <summary>Celebrates the opening of the gallery, once for each installation.</summary>
    public void UnlockGalleryIfDue()
    {
        if (Preferences.GetInt(UnlockShownPref) == 1 || !IsOpen) return;
        UnlockGallery();
        Preferences.SetInt(UnlockShownPref, 1);
        AnalyticCore.Instance?.TrackGalleryOpened();
    }

    public void UnlockGallery()
    {
        galleryButton.SetState(enabled: true);
        After(Wait.Seconds(UnlockFxDelaySeconds), galleryButton.ShowUnlockFx);
    }

    public void OnGalleryBtClick()
    {
        if (UserData.Instance.CheckGalleryAvailableForLevelReward()) menuLogic.ShowGallery();
        else Popups.Show(GalleryLockedPopup.PopupName);
    }

    /// <summary>A puzzle popup that builds itself unseen, until it is shown.</summary>
    public PuzzlePopup PreparePuzzlePopup()
    {
        var popup = new PuzzlePopup();
        popup.Prepare();
        return popup;
    }

    protected override void Awake()
    {
        Instance = this;
        galleryButton.OnClick += OnGalleryBtClick;
        Popups.Register(GalleryLockedPopup.PopupName, () => new GalleryLockedPopup());
        Popups.Register(PuzzlePieceInfoPopup.PopupName, () => new PuzzlePieceInfoPopup());
        EventController.AddListener(EventMessage.OnDataFetched, Init);
    }

    protected override void OnDestroy()
    {
        Instance = null;
        DestroyTextures();
    }
}
