using System.Runtime.InteropServices;

namespace FourDoors.Desktop;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into an orderly stop: the default termination is cancelled and
/// the main loop, seeing <see cref="Requested"/>, flushes the store and ends as on quitting.
/// </summary>
public sealed class ShutdownSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly CancellationTokenSource stop = new();

    public ShutdownSignal()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    Request();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the others still stop the game cleanly.
            }
        }
    }

    public bool Requested => stop.IsCancellationRequested;

    public CancellationToken Token => stop.Token;

    public void Request()
    {
        try
        {
            stop.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        stop.Dispose();
    }
}
