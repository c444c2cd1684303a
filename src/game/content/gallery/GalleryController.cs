using Quenza.Engine;

namespace SecondLook;

/// <summary>Sets the gallery up, opens it at its level, and is the way into its screen and its puzzle.</summary>
public sealed class GalleryController(
    ILevelProgress levelLoader,
    MenuLogic menuLogic,
    GalleryButton galleryButton,
    GalleryView galleryView,
    GalleryPictures pictures) : Component
{
    private const string UnlockShownPref = "GalleryFxDone";
    private const float UnlockFxDelaySeconds = 0.3f;

    private bool initialized;

    public static GalleryController? Instance { get; private set; }

    /// <summary>Whether the level that has just been counted as won pays its pieces.</summary>
    public static bool PaysPieces =>
        TestLogic.GetGalleryEnabledValue()
        && UserData.Instance.CheckGalleryAvailable()
        && !GalleryProgress.IsMapCompleted(UserData.Instance.MapInd);

    /// <summary>Does its work at the first call that finds the gallery switched on.</summary>
    public void Init()
    {
        if (initialized) return;
        UserData.Instance.Refresh(levelLoader);
        EventController.AddListener(EventMessage.OnLevelCompleted, pictures.StartCaching);
        EventController.AddListener(EventMessage.OnPuzzleCompleted, pictures.StartCaching);
        if (!TestLogic.GetGalleryEnabledValue()) return;

        GalleryProgress.FillEmptyLists();
        galleryView.CreateEntries(TestLogic.GetGalleryImagesCount());
        galleryButton.SetState(GalleryProgress.IsOpen);
        UnlockGalleryIfDue();
        pictures.StartCaching();
        initialized = true;
    }

    /// <summary>Celebrates the opening of the gallery, once for each installation.</summary>
    public void UnlockGalleryIfDue()
    {
        if (Preferences.GetInt(UnlockShownPref) == 1 || !GalleryProgress.IsOpen) return;
        UnlockGallery();
        Preferences.SetInt(UnlockShownPref, 1);
        AnalyticCore.Instance?.TrackGalleryOpened();
    }

    public void OnGalleryBtClick()
    {
        if (UserData.Instance.CheckGalleryAvailableForLevelReward()) menuLogic.ShowGallery();
        else Popups.Show(GalleryLockedPopup.PopupName);
    }

    public void ShowPuzzlePopup() => new PuzzlePopup(pictures).Show();

    protected override void Awake()
    {
        Instance = this;
        galleryButton.OnClick += OnGalleryBtClick;
        Popups.Register(GalleryLockedPopup.PopupName, () => new GalleryLockedPopup());
        Popups.Register(PuzzlePieceInfoPopup.PopupName, () => new PuzzlePieceInfoPopup());
        EventController.AddListener(EventMessage.OnDataFetched, Init);
    }

    protected override void OnDestroy() => Instance = null;

    private void UnlockGallery()
    {
        galleryButton.SetState(enabled: true);
        After(Wait.Seconds(UnlockFxDelaySeconds), galleryButton.ShowUnlockFx);
    }
}
