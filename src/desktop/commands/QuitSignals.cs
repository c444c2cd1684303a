using System.Runtime.InteropServices;

namespace SecondLook.Desktop;

/// <summary>Turns the system's requests to stop into an orderly quit. The callback runs on another thread.</summary>
internal sealed class QuitSignals(Action quit) : IDisposable
{
    private readonly PosixSignalRegistration[] registrations =
    [
        .. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal =>
            PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                quit();
            })),
    ];

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
