/*
 * Starts the add-on with an optional user id and sets Initialized only from the success callback,
 * so it may still be false when Init returns.
 */
using Quenza.Engine;

namespace Quenza.Framework;

/// <summary>Starts the mediation's ad-quality add-on. Its failure is only logged.</summary>
public sealed class IronSourceAdQualityService(IAdQuality addOn, string userId = "")
{
    public bool Initialized { get; private set; }

    /// <summary>
    /// A user id of length 0 is passed as null, and no ChangeUserId call follows.
    /// </summary>
    public void Init(string appKey) =>
        addOn.Initialize(appKey, userId.Length > 0 ? userId : null, OnInitSuccess, OnInitFailed);

    private void OnInitSuccess()
    {
        Log.Info($"[{nameof(IronSourceAdQualityService)}] adQualitySdkInitSuccess");
        Initialized = true;
        if (userId.Length > 0) addOn.ChangeUserId(userId);
    }

    private static void OnInitFailed(AdQualityError error) => Log.Info(
        $"[{nameof(IronSourceAdQualityService)}] adQualitySdkInitFailed {error.Name} message: {error.Message}");
}
