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

    /// <summary>
    /// Writes one attribute of the account. A write that fails is not tried again. Levels go through
    /// <see cref="PushLevels"/>, which asks whether they may.
    /// </summary>
    public static void PushData(string key, object? value)
    {
        var server = Server.Instance;
        if (!server.HasSession) return;
        if (key is not (LevelAttribute or TrueLevelAttribute))
        {
            server.Api.UserAttr.Set(key, value);
            return;
        }

        server.Api.UserAttr.Set(key, value, (errorCode, _, _) =>
        {
            if (errorCode != CorvelErrorCodes.OK || server.CurrentUserData is not { } cached) return;
            // As the server's: sent back later, it could go over a level that another device wrote meanwhile.
            (key == LevelAttribute ? cached.currentLevel : cached.trueLevel).SetServerValue(value);
            if (key == LevelAttribute) AccountConflict.OnLevelWritten();
        });
    }

    /// <summary>
    /// Another device of the account may have taken it further since it was read, and a level below the account's must
    /// not go over it, so the account is read first and met as at a login.
    /// </summary>
    public static void ReadThenPushLevels(LevelCounters levels)
    {
        if (!Server.Instance.ReadUserDataAgain(() => PushLevels(LevelCounters.OnDevice))) PushLevels(levels);
    }

    public static void PushLevels(LevelCounters levels)
    {
        if (!AccountConflict.MayWriteLevels(levels)) return;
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

    private IEnumerator<Wait> StartSession()
    {
        while (!ATTInit.Ready || !TestLogic.Initialized) yield return Wait.NextFrame;
        InitServer();
        SetAdId();
    }
}
