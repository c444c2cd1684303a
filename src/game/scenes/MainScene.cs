/*
 * Creates the main scene's objects and wires them through their constructors, so that components
 * share the same instances. Build first makes what others depend on, then hangs the extra buttons
 * on the menu, and last returns the list of scene objects. Components that sit on no canvas or
 * screen go through Root, which gives each an object of its own.
 */
using Quenza.Engine;

namespace SecondLook;

/// <summary>The scene in which the whole game is played: its screens, and the components that run them.</summary>
public static class MainScene
{
    public static IEnumerable<SceneObject> Build()
    {
        var menu = new MenuScreen();
        var levelScreen = new LevelScreen();
        // The order follows the constructors: the loader takes both screens, the playfield the
        // loader, the controller the playfield.
        var levelLoader = new LevelLoader(menu, levelScreen);
        var playfield = new Playfield(levelScreen, levelLoader);
        var levelController = new LevelController(playfield, levelLoader, menu);
        var calendar = new DailyChallengeView();
        var galleryView = new GalleryView(menu, levelLoader);
        // Add hands the button back, so GalleryController gets the one that hangs in the menu.
        var galleryButton = menu.GalleryPlace.Add(new GalleryButton());
        var menuLogic = new MenuLogic(menu, levelScreen, levelController) { galleryView = galleryView };

        menu.DailyPlace.Add(new DailyChallengeButton(calendar, menu));
        menu.AddComponent(new StartButtonFixer(menu, levelLoader));

        return
        [
            new Canvas("BackdropCanvas") { Order = -1, CoversWholeWindow = true, Children = [new Backdrop()] },
            .. ServiceObjects.ForMainScene(),
            Root(new DailyChallengeService()),
            new Meadow(menu),
            menu,
            levelScreen,
            playfield,
            new Canvas("CalendarCanvas") { Components = [calendar] },
            new Canvas("GalleryCanvas") { Children = [galleryView] },
            Root(levelLoader),
            Root(levelController),
            Root(new DailyChallengeLevelView(levelScreen, menu)),
            Root(new DailyChallengeLevelService()),
            Root(menuLogic),
            Root(new GalleryController(levelLoader, menuLogic, galleryButton, galleryView)),
            Root(new OfflineBlocker()),
            Root(new Server()),
            Root(new Network { fbButton = menu.SocialPlace }),
            Root(new UserDataConflictResolver()),
            Root(new FBController { Button = menu.SocialPlace.Add(new SocialButton()) }),
        ];
    }

    /// <summary>
    /// The name is the runtime type's, so Root(new Server()) gives "Server". Network keeps its
    /// Owner across scenes, and anything sharing that object would be kept along with it.
    /// </summary>
    private static SceneObject Root(Component component) => new(component.GetType().Name) { Components = [component] };
}
