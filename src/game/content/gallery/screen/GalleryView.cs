using Quenza.Engine;

namespace SecondLook;

/// <summary>The gallery screen: the list of a map's pictures, and a large view of the selected one.</summary>
public sealed partial class GalleryView : View
{
    private const float ThumbnailDelaySeconds = 1;

    private readonly Canvas startupCanvas;
    private readonly LevelLoader levelLoader;
    private readonly List<GalleryPictureToggle> TogglesIntanses = [];

    /// <summary>The map on show, from 1.</summary>
    private int tabInd;

    private int Completed => GalleryController.GetCurrentPictureInd(tabInd);

    public void CreateEntries(int count)
    {
        var group = new ToggleGroup();
        foreach (var picture in Enumerable.Range(1, Math.Max(count, 0)))
        {
            var entry = TogglePerent.Add(ToggleTemplate(picture, group));
            entry.OnClick = () =>
            {
                OnImageSelected(picture);
                ScrollList(picture, smoothly: true);
            };
            TogglesIntanses.Add(entry);
        }
    }

    private static GalleryPictureToggle ToggleTemplate(int picture, ToggleGroup group) => new(picture) { Group = group };

    /// <summary>Shows the map, open at its last completed picture.</summary>
    public void Init()
    {
        completedText.Text = $"{Math.Min(Completed, TogglesIntanses.Count)} / {TogglesIntanses.Count}";
        TogglesIntanses.ForEach(entry => entry.Init(tabInd, Completed));
        if (TogglesIntanses.Take(Math.Max(Completed, 1)).LastOrDefault() is not { } first) return;
        first.IsOn = true;
        OnImageSelected(first.Picture);
        ScrollList(first.Picture);
    }

    public void SelectTab() => tabInd = UserData.Instance.MapInd;

    /// <param name="index">Tabs count from 0.</param>
    public void OnTabChange(int index)
    {
        tabInd = index + 1;
        Init();
    }

    public void OnImageSelected(int picture)
    {
        var files = new GalleryFiles(tabInd, picture);
        unfinished.Active = picture > Completed;
        if (unfinished.Active)
        {
            image.Clear();
            unfinished.Show(files);
        }
        else
        {
            image.Show(files);
            GalleryController.Instance?.ForceLoadThumbnail(files);
        }
    }

    public void ScrollList(int picture, bool smoothly = false) => list.ScrollTo(TogglesIntanses[picture - 1], smoothly);

    public void OnPlayBtClicked()
    {
        Leave();
        levelLoader.OnStartLevelClick();
    }

    protected override void Awake()
    {
        // The menu stays for as long as it shows through.
        Shown += () => startupCanvas.Visible = false;
        exitButton.OnClick = Leave;
        helpButton.OnClick = () => Popups.Show(PuzzlePieceInfoPopup.PopupName);
        mapTab.OnClick = () => OnTabChange(0);
        unfinished.PlayButton.OnClick = OnPlayBtClicked;
        EventController.AddListener<PictureData>(EventMessage.OnImageLoaded, OnImageLoaded);
        EventController.AddListener<PictureData>(EventMessage.OnThumbnailLoaded, OnThumbnailLoaded);
    }

    protected override void OnEnable()
    {
        AdController.Instance.HideBanner();
        SelectTab();
        Init();
    }

    protected override void OnDisable()
    {
        image.Clear();
        Scenes.Find<AdController>()?.ShowBanner();
    }

    // The load may have written the thumbnail that the picture's entry lacks. One routine for each picture, so that
    // a quick walk through the list loses none.
    private static void OnImageLoaded(PictureData loaded) =>
        RoutineController.StartRoutine(LoadThumbnailRoutine(GalleryFiles.Of(loaded)));

    private static IEnumerator<Wait> LoadThumbnailRoutine(GalleryFiles files)
    {
        yield return Wait.RealSeconds(ThumbnailDelaySeconds);
        GalleryController.Instance?.ForceLoadThumbnail(files);
    }

    private void OnThumbnailLoaded(PictureData loaded) =>
        TogglesIntanses.ElementAtOrDefault(loaded.pictureInd - 1)?.Init(tabInd, Completed);

    private void Leave()
    {
        startupCanvas.Visible = true;
        Hide();
    }
}
