using System.Diagnostics;
using System.Globalization;
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Tests;

/// <summary>The X server killed under the real program: the game closes its files, says so once, and ends with its own code.</summary>
public sealed class DisplayLossTests : IDisposable
{
    private const string Said = "FourDoors: the connection to the display was lost; the game was saved and closed";

    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-display-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public async Task A_game_at_rest_closes_the_recording_and_the_save_when_the_display_goes()
    {
        using var display = StartDisplay();
        string played = Path.Combine(folder, "played"), recording = Path.Combine(folder, "session.txt");
        Directory.CreateDirectory(played);
        using var game = Start(display.Name, ["--store", Path.Combine(played, "progress.json"), "--record", recording]);
        var err = game.StandardError.ReadToEndAsync();

        // Where xdotool is at hand, the title's start button twice, so the recording holds clicks
        // and the log the game's start; then a spell at rest before the display goes.
        string? xdotool = VirtualDisplay.FindOnPath("xdotool");
        Thread.Sleep(3000);
        if (xdotool is not null)
        {
            string window = DisplayTool.Run(xdotool, display.Name, "search", "--sync", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
            var box = Letterbox.Fit(WindowHost.DefaultWidth, WindowHost.DefaultHeight, Rail.CanvasWidth);
            foreach (var start in KeyRig.TitleStart(Path.Combine(folder, "finder")))
            {
                DisplayTool.Run(xdotool, display.Name, "mousemove", "--window", window, Whole(box.X(start.X)), Whole(box.Y(start.Y)));
                DisplayTool.Run(xdotool, display.Name, "mousedown", "1");
                Thread.Sleep(150);
                DisplayTool.Run(xdotool, display.Name, "mouseup", "1");
                Thread.Sleep(2500);
            }
        }

        display.Kill();
        string log = await Ended(game, err, Path.Combine(played, "debug.log"));

        // The recording was finished: its last quiet frames are there, and it plays back to the
        // same game and the same save.
        string[] recorded = File.ReadAllLines(recording);
        Assert.StartsWith("frames ", recorded[^1], StringComparison.Ordinal);
        if (xdotool is not null)
        {
            Assert.Contains("Load-", log);
            Assert.Equal(2, recorded.Count(l => l.StartsWith("click ", StringComparison.Ordinal)));
        }

        string replayed = Path.Combine(folder, "replayed");
        var stderr = new StringWriter();
        Assert.True(Cli.Run(["--headless", "--replay", recording, "--store", Path.Combine(replayed, "progress.json")], new StringReader(""), new StringWriter(), stderr) == Cli.Done, stderr.ToString());
        Assert.Equal(GameLines(log), GameLines(File.ReadAllText(Path.Combine(replayed, "debug.log"))));
        Assert.Equal(ReadOrNone(Path.Combine(played, "progress.json")), ReadOrNone(Path.Combine(replayed, "progress.json")));
    }

    [SkippableFact]
    public async Task A_replay_in_a_window_running_frames_keeps_what_it_played_when_the_display_goes()
    {
        using var display = StartDisplay();

        // The green room's lock opened and its key taken (both saved), then frames without end.
        string taps = Path.Combine(folder, "green.txt"), replay = Path.Combine(folder, "endless.txt");
        File.WriteAllLines(taps, ["tap TitleOPButton", "tap TitleOPButton", "settle", "tap OnClickL", "tap OpenButtonClic", "tap OpenButtonClic", "tap OnClickGreen43Button", "tap OnClickMaru43Button", "tap OnClickMawaruR", "tap OnClickMawaruR", "tap OnClickMawaruL", "tap OnClickMawaruR", "tap OnClickMawaruL", "tap OnClickMawaruL", "tap OnClickMaru43Button", "tap OnclickGreen44Button", "tap OnClickGKeyToru", "settle"]);
        File.WriteAllLines(replay, [.. File.ReadAllLines(taps), "point DownButtonClick", "frames 1000000"]);
        string store = Path.Combine(folder, "window", "progress.json");
        using var game = Start(display.Name, ["--replay", replay, "--store", store], readOutput: false);
        var err = game.StandardError.ReadToEndAsync();

        // The point's answer says the taps are done and the endless frames have begun.
        var answer = game.StandardOutput.ReadLineAsync();
        if (await Task.WhenAny(answer, Task.Delay(TimeSpan.FromSeconds(60))) != answer)
        {
            display.Kill();
            game.Kill();
            Assert.Fail("the replay never reached its endless frames: " + await err);
        }

        Thread.Sleep(500);
        display.Kill();
        await Ended(game, err, Path.Combine(folder, "window", "debug.log"));

        string headless = Path.Combine(folder, "headless", "progress.json");
        var stderr = new StringWriter();
        Assert.True(Cli.Run(["--headless", "--replay", taps, "--store", headless], new StringReader(""), new StringWriter(), stderr) == Cli.Done, stderr.ToString());
        Assert.Contains("GKagiSave", File.ReadAllText(headless));
        Assert.Equal(File.ReadAllText(headless), File.ReadAllText(store));
    }

    private static Server StartDisplay()
    {
        Skip.If(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(), "the window runs on X11 only on Linux and the BSDs");
        var display = VirtualDisplay.Start();
        Skip.If(display is null, "no Xvfb binary on PATH, so no X server can be started and killed");
        return new Server(display!);
    }

    private static Process Start(string display, IEnumerable<string> args, bool readOutput = true)
    {
        var process = GameProcess.Start(args, display);
        process.StandardInput.Close();
        if (readOutput)
        {
            process.OutputDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
        }

        return process;
    }

    /// <summary>Waits for the game to end after the display went; checks its code, its one line on standard error and in the log; returns the log.</summary>
    private static async Task<string> Ended(Process game, Task<string> err, string logPath)
    {
        if (!game.WaitForExit(20_000))
        {
            game.Kill();
            Assert.Fail("the game went on after its display was gone");
        }

        string said = await err;
        Assert.True(game.ExitCode == Cli.DisplayLost, $"exit {game.ExitCode}: {said}");
        Assert.Equal(Said, said.TrimEnd('\n'));
        string log = File.ReadAllText(logPath);
        Assert.Equal(DisplayLoss.LogLine, log.TrimEnd('\n').Split('\n')[^1]);
        Assert.Single(log.Split('\n'), l => l.StartsWith("display: ", StringComparison.Ordinal));
        return log;
    }

    private static string Whole(float at) => ((int)at).ToString(CultureInfo.InvariantCulture);

    /// <summary>The log without the window's own lines (the audio device, the display), which a headless run never writes.</summary>
    private static string GameLines(string log) =>
        string.Join('\n', log.Split('\n').Where(l => !l.StartsWith("audio: ", StringComparison.Ordinal) && !l.StartsWith("display: ", StringComparison.Ordinal)));

    private static string? ReadOrNone(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>The test's X server, killed by the test or, should the test fail first, at its end.</summary>
    private sealed class Server(VirtualDisplay display) : IDisposable
    {
        private bool gone;

        public string Name => display.Name;

        public void Kill() => Dispose();

        public void Dispose()
        {
            if (!gone)
            {
                gone = true;
                display.Dispose();
            }
        }
    }
}
