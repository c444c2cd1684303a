using System.Globalization;
using Quenza.Corvel;
using Quenza.Corvel.Api;
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook;

/// <summary>Keeps the progress on the device and the progress in the player's account in step.</summary>
public sealed partial class Network : SceneSingleton<Network>
{
    private const string LevelAttribute = nameof(UserAttributes.currentLevel);
    private const string TrueLevelAttribute = nameof(UserAttributes.trueLevel);

    public bool advertisingIdReceived { get; private set; }

    public static void InitServer() => Server.Instance.ServerInit();

    /// <summary>Writes one attribute of the account. A write that fails is not tried again.</summary>
    public static void PushData(string key, object? value)
    {
        var server = Server.Instance;
        if (!server.HasSession) return;
        if (key is not (LevelAttribute or TrueLevelAttribute))
        {
            server.Corvel.Api.UserAttr.Set(key, value);
        }
        else if (!AccountConflict.IsPending)
        {
            server.Corvel.Api.UserAttr.Set(key, value, (errorCode, _, _) =>
            {
                if (errorCode != CorvelErrorCodes.OK || server.CurrentUserData is not { } cached) return;
                (key == LevelAttribute ? cached.currentLevel : cached.trueLevel).SetValue(value);
                if (key == LevelAttribute) AccountConflict.IsChoiceUnsent = false;
            });
        }
    }

    /// <summary>Writes both levels, unless that could set the account back without the player's consent.</summary>
    public static void PushLevels(LevelCounters levels)
    {
        if (IsAccountFurther(levels) && !AccountConflict.IsChoiceUnsent) return;
        PushData(LevelAttribute, levels.Shown + 1);
        PushData(TrueLevelAttribute, levels.Internal + 1);
    }

    public static void OnLogin()
    {
        AnalyticCore.Instance?.CastServerLogin("success", "n/a");
        Log.Info("Авторизация завершена");
        if (Server.Instance.Corvel.Auth.JustRegistered) Log.Info("Новая регистрация");
        Log.Info("Запрашиваем данные пользователя");
        Server.Instance.UpdateUserData();
    }

    public void SetAdId() => Outside.AdvertisingId.Request(answer =>
    {
        AnalyticCore.Instance?.SetUserProperty("advertisingId", answer.Id);
        advertisingIdReceived = true;
    });

    public void UpdateUserFields() => SetAdId();

    protected override void InitSingleton()
    {
        Scenes.Keep(Owner);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    protected override void Start() => StartRoutine(StartSession());

    // An account that other devices can reach may stand anywhere until it has been read. The merge pushes then.
    private static bool IsAccountFurther(LevelCounters levels) => Server.Instance.CurrentUserData is { } account
        ? LevelCounters.Of(account).Shown > levels.Shown
        : IsLoggedInToSocial;

    private IEnumerator<Wait> StartSession()
    {
        while (!ATTInit.Ready || !TestLogic.Initialized) yield return Wait.NextFrame;
        InitServer();
        SetAdId();
    }
}
