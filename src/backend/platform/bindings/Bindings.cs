using Quenza.Framework;

namespace Quenza.Corvel.Platform;

/// <summary>Binds the device's own id.</summary>
public class DeviceIdBinding(CorvelCommunicator communicator, AuthSubsystem authSubsystem, CorvelConfig config)
    : AuthBinding<DeviceIdFetcher>("dvid", communicator, authSubsystem, config);

/// <summary>Binds the advertising id.</summary>
public class AdvertisingIdBinding(CorvelCommunicator communicator, AuthSubsystem authSubsystem, CorvelConfig config)
    : AuthBinding<AdvertisingIdFetcher>("adid", communicator, authSubsystem, config);

/// <summary>Binds the store account.</summary>
public class AmazonBinding(CorvelCommunicator communicator, AuthSubsystem authSubsystem, CorvelConfig config)
    : AuthBinding<AmazonIdFetcher>("amzn", communicator, authSubsystem, config);

/// <summary>Binds the social-network account, with its access token as proof.</summary>
public class FacebookBinding(CorvelCommunicator communicator, AuthSubsystem authSubsystem, CorvelConfig config)
    : AuthBinding<FacebookIdFetcher>("fb", communicator, authSubsystem, config)
{
    protected override string GetAuthPassword() =>
        Outside.SocialSession is { IsLoggedIn: true, CurrentAccessToken: { } token } ? token.TokenString : "";
}
