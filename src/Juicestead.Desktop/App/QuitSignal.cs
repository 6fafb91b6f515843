using System.Runtime.InteropServices;

namespace Juicestead.Desktop.App;

/// <summary>Turns Ctrl+C and SIGTERM into a request to quit, so the frame loop runs the quit path and saves.</summary>
public sealed class QuitSignal : IDisposable
{
    private readonly PosixSignalRegistration? _term;
    private readonly PosixSignalRegistration? _interrupt;
    private volatile bool _requested;

    public QuitSignal()
    {
        _term = Register(PosixSignal.SIGTERM);
        _interrupt = Register(PosixSignal.SIGINT);
    }

    public bool Requested => _requested;

    private PosixSignalRegistration? Register(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _requested = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        _term?.Dispose();
        _interrupt?.Dispose();
    }
}
