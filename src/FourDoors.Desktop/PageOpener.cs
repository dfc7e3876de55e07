using System.Diagnostics;
using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>
/// Opens web pages through the system's own opener. The address is handed over as one argument,
/// never through a shell, and only http and https addresses are accepted, besides the game's own
/// pages shipped beside it. One opener runs at a time: a tap while one is still starting the
/// browser is dropped, so a storm of taps never starts a storm of processes. The opener inherits
/// none of the game's files.
/// </summary>
public sealed class PageOpener
{
    /// <summary>An opener that has not finished by then is no longer waited for: the next tap may start another.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly Lock gate = new();
    private readonly Func<ProcessStartInfo, Process?> start;
    private Process? running;
    private long startedAt;

    /// <summary>An opener that starts processes with <paramref name="start"/> (the system's by default).</summary>
    public PageOpener(Func<ProcessStartInfo, Process?>? start = null) => this.start = start ?? Process.Start;

    /// <summary>What became of a request.</summary>
    public enum Outcome
    {
        Started,

        /// <summary>Another opener is still running; this request was dropped.</summary>
        Busy,
    }

    /// <summary>The process that opens the page, or null with a reason when the address is refused.</summary>
    public static ProcessStartInfo? StartInfoFor(string address, out string? refusal)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !(IsWeb(uri) || IsShippedPage(uri)))
        {
            refusal = $"not opening '{address}': only http and https addresses are opened";
            return null;
        }

        if (address.Any(char.IsControl))
        {
            refusal = "not opening an address that holds control characters";
            return null;
        }

        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        refusal = null;
        return info;
    }

    /// <summary>
    /// Starts the opener unless one is still running. Exceptions of a start that failed (no
    /// opener on the system) are the caller's to report.
    /// </summary>
    public Outcome Open(ProcessStartInfo info)
    {
        lock (gate)
        {
            if (running is { } previous)
            {
                if (!HasExited(previous) && Stopwatch.GetElapsedTime(startedAt) < Patience)
                {
                    return Outcome.Busy;
                }

                previous.Dispose();
                running = null;
            }

            // The game's own descriptors (sound buffers, the display's pipes) are not the browser's.
            Descriptors.CloseAllOnExec();
            running = start(info);
            if (running is not null)
            {
                // Drained, so an opener that talks a lot never blocks on a full pipe.
                if (info.RedirectStandardOutput)
                {
                    running.OutputDataReceived += static (_, _) => { };
                    running.BeginOutputReadLine();
                }

                if (info.RedirectStandardError)
                {
                    running.ErrorDataReceived += static (_, _) => { };
                    running.BeginErrorReadLine();
                }
            }

            startedAt = Stopwatch.GetTimestamp();
            return Outcome.Started;
        }
    }

    private static bool HasExited(Process process)
    {
        try
        {
            return process.HasExited;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    private static bool IsWeb(Uri uri) => (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    // The pages shipped with the game, and nothing else on the disk: a settings file can name none.
    private static bool IsShippedPage(Uri uri)
    {
        if (!uri.IsFile || !string.IsNullOrEmpty(uri.Host) || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            return false;
        }

        string path = uri.LocalPath;
        string folder = Path.GetFullPath(SettingsFile.PagesFolder());
        return Path.GetFullPath(path) == path
            && Path.GetDirectoryName(path) == folder
            && path.EndsWith(".html", StringComparison.Ordinal)
            && SafeFile.KindOf(path) == FileKind.Regular;
    }
}
