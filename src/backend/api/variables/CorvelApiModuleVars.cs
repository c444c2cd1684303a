namespace Quenza.Corvel.Api;

/// <summary>The server's game variables. Those with a property here keep their last value, 0 at first.</summary>
public sealed class CorvelApiModuleVars(AbstractCorvelApiService service) : CorvelApiModule(service)
{
    public delegate void GetAllCallback(string errorCode, List<GameVariable> o_data);

    public int coreProjectVersion { get; private set; }

    public int coreProjectDeployDate { get; private set; }

    public int coreDebugUDPMinLatency { get; private set; }

    public int coreDebugUDPMaxLatency { get; private set; }

    public int coreDebugUDPPacketLossRate { get; private set; }

    public bool GetAll(GetAllCallback? callback = null) => Send("vars.getAll", [], reply =>
    {
        var variables = reply.Records<GameVariable>("data");
        variables.ForEach(Keep);
        callback?.Invoke(reply.ErrorCode, variables);
    });

    private void Keep(GameVariable variable)
    {
        switch (variable.key)
        {
            case nameof(coreProjectVersion): coreProjectVersion = Number(); break;
            case nameof(coreProjectDeployDate): coreProjectDeployDate = Number(); break;
            case nameof(coreDebugUDPMinLatency): coreDebugUDPMinLatency = Number(); break;
            case nameof(coreDebugUDPMaxLatency): coreDebugUDPMaxLatency = Number(); break;
            case nameof(coreDebugUDPPacketLossRate): coreDebugUDPPacketLossRate = Number(); break;
        }

        int Number() => TypeConverter.Convert<int>(variable.val);
    }
}
