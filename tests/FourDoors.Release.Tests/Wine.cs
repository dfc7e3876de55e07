using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace FourDoors.Release.Tests;

/// <summary>
/// Wine with a fresh prefix of the test's own in a temporary folder, booted once (wineboot's first
/// run is most of the cost), quiet and asking nothing: no installers, no debug channels. 64-bit
/// only, as the game is. Null from <see cref="Start"/> when Wine is not on the PATH.
/// </summary>
public sealed class Wine : IDisposable
{
    public const string Missing = "no wine on PATH (Debian: wine wine64; .ci/run installs them)";

    // USER_HZ, which /proc counts in: 100 on every Linux the tests run on.
    private const int ClockTicks = 100;

    private readonly string prefix;

    private Wine(string prefix) => this.prefix = prefix;

    public static Wine? Start()
    {
        if (Release.OnPath("wine") is null)
        {
            return null;
        }

        var wine = new Wine(Directory.CreateTempSubdirectory("fourdoors-wine-").FullName);
        // No Mono or Gecko installers while the prefix is made. Only then: Wine's loader hands the
        // runtime's IL-only DLLs to its mscoree, so the program needs it.
        var (code, output) = Release.Run("wine", ["wineboot", "--init"], new Dictionary<string, string>(wine.Environment(display: null)) { ["WINEDLLOVERRIDES"] = "mscoree,mshtml=" });
        Assert.True(code == 0, "wineboot: " + output);

        // wineboot returns before the prefix's services have settled; the server ends once they have.
        Release.Run("wineserver", ["--wait"], wine.Environment(display: null));
        return wine;
    }

    /// <summary>A Linux path as the Windows program sees it, on Wine's Z: drive.</summary>
    public static string PathOf(string path) => "Z:" + Path.GetFullPath(path).Replace('/', '\\');

    /// <summary>Runs a Windows program to its end; with no display it cannot open a window.</summary>
    public (int Code, string Output) Run(string exe, IEnumerable<string> args, string? display = null) =>
        Release.Run("wine", [exe, .. args], Environment(display), workingDirectory: Path.GetDirectoryName(exe));

    /// <summary>Starts a Windows program on a display, its output read and dropped.</summary>
    public Process Launch(string exe, IEnumerable<string> args, string display)
    {
        var info = new ProcessStartInfo("wine") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, WorkingDirectory = Path.GetDirectoryName(exe)! };
        foreach (string arg in (string[])[exe, .. args])
        {
            info.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in Environment(display))
        {
            info.Environment[name] = value;
        }

        var process = Process.Start(info)!;
        process.StandardInput.Close();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// CPU time so far of every process of this prefix (the program, wineserver, the services and
    /// the desktop Wine starts beside it), found by the WINEPREFIX in their environment.
    /// </summary>
    public TimeSpan CpuTime()
    {
        string mark = "WINEPREFIX=" + prefix + "\0";
        long ticks = 0;
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                continue;
            }

            try
            {
                if (!Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(dir, "environ"))).Contains(mark, StringComparison.Ordinal))
                {
                    continue;
                }

                // Fields after the command's closing parenthesis: utime and stime are the 12th and 13th.
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                ticks += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The process ended while being read.
            }
        }

        return TimeSpan.FromSeconds(ticks / (double)ClockTicks);
    }

    public void Dispose()
    {
        Release.Run("wineserver", ["--kill"], Environment(display: null));
        Directory.Delete(prefix, recursive: true);
    }

    private Dictionary<string, string> Environment(string? display) => new()
    {
        ["WINEPREFIX"] = prefix,
        ["WINEARCH"] = "win64",
        ["WINEDEBUG"] = "-all",
        ["DISPLAY"] = display ?? "",
    };
}
