namespace Quenza.Corvel.Api;

/// <summary>Chat in channels.</summary>
public sealed class CorvelApiModuleChat : CorvelApiModule
{
    public CorvelApiModuleChat(AbstractCorvelApiService service) : base(service) =>
        OnPush("chat.msg", push => Msg?.Invoke(
            push.ErrorCode, push.Bool("isSystem"), push.Int("channelID"), push.Text("info"), push.Text("line"),
            push.Int("ts")));

    public delegate void LastCallback(string errorCode, List<ChatMessage> o_list);

    public delegate void LeaveCallback(string errorCode);

    public delegate void JoinCallback(string errorCode, int muteTimeLeft, int channelID, bool isModerator);

    public delegate void SayCallback(string errorCode, int muteTimeLeft);

    public delegate void MuteCallback(string errorCode);

    public delegate void MsgHandler(string errorCode, bool isSystem, int channelID, string info, string line, int ts);

    public event MsgHandler? Msg;

    public bool Last(LastCallback? callback = null) =>
        Send("chat.last", [], reply => callback?.Invoke(reply.ErrorCode, reply.Records<ChatMessage>("list")));

    public bool Leave(LeaveCallback? callback = null) =>
        Send("chat.leave", [], reply => callback?.Invoke(reply.ErrorCode));

    public bool Join(int channelID, JoinCallback? callback = null) =>
        Send("chat.join", [Always("channelID", channelID)], reply => callback?.Invoke(
            reply.ErrorCode, reply.Int("muteTimeLeft"), reply.Int("channelID"), reply.Bool("isModerator")));

    public bool Say(string line, SayCallback? callback = null) =>
        Send("chat.say", [Always("line", line)], reply => callback?.Invoke(reply.ErrorCode, reply.Int("muteTimeLeft")));

    public bool Mute(int userID, int time, string reason, MuteCallback? callback = null) =>
        Send("chat.mute", [Always("userID", userID), Always("time", time), Always("reason", reason)],
            reply => callback?.Invoke(reply.ErrorCode));
}
