using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>Takes the game to be online when its server answers, and asks again and again.</summary>
internal sealed class ServerConnectivity : IConnectivity, IDisposable
{
    private const float TimeoutSeconds = 5;

    private static readonly TimeSpan VerifiedInterval = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    private readonly string address;
    private readonly ITimer timer;

    public ServerConnectivity(Uri server)
    {
        address = new Uri(server, "ping").AbsoluteUri;
        timer = Application.Clock.CreateTimer(
            _ => MainThread.Post(Probe), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        MainThread.Post(Probe);
    }

    public ConnectivityStatus Status { get; private set; } = ConnectivityStatus.PendingVerification;

    public Reachability Reachability =>
        Status == ConnectivityStatus.Offline ? Reachability.None : Reachability.LocalNetwork;

    public void Dispose() => timer.Dispose();

    private async void Probe()
    {
        using var request = await WebRequest.Get(address, TimeoutSeconds);
        Status = request switch
        {
            { IsNetworkError: true } => ConnectivityStatus.Offline,
            { IsHttpError: true } => ConnectivityStatus.Error,
            // The server's answer is empty. A page in its place is someone else's, such as a network's sign-in.
            { Bytes.Length: > 0 } => ConnectivityStatus.Mismatch,
            _ => ConnectivityStatus.NetVerified,
        };
        timer.Change(
            Status == ConnectivityStatus.NetVerified ? VerifiedInterval : RetryInterval, Timeout.InfiniteTimeSpan);
    }
}
