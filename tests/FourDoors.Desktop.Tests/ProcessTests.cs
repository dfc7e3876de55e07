using System.Diagnostics;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>The real program as a child process: the window under a virtual X server, and signals.</summary>
public sealed class ProcessTests : IDisposable
{
    private readonly TempFolder folder = new("proc");

    public void Dispose() => folder.Dispose();

    private static Process Start(IEnumerable<string> args, string? display = null) => GameProcess.Start(args, display);

    [SkippableFact]
    public async Task Window_smoke_test_under_xvfb_draws_frames_and_shows_a_store_problem_on_screen()
    {
        using var display = VirtualDisplay.Start("1280x1024x24");
        Skip.If(display is null, VirtualDisplay.Missing);

        string shot = folder.File("title.png");
        string replay = folder.File("smoke.txt");
        File.WriteAllText(replay, $"frames 30\nexpect-scene title01\nscreenshot {shot}\n");

        // A damaged save file: the store moves it aside and reports it, and the program shows
        // that report over the title, so the frame has something drawn whatever the scene holds.
        string store = folder.File("progress.json");
        File.WriteAllText(store, "{ not json");

        using var game = Start(["--replay", replay, "--store", store], display.Name);
        game.StandardInput.Close();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var err = game.StandardError.ReadToEndAsync(timeout.Token);
        _ = game.StandardOutput.ReadToEndAsync(timeout.Token);
        await game.WaitForExitAsync(timeout.Token);

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode} {await err}");
        Assert.True(DistinctColours(File.ReadAllBytes(shot)) > 2, "the screenshot is one flat colour");
        Assert.Contains("[error] ", File.ReadAllText(folder.File("debug.log")));
    }

    [SkippableFact]
    public void Sigterm_while_a_replay_waits_for_input_ends_the_program_in_order()
    {
        Skip.If(OperatingSystem.IsWindows(), "no POSIX signals on Windows");

        string store = folder.File("progress.json");
        using var game = Start(["--headless", "--replay", "-", "--store", store]);
        game.StandardInput.WriteLine("frames 2");
        game.StandardInput.WriteLine("controls");
        game.StandardInput.Flush();
        while (game.StandardOutput.ReadLine() is { } line && line != ".")
        {
        }

        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(game.WaitForExit(20_000), "SIGTERM did not end the program");
        Assert.Equal(0, game.ExitCode);

        // The lock is released: a new copy can open the same store.
        using var again = new FourDoors.Storage.FileStore(store, _ => { });
    }

    /// <summary>Counts the colours of an 8-bit RGB or RGBA PNG, up to a small number, sampling every seventh pixel of a row.</summary>
    private static int DistinctColours(byte[] png)
    {
        var picture = Png.Decode(png);
        var colours = new HashSet<int>();
        for (int y = 0; y < picture.Height && colours.Count < 16; y++)
        {
            for (int x = 0; x < picture.Width; x += 7)
            {
                colours.Add(picture.Rgb(x, y));
            }
        }

        return colours.Count;
    }
}
