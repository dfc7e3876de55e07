using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using Xunit.Abstractions;

namespace FourDoors.Desktop.Tests;

/// <summary>The real program in a window under a virtual X server: what reaches the screen, and a session spent mostly waiting.</summary>
public sealed class WindowRestTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Process Start(string display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var process = GameProcess.Start(args, display, environment);
        process.StandardInput.Close();
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        return process;
    }

    [SkippableFact]
    public async Task The_first_frame_and_a_resting_frame_on_screen_are_the_cached_pictures()
    {
        using var display = VirtualDisplay.Start();
        Skip.If(display is null, VirtualDisplay.Missing);

        // The replay's first screenshot is taken before any frame runs: the state of the first frame.
        string screen = Path.Combine(folder, "screen");
        string replay = Path.Combine(folder, "shots.txt");
        File.WriteAllText(replay, $"screenshot {folder}/start.png\nframes 120\nexpect-scene title01\nscreenshot {folder}/rest.png\n");
        using var game = Start(display.Name, ["--replay", replay, "--store", Path.Combine(folder, "progress.json")], new Dictionary<string, string> { [ScreenGrabs.Variable] = screen });
        var err = game.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await game.WaitForExitAsync(timeout.Token);
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} {await err}");

        // A resting frame is the cached picture copied to the screen: not one pixel may move.
        Assert.Equal(0, Png.Read(Path.Combine(screen, "rest.png")).Differing(Png.Read(Path.Combine(folder, "rest.png"))));
        Assert.Equal(0, Png.Read(Path.Combine(screen, "start.png")).Differing(Png.Read(Path.Combine(folder, "start.png"))));

        // The first frame is drawn straight onto the screen by the same code and with the same
        // font mipmaps: no smoothing of its own, so the second frame does not change its look. The
        // software GL rounds a blend one level differently for the window's pixel format than for
        // the texture's, on a few pixels of the title's large letters.
        Png first = Png.Read(Path.Combine(screen, "first.png")), start = Png.Read(Path.Combine(folder, "start.png"));
        Assert.Equal(0, first.Differing(start, tolerance: 1));
        Assert.True(first.Differing(start) < 100, $"{first.Differing(start)} pixels a level apart");
    }

    [SkippableFact]
    public async Task A_session_in_a_window_that_waits_at_rest_replays_to_the_same_log_and_store_and_a_stop_signal_wakes_it()
    {
        Skip.If(OperatingSystem.IsWindows(), "no POSIX signals on Windows");

        using var display = VirtualDisplay.Start();
        Skip.If(display is null, VirtualDisplay.Missing);

        string played = Path.Combine(folder, "played");
        Directory.CreateDirectory(played);
        string recording = Path.Combine(folder, "session.txt");
        using var game = Start(display.Name, ["--store", Path.Combine(played, "progress.json"), "--record", recording]);
        var err = game.StandardError.ReadToEndAsync();

        // Quiet spells on the title: the window shows it and waits. Where xdotool is at hand,
        // start the game with two slow clicks (a press and a release frames apart) and turn once
        // with the arrow key, each followed by a spell at rest in the next view.
        Thread.Sleep(3000);
        string? xdotool = VirtualDisplay.FindOnPath("xdotool");
        if (xdotool is not null)
        {
            string window = DisplayTool.Run(xdotool, display.Name, "search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
            var box = Letterbox.Fit(WindowHost.DefaultWidth, WindowHost.DefaultHeight, Rail.CanvasWidth);
            foreach (var start in KeyRig.TitleStart(Path.Combine(folder, "finder")))
            {
                string x = ((int)box.X(start.X)).ToString(CultureInfo.InvariantCulture), y = ((int)box.Y(start.Y)).ToString(CultureInfo.InvariantCulture);
                DisplayTool.Run(xdotool, display.Name, "mousemove", "--window", window, x, y);
                DisplayTool.Run(xdotool, display.Name, "mousedown", "1");
                Thread.Sleep(150);
                DisplayTool.Run(xdotool, display.Name, "mouseup", "1");
                Thread.Sleep(3000);
            }

            // In the hall, the right arrow held a moment turns to the next door.
            DisplayTool.Run(xdotool, display.Name, "keydown", "--window", window, "Right");
            Thread.Sleep(150);
            DisplayTool.Run(xdotool, display.Name, "keyup", "--window", window, "Right");
            Thread.Sleep(3000);
        }
        else
        {
            output.WriteLine("no xdotool on PATH: the session stays on the title");
        }

        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!game.WaitForExit(20_000))
        {
            game.Kill();
            Assert.Fail("SIGTERM did not end a window at rest");
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} {await err}");
        string log = File.ReadAllText(Path.Combine(played, "debug.log"));
        if (xdotool is not null)
        {
            Assert.Contains("Load-", log);
            Assert.Equal(3, File.ReadAllLines(recording).Count(l => l.StartsWith("click ", StringComparison.Ordinal)));
        }

        string replayed = Path.Combine(folder, "replayed");
        var stderr = new StringWriter();
        int code = Cli.Run(["--headless", "--replay", recording, "--store", Path.Combine(replayed, "progress.json")], new StringReader(""), new StringWriter(), stderr);
        Assert.True(code == Cli.Done, stderr.ToString());
        Assert.Equal(GameLines(log), GameLines(File.ReadAllText(Path.Combine(replayed, "debug.log"))));
        Assert.Equal(ReadOrNone(Path.Combine(played, "progress.json")), ReadOrNone(Path.Combine(replayed, "progress.json")));
    }

    /// <summary>The log without the window's own line about the audio device, which a headless run never writes.</summary>
    private static string GameLines(string log) =>
        string.Join('\n', log.Split('\n').Where(l => !l.StartsWith("audio: ", StringComparison.Ordinal)));

    private static string? ReadOrNone(string path) => File.Exists(path) ? File.ReadAllText(path) : null;
}
