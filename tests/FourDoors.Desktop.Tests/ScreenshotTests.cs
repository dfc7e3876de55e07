/*
 * Runs replays headless and judges the pictures they write. One test starts the program as a
 * process of its own, to cover the whole path from command line to file; the others call Cli.Run
 * in this process, where the exit code and error text are at hand. Pictures are compared through
 * PictureDiff with those under docs/screenshots, and each test keeps its stores, logs and shots in
 * its own temporary folder.
 */
using System.Text.RegularExpressions;
using FourDoors.Testing;
using FourDoors.Tools;
using SkiaSharp;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// Screenshots with no window: the frame is painted on the CPU as the window paints it, so a
/// headless replay writes the very picture the window's screenshot does, and the documented
/// screenshots (taken in the window) are held to the pictures' tolerance.
/// </summary>
public sealed partial class ScreenshotTests : IDisposable
{
    /// <summary>
    /// Pictures beyond the tolerance for a known reason, held only to a looser mean: the new
    /// measure is a little wider than the old one's whole-pixel advances, so one line wraps a word later.
    /// </summary>
    private static readonly Dictionary<string, string> Rewrapped = new(StringComparer.Ordinal)
    {
        ["how-to-play.png"] = "\"it\" of the door's line moves to its second line",
        ["hint.png"] = "the flush-left hint breaks a word later on its first line, and so on down the paragraph",
    };

    private readonly TempFolder folder = new("shots");

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_headless_replay_through_the_program_writes_the_title_as_the_window_shows_it()
    {
        string shot = folder.File("title.png");
        string replay = folder.File("title.txt");
        // Twenty frames are run before the shot is taken, and the same picture is compared with
        // the documented title below.
        File.WriteAllText(replay, $"expect-scene title01\nframes 20\nscreenshot {shot}\n");

        using var game = GameProcess.Start(["--headless", "--replay", replay, "--store", folder.StoreFile, "--log", folder.LogFile]);
        // The replay comes from a file, so standard input is closed at once and the program can
        // wait for nothing there.
        game.StandardInput.Close();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Both output pipes are read while the program runs: a full pipe that nobody reads would
        // block it, and the wait below would end only by the timeout.
        var stderr = game.StandardError.ReadToEndAsync(timeout.Token);
        _ = game.StandardOutput.ReadToEndAsync(timeout.Token);
        await game.WaitForExitAsync(timeout.Token);
        Assert.True(game.ExitCode == Cli.Done, await stderr);

        using var picture = PictureDiff.Decode(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));

        // The title's band, the red door's panel and the orange Start button, in their colours.
        foreach (var (x, y, colour) in ((int, int, SKColor)[])[(270, 20, new(237, 208, 164)), (60, 300, new(231, 135, 127)), (270, 550, new(242, 165, 65))])
        {
            var p = picture.GetPixel(x, y);
            // The differences of the three channels are added up: 4 off in each makes 12 and
            // passes, one more fails.
            Assert.True(Math.Abs(p.Red - colour.Red) + Math.Abs(p.Green - colour.Green) + Math.Abs(p.Blue - colour.Blue) <= 12, $"{p} at {x}, {y}, not {colour}");
        }

