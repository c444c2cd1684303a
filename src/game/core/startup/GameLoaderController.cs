using System.Numerics;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Waits for the configuration and the social network, then opens the main scene.</summary>
/// <param name="shiftedObject">The group that makes room when the menu has both of its extra buttons.</param>
public sealed class GameLoaderController(SceneObject shiftedObject) : Component
{
    private const float LongestWaitSeconds = 1;
    private const float ShiftedScale = 0.95f;

    private static readonly Vector2 Shift = new(0, -75);

    protected override void Start()
    {
        // In this order, so that the configuration is applied before anything is loaded on the strength of it.
        TestLogic.Init();
        TestLogic.Instance.AddOnInitializedCallback(LoadAfterConfigInit);
    }

    private void LoadAfterConfigInit(Config config)
    {
        if (Outside.SocialSdk.IsInitialized) InitCallback();
        else Outside.SocialSdk.Init(InitCallback, OnHideGame);

        var makesRoom = TestLogic.GetAllMenuButtonEnabled();
        if (makesRoom) shiftedObject.Position += Shift;
        shiftedObject.Scale = new Vector2(makesRoom ? ShiftedScale : 1);
    }

    private void InitCallback()
    {
        if (Outside.SocialSdk.IsInitialized) Outside.SocialSdk.ActivateApp();
        else Log.Info("Failed to Initialize the Facebook SDK");
        StartRoutine(StartLoad());
    }

    private static void OnHideGame(bool isGameShown) => GameTime.Scale = isGameShown ? 1 : 0;

    private static IEnumerator<Wait> StartLoad()
    {
        var elapsed = 0f;
        while (!TestLogic.Initialized && elapsed < LongestWaitSeconds)
        {
            elapsed += GameTime.Delta;
            yield return Wait.NextFrame;
        }

        Log.Info(elapsed < LongestWaitSeconds
            ? $"StartLoad: Fecthed at {elapsed}! Start load"
            : "StartLoad: Not fetched now! Start load");
        Scenes.Load(SceneNames.Main);
    }
}
