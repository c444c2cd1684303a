using Quenza.Framework;

namespace SecondLook.Desktop;

/// <summary>The desktop game comes from no store, so there is never an update.</summary>
internal sealed class NoStoreUpdate : IStoreUpdateService
{
    public Task<AppUpdateInfo> RequestUpdateInfoAsync() =>
        Task.FromResult(new AppUpdateInfo(UpdateAvailability.UpdateNotAvailable));

    public Task StartImmediateUpdateAsync() => Task.CompletedTask;
}
