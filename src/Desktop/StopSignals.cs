using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>Turns Ctrl-C, SIGTERM and a closed terminal into a request, so that they too take the orderly way out.</summary>
public sealed class StopSignals(Action stop) : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
        signal =>
            PosixSignalRegistration.Create(
                signal,
                context =>
                {
                    context.Cancel = true;
                    stop();
                }
            )
    );

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());
}
