/*
 * Ties the base class's steps to the shared FirebaseHelper, whose answers come back through
 * OnServiceInitialized and OnConfigFetched.
 */
namespace Quenza.Framework.ConfigProvider;

/// <summary>Provides the values of the remote-configuration service.</summary>
public sealed class FirebaseConfigProvider(Action initializedCallback) : AbstractConfigProvider(initializedCallback)
{
    public override bool Fetched => FirebaseHelper.Fetched;

    public override Dictionary<string, object?> GetConfig() => FirebaseHelper.GetConfig();

    protected override void InitService() => FirebaseHelper.Init(OnServiceInitialized);

    protected override void StartFetching() => FirebaseHelper.FetchConfig(OnConfigFetched);

    protected override bool GetServiceAvailable() => FirebaseHelper.Available;

    protected override void FinishInitialization()
    {
        // Must come before the base call, which sets the flag; later calls then log nothing. The
        // helper drops the event while the service is unavailable.
        if (!Initialized) FirebaseHelper.LogEvent("app_started");
        base.FinishInitialization();
    }
}
