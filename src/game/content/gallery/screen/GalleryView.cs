using Quenza.Engine;

namespace SecondLook;

/// <summary>The gallery screen: the list of a map's pictures, and a large view of the selected one.</summary>
public sealed partial class GalleryView : View
{
    private readonly GalleryPictures pictures;
    private readonly Canvas startupCanvas;
    private readonly LevelLoader levelLoader;
    private readonly List<GalleryPictureToggle> entries = [];

    /// <summary>The map on show, from 1.</summary>
    private int tabInd;

    private int Completed => GalleryProgress.GetCurrentPictureInd(tabInd);

    public void CreateEntries(int count)
    {
        var group = new ToggleGroup();
        for (var picture = 1; picture <= count; picture++)
        {
            var entry = listRoot.Add(new GalleryPictureToggle(picture) { Group = group });
            entry.OnClick = () =>
            {
                OnImageSelected(entry);
                list.ScrollTo(entry, smoothly: true);
            };
            entries.Add(entry);
        }
    }

    protected override void Awake()
    {
        // The menu stays for as long as it shows through.
        Shown += () => startupCanvas.Visible = false;
        exitButton.OnClick = Leave;
        helpButton.OnClick = () => Popups.Show(PuzzlePieceInfoPopup.PopupName);
        mapTab.OnClick = () => SelectTab(UserData.Instance.MapInd);
        unfinished.PlayButton.OnClick = OnPlayBtClicked;
        EventController.AddListener<PictureData>(EventMessage.OnImageLoaded, OnImageLoaded);
        EventController.AddListener<PictureData>(EventMessage.OnThumbnailLoaded, _ => RefreshEntries());
    }

    protected override void OnEnable()
    {
        AdController.Instance.HideBanner();
        SelectTab(UserData.Instance.MapInd);
    }

    protected override void OnDisable()
    {
        image.Clear();
        Scenes.Find<AdController>()?.ShowBanner();
    }

    /// <summary>Shows a map, open at its last completed picture.</summary>
    private void SelectTab(int map)
    {
        tabInd = map;
        completedText.Text = $"{Math.Min(Completed, entries.Count)} / {entries.Count}";
        RefreshEntries();
        if (entries.Take(Math.Max(Completed, 1)).LastOrDefault() is not { } first) return;
        first.IsOn = true;
        OnImageSelected(first);
        list.ScrollTo(first);
    }

    private void RefreshEntries() =>
        entries.ForEach(entry => entry.Init(Completed, pictures.GetThumbnail(new GalleryFiles(tabInd, entry.Picture))));

    private void OnImageSelected(GalleryPictureToggle entry)
    {
        var files = new GalleryFiles(tabInd, entry.Picture);
        unfinished.Active = entry.Picture > Completed;
        if (unfinished.Active)
        {
            image.Clear();
            unfinished.Show(files);
        }
        else
        {
            image.Show(files);
            pictures.ForceLoadThumbnail(files);
        }
    }

    // The load may have written the thumbnail that the picture's entry lacks.
    private void OnImageLoaded(PictureData loaded) =>
        pictures.ForceLoadThumbnail(new GalleryFiles(loaded.mapInd, loaded.pictureInd));

    private void OnPlayBtClicked()
    {
        Leave();
        levelLoader.OnStartLevelClick();
    }

    private void Leave()
    {
        startupCanvas.Visible = true;
        Hide();
    }
}
