using Quenza.Engine;

namespace SecondLook;

/// <summary>
/// The unseen objects that run analytics, ads and notifications. Each is a root, since some outlive their scene.
/// </summary>
public static class ServiceObjects
{
    public static IEnumerable<SceneObject> ForStartupScene() =>
        Roots(new AnalyticCore(), new ATTInit(), new AdjustManager(), new AndroidPerformanceController());

    // The load times are listened for before the ad rules start the mediation.
    public static IEnumerable<SceneObject> ForMainScene() =>
        Roots(new IronSourceAdLoadTimeAnalytics(), new AdController(), new NotificationsManager());

    private static IEnumerable<SceneObject> Roots(params Component[] components) =>
        components.Select(component => new SceneObject(component.GetType().Name) { Components = [component] });
}
