using System.Diagnostics;

namespace FourDoors.Testing;

/// <summary>
/// An Xvfb server of the test's own, on a display number it picks itself (-displayfd), so window
/// tests can run side by side; null from <see cref="Start"/> when there is no Xvfb on the PATH (a
/// test then skips with <see cref="Missing"/> as its reason). Every window test starts its display here.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>The reason a window test gives for skipping when <see cref="Start"/> found no Xvfb.</summary>
    public const string Missing = "no Xvfb on PATH, so no X server can be started for the window (Debian: xvfb)";

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, as ":N".</summary>
    public string Name { get; }

    public static VirtualDisplay? Start(string screen = "800x1400x24")
    {
        string? xvfb = OperatingSystem.IsWindows() ? null : FindOnPath("Xvfb");
        if (xvfb is null)
        {
            return null;
        }

        var server = Process.Start(new ProcessStartInfo(xvfb, ["-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();

        // The server writes its display number once it accepts connections.
        string? number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.WaitForExit();
            server.Dispose();
            throw new InvalidOperationException("Xvfb started but named no display");
        }

        return new VirtualDisplay(server, ":" + number.Trim());
    }

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
        }

        server.WaitForExit();
        server.Dispose();
    }
}
