namespace Quenza.Corvel.Api;

/// <summary>The player's clan and its chat, and the search for other clans.</summary>
public sealed class CorvelApiModuleClan : CorvelApiModule
{
    public CorvelApiModuleClan(AbstractCorvelApiService service) : base(service) =>
        OnPush("clan.msg", push =>
            Msg?.Invoke(push.ErrorCode, push.Bool("isSystem"), push.Text("info"), push.Text("line"), push.Int("ts")));

    public delegate void LoginCallback(string errorCode);

    public delegate void LastCallback(string errorCode, List<ClanChatMessage> o_list);

    public delegate void SayCallback(string errorCode);

    public delegate void GetCallback(string errorCode, ClanData data, List<UserInfo> o_info);

    public delegate void InfoCallback(string errorCode, ClanInfo info, List<UserInfo> o_userInfos);

    public delegate void SearchCallback(string errorCode, List<ClanInfo> o_results);

    public delegate void MsgHandler(string errorCode, bool isSystem, string info, string line, int ts);

    public event MsgHandler? Msg;

    public bool Login(LoginCallback? callback = null) =>
        Send("clan.login", [], reply => callback?.Invoke(reply.ErrorCode));

    public bool Last(LastCallback? callback = null) =>
        Send("clan.last", [], reply => callback?.Invoke(reply.ErrorCode, reply.Records<ClanChatMessage>("list")));

    public bool Say(string line, SayCallback? callback = null) =>
        Send("clan.say", [Always("line", line)], reply => callback?.Invoke(reply.ErrorCode));

    public bool Get(GetCallback? callback = null) =>
        Send("clan.get", [], reply =>
            callback?.Invoke(reply.ErrorCode, reply.Record<ClanData>("data"), reply.JsonRecords<UserInfo>("info")));

    public bool Info(int id, InfoCallback? callback = null) =>
        Send("clan.info", [Always("id", id)], reply => callback?.Invoke(
            reply.ErrorCode, reply.JsonRecord<ClanInfo>("info"), reply.JsonRecords<UserInfo>("userInfos")));

    public bool Search(List<ClanSearchField> fields, SearchCallback? callback = null) =>
        Send("clan.search", [Always("fields", fields)],
            reply => callback?.Invoke(reply.ErrorCode, reply.JsonRecords<ClanInfo>("results")));
}
