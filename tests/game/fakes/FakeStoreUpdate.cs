using Quenza.Framework;

namespace SecondLook.Tests;

/// <summary>A store without an update, unless <see cref="Info"/> says otherwise.</summary>
public sealed class FakeStoreUpdate : IStoreUpdateService
{
    public AppUpdateInfo Info { get; set; } = new(UpdateAvailability.UpdateNotAvailable);

    /// <summary>The update that the game has started, for the test to end.</summary>
    public TaskCompletionSource? Flow { get; private set; }

    public Task<AppUpdateInfo> RequestUpdateInfoAsync() => Task.FromResult(Info);

    public Task StartImmediateUpdateAsync() => (Flow = new TaskCompletionSource()).Task;
}
