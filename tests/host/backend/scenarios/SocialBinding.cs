using Quenza.Corvel;

namespace SecondLook.Host.Tests;

/// <summary>The social binding of a device that has signed in, without the process-wide social session.</summary>
internal sealed class SocialBinding(Device device, (string Id, string Token) login)
    : AuthBinding("fb", new KnownId(login.Id), device.Communicator, device.Auth, device.Config)
{
    protected override string GetAuthPassword() => login.Token;

    private sealed class KnownId(string id) : AuthIdFetcher
    {
        public override void Fetch(bool wait_initialization, Action<string> callback) => callback(Value = id);
    }
}