        var diff = PictureDiff.Of(shot, Path.Combine(Docs, "title.png"));
        Assert.True(diff.WithinTolerance, $"title.png: {diff}");
    }

    [Fact]
    public void A_headless_screenshot_keeps_to_the_same_files_as_the_window_s()
    {
        string outside = folder.File("outside.png");
        File.WriteAllText(outside, "someone else's file");
        // The link has an allowed-looking name inside the folder but leads to another file, which
        // a plain write would overwrite.
        File.CreateSymbolicLink(folder.File("link.png"), outside);
        string replay = folder.File("link.txt");
        File.WriteAllText(replay, $"frames 2\nscreenshot {folder.File("link.png")}\n");

        var stderr = new StringWriter();
        int code = Cli.Run(["--headless", "--replay", replay, "--store", folder.StoreFile, "--log", folder.LogFile], new StringReader(""), new StringWriter(), stderr);

        // The replay must fail at its second line, the screenshot, and say why; the last check
        // shows that the link's target was not written before the refusal.
        Assert.Equal(Cli.ReplayFailed, code);
        Assert.Contains("line 2: screenshot: ", stderr.ToString());
        Assert.Contains("symbolic link", stderr.ToString());
        Assert.Equal("someone else's file", File.ReadAllText(outside));
    }

    [Fact]
    public void Every_documented_screenshot_replayed_headless_is_its_window_picture_within_the_tolerance()
    {
        // Pictures that differ are gathered and reported together at the end, while a replay that
        // fails to run stops the test at once.
        var faults = new List<string>();
        int compared = 0;
        // Ordinal order keeps the runs and the list of faults the same on every machine.
        foreach (string file in Directory.GetFiles(Path.Combine(FullGameRoad.RepositoryRoot(), "tests", "Game.Tests", "Replays"), "*.txt").Order(StringComparer.Ordinal))
        {
            string text = File.ReadAllText(file);
            if (!text.Contains("screenshot docs/screenshots/", StringComparison.Ordinal))
            {
                continue;
            }

            string name = Path.GetFileNameWithoutExtension(file);
            string shots = Directory.CreateDirectory(folder.File(name)).FullName;
            // Made beforehand for the replays that write their Japanese pictures to a ja
            // subfolder.
            Directory.CreateDirectory(Path.Combine(shots, "ja"));
            string store = folder.File(name + ".json");
            // Only the first match is used. A replay without one starts with no store file.
            if (StartingStore().Match(text) is { Success: true } m)
            {
                File.WriteAllText(store, m.Groups[1].Value);
            }

            string replay = folder.File(name + ".replay");
            // Shots meant for the docs go to this replay's own folder, so the documented pictures
            // are never overwritten: docs/screenshots/ja/hint.png becomes ja/hint.png there. Those
            // meant for /tmp/shots get the prefix other-, which the loop below leaves out, as they
            // have no documented picture.
            File.WriteAllText(replay, text.Replace("screenshot docs/screenshots/", $"screenshot {shots}/", StringComparison.Ordinal)
                .Replace("screenshot /tmp/shots/", $"screenshot {shots}/other-", StringComparison.Ordinal));
            var stderr = new StringWriter();
            int code = Cli.Run(["--headless", "--replay", replay, "--store", store, "--log", folder.File(name + ".log")], new StringReader(""), new StringWriter(), stderr);
            Assert.True(code == Cli.Done, $"{name}: {stderr}");

            foreach (string shot in Directory.GetFiles(shots, "*.png", SearchOption.AllDirectories).Where(s => !Path.GetFileName(s).StartsWith("other-", StringComparison.Ordinal)))
            {
                string relative = Path.GetRelativePath(shots, shot);
                var diff = PictureDiff.Of(shot, Path.Combine(Docs, relative));
                compared++;
                // The key is the path below the shots folder, so hint.png gets the looser limit,
                // three times the usual mean, but ja/hint.png does not.
                bool fits = Rewrapped.ContainsKey(relative) ? diff.Mean <= 3 * PictureDiff.MeanLimit : diff.WithinTolerance;
                if (!fits)
                {
                    faults.Add($"{relative}: {diff}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // With no pictures found there would be no faults either, so a moved folder or a changed
        // path in the replays would pass unnoticed without this count.
        Assert.True(compared >= 40, $"only {compared} pictures compared");
    }

    private static string Docs => Path.Combine(FullGameRoad.RepositoryRoot(), "docs", "screenshots");

    // A replay's header says what store it starts with: echo '{...}' > /tmp/....json
    [GeneratedRegex(@"echo '([^']*)'")]
    private static partial Regex StartingStore();
}
