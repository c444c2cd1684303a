namespace Quenza.Corvel.Platform;

/// <summary>Signs in with the ids that this platform can give.</summary>
public class PlatformAuthSubsystem(CorvelCommunicator communicator, CorvelConfig config)
    : AuthSubsystem(communicator, config)
{
    protected override void InitDefaultBindings()
    {
        AddIfMissing<DeviceIdBinding>();
        AddIfMissing<AdvertisingIdBinding>();
        AddIfMissing<FacebookBinding>();
        AddIfMissing<AmazonBinding>();
    }

    protected override void RegisterAndLogin()
    {
        List<object?> providers = [];
        var register = OnThisConnection(() => RequestRegisterAndLogin(providers));

        // This method counts as a fetch itself, so that ids which come at once do not end the count early.
        var unfinished = 1;
        foreach (var binding in Bindings)
        {
            if (binding is not ((DeviceIdBinding or AdvertisingIdBinding) and { Fetcher: { } fetcher })) continue;

            unfinished++;
            fetcher.Fetch(wait_initialization: false, id =>
            {
                var login = binding.GetContextBoundUserId(id);
                if (id.Length > 0)
                    providers.Add(new CorvelObject { ["provider"] = binding.ProviderId, ["login"] = login });
                FinishOne();
            });
        }

        FinishOne();

        void FinishOne()
        {
            if (--unfinished == 0) register();
        }
    }

    private void AddIfMissing<T>()
        where T : AuthBinding
    {
        if (FindBinding<T>(tryBaseClasses: false) is null) AddBinding<T>();
    }
}
