/*
 * Checks the packaged win-x64 game by running it under Wine on Linux. One test plays a recorded
 * game headless with both the Windows executable and the dotnet build, then compares their logs
 * and saves. The other opens the real window on a virtual display, measures idle CPU time, sends
 * clicks through xdotool and counts those in the recording. Both unpack into a temporary folder
 * and skip when the release is not wanted or a tool is missing.
 */
using System.Globalization;
using FourDoors.Testing;
using Xunit.Abstractions;

namespace FourDoors.Release.Tests;

/// <summary>The Windows download run here under Wine: the whole game headless, and the window under Xvfb.</summary>
[Collection(nameof(Release))]
public sealed class WindowsArchiveTests(Release release, ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-windows-").FullName;

    /// <summary>
    /// Runs after the test method has returned, so its Wine instance, a using local, has already
    /// been disposed and its server told to end.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void The_windows_program_plays_the_whole_game_under_wine_and_writes_what_the_linux_one_writes()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        using var wine = Wine.Start();
        Skip.If(wine is null, Wine.Missing);
        string exe = Path.Combine(release.Unpack("win-x64", folder), "FourDoors.exe");

        // Here output is the program's text and hides the constructor's test output helper of the
        // same name.
        var (code, output) = wine.Run(exe, ["--version"]);
        Assert.Equal((0, $"Four Doors {release.Version}"), (code, output.TrimEnd()));

        string replay = Path.Combine(release.Root, "tests", "Game.Tests", "Replays", "full-game.txt");
        (code, output) = wine.Run(exe, ["--headless", "--replay", Wine.PathOf(replay), "--store", Wine.PathOf(Path.Combine(folder, "windows.json")), "--log", Wine.PathOf(Path.Combine(folder, "windows.log"))]);
        Assert.True(code == 0, $"exit {code}: {output}");

        // The same options with Linux paths: /tmp/a/linux.log is passed as it is, where
        // Wine.PathOf would give Z:\tmp\a\linux.log.
        string[] built = ["--headless", "--replay", replay, "--store", Path.Combine(folder, "linux.json"), "--log", Path.Combine(folder, "linux.log")];
        (code, output) = Release.Run("dotnet", [Path.Combine(AppContext.BaseDirectory, "FourDoors.dll"), .. built]);
        Assert.True(code == 0, $"exit {code}: {output}");
        // Whole texts are compared, so even a differing line ending fails the test.
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "linux.log")), File.ReadAllText(Path.Combine(folder, "windows.log")));
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "linux.json")), File.ReadAllText(Path.Combine(folder, "windows.json")));
    }

    [SkippableFact]
    public void The_windows_window_under_wine_takes_every_quick_click_and_waits_at_rest()
    {
        Skip.IfNot(Release.Wanted, $"the release is built only with {Release.Variable}=1");
        string game = release.Unpack("win-x64", folder);
        string? xdotool = Release.OnPath("xdotool");
        Skip.If(xdotool is null, "no xdotool on PATH (Debian: xdotool)");
        // Using locals are disposed in reverse order: the program, then Wine, then the display
        // they draw on.
        using var display = VirtualDisplay.Start("1280x1024x24");
        Skip.If(display is null, VirtualDisplay.Missing);
        using var wine = Wine.Start();
        Skip.If(wine is null, Wine.Missing);

        string recording = Path.Combine(folder, "session.txt");
        using var program = wine.Launch(Path.Combine(game, "FourDoors.exe"), ["--store", Wine.PathOf(Path.Combine(folder, "progress.json")), "--record", Wine.PathOf(recording)], display.Name);
        try
        {
            // With --sync the search waits for a visible window; if several match, the first id
            // printed is used.
            string window = XDoTool(xdotool!, display.Name, "search", "--sync", "--onlyvisible", "--name", "^Four Doors").Split('\n')[0].Trim();
            Thread.Sleep(5000);

            // At rest on the title, the whole of Wine (the program, its server and its services)
            // may spend 3 % of a core.
            var before = wine.CpuTime();
            Thread.Sleep(15_000);
            // The divisor must match the sleep above: 0.45 s of CPU time over 15 s is exactly the
            // 0.03 allowed.
            double share = (wine.CpuTime() - before).TotalSeconds / 15;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wine at rest on the title: {share:P1} of a core over 15 s"));
            Assert.True(share <= 0.03, string.Create(CultureInfo.InvariantCulture, $"Wine used {share:P1} of a core at rest on the title"));

            // Eight quick clicks on one spot of the title, 60 ms apart: each is recorded.
            var geometry = XDoTool(xdotool!, display.Name, "getwindowgeometry", "--shell", window).Split('\n')
                .Where(l => l.Contains('=', StringComparison.Ordinal)).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
            // Coordinates are relative to the window: one of 1280 by 720 is clicked at 640, 90.
            XDoTool(xdotool!, display.Name, "mousemove", "--window", window, (geometry["WIDTH"] / 2).ToString(CultureInfo.InvariantCulture), (geometry["HEIGHT"] / 8).ToString(CultureInfo.InvariantCulture));
            XDoTool(xdotool!, display.Name, "click", "--repeat", "8", "--delay", "60", "1");
            // Leaves time for queued clicks to be handled before the close arrives.
            Thread.Sleep(2000);

            // Alt+F4 is Windows' own close: the game ends in order and writes its recording.
            XDoTool(xdotool!, display.Name, "key", "--window", window, "alt+F4");
            Assert.True(program.WaitForExit(30_000), "the program did not end after Alt+F4");
            int clicks = File.ReadLines(recording).Count(l => l.StartsWith("click ", StringComparison.Ordinal));
            output.WriteLine($"quick clicks recorded: {clicks} of 8");
            Assert.Equal(8, clicks);
        }
        finally
        {
            // Still running only when a step above failed; disposing a Process does not end it.
            if (!program.HasExited)
            {
                program.Kill(entireProcessTree: true);
            }
        }
    }

    /// <summary>Runs xdotool on the display, bounded by a minute; what it printed.</summary>
    private static string XDoTool(string xdotool, string display, params string[] args)
    {
        var (code, output) = Release.Run(xdotool, args, new Dictionary<string, string> { ["DISPLAY"] = display }, timeout: TimeSpan.FromMinutes(1));
        // A failed xdotool call fails the test here, so callers use the output unchecked.
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: exit {code} {output}");
        return output;
    }
}
