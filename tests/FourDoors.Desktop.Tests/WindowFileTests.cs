/*
 * Runs the built program as a child process and judges it by its exit code, its error output and
 * the files it leaves. Each test first lays out its files in a temporary folder, then calls `Run`,
 * which opens a virtual display, starts the program on it and waits, and then reads the folder
 * again. xUnit makes a new instance for each case, so no case sees another's files.
 */
using System.Diagnostics;
using System.Text.Json;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The window's own files under a virtual X server: a saved window size the display cannot take,
/// and replay screenshots aimed at links, FIFOs, folders and folders that are not there.
/// </summary>
public sealed class WindowFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("fourdoors-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// On this 1280 x 1024 display the first size is fitted to 921 x 921, nine tenths of the
    /// height, and opens without an error. The second would shrink to 1152 x 3, so the default size
    /// is used and one error is logged.
    /// </summary>
    [SkippableTheory]
    [InlineData(32767, 32767, false)]
    [InlineData(32768, 100, true)]
    public void A_saved_window_size_the_screen_cannot_take_starts_the_game_and_is_never_saved_again(int width, int height, bool reported)
    {
        string store = Path.Combine(folder, "progress.json");
        string preferences = Path.Combine(folder, "preferences.json");
        // Only the store's path is passed to the program, so it has to find the preferences beside
        // the store.
        File.WriteAllText(preferences, $"{{\"soundOn\": false, \"windowWidth\": {width}, \"windowHeight\": {height}}}");

        // The startup probe ends play after the first frame, in order: the preferences are written then.
        var (code, stderr) = Run(["--store", store], new() { ["FOURDOORS_EXIT_AFTER_FIRST_FRAME"] = "1" });

        Assert.True(code == 0, $"exit {code}: {stderr}");
        using var kept = JsonDocument.Parse(File.ReadAllText(preferences));
        int w = kept.RootElement.GetProperty("windowWidth").GetInt32(), h = kept.RootElement.GetProperty("windowHeight").GetInt32();
        Assert.True(w is >= 200 and <= 1280 && h is >= 320 and <= 1024, $"kept {w} x {h}");
        // The sound setting must survive, which shows that the file was read and not simply
        // replaced by defaults.
        Assert.False(kept.RootElement.GetProperty("soundOn").GetBoolean());
        string[] errors = [.. File.ReadLines(Path.Combine(folder, "debug.log")).Where(l => l.StartsWith("[error] ", StringComparison.Ordinal))];
        Assert.Equal(reported ? 1 : 0, errors.Length);
        // `!reported` comes first so that `errors[0]` is not touched when the list is empty.
        Assert.True(!reported || errors[0].Contains("default size", StringComparison.Ordinal), string.Join("\n", errors));
    }

    /// <summary>
    /// A null refusal means the picture must be written; otherwise the text is what the error line
    /// must contain.
    /// </summary>
    public static TheoryData<string, string?> Shots => new()
    {
        { "new.png", null },
        { "old.png", null },
        { "link.png", "symbolic link" },
        { "fifo.png", "FIFO" },
        { "folder.png", "folder" },
        { "missing/shot.png", "does not exist" },
    };

    [SkippableTheory]
    [MemberData(nameof(Shots))]
    public void A_screenshot_goes_only_to_a_new_or_regular_png_file_in_a_folder_that_exists(string name, string? refusal)
    {
        string outside = Path.Combine(folder, "outside.png");
        File.WriteAllText(outside, "someone else's file");
        File.WriteAllText(Path.Combine(folder, "old.png"), "an old screenshot");
        // The link's target has known text, so a write that followed the link would show.
        File.CreateSymbolicLink(Path.Combine(folder, "link.png"), outside);
        Directory.CreateDirectory(Path.Combine(folder, "folder.png"));
        // Opening a FIFO for writing normally waits for a reader, and there is none here, so a
        // program that tried would run into the time limit in `Run`.
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(folder, "fifo.png")]))
        {
            mkfifo.WaitForExit();
        }

        string shot = Path.Combine(folder, name);
        string replay = Path.Combine(folder, "replay.txt");
        File.WriteAllText(replay, $"frames 5\nscreenshot {shot}\n");

        var (code, stderr) = Run(["--replay", replay, "--store", Path.Combine(folder, "progress.json")], []);

        // These two checks hold for every row: the link's target is untouched and the missing
        // folder is not created.
        Assert.Equal("someone else's file", File.ReadAllText(outside));
        Assert.False(Directory.Exists(Path.Combine(folder, "missing")));
        if (refusal is null)
        {
            Assert.True(code == 0, $"exit {code}: {stderr}");
            // The PNG signature's first bytes also prove that the text in `old.png` was replaced.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(shot)[..4]);
        }
        else
        {
            Assert.Equal(3, code);
            // Audio messages are left out, since the machine may have no sound device; exactly one
            // other line must remain.
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => !l.Contains("ALSA", StringComparison.Ordinal) && !l.Contains("AUDIO", StringComparison.Ordinal));
            Assert.Contains("line 2: screenshot: ", line);
            Assert.Contains(refusal, line);
        }
    }

    /// <summary>The program in a window under a virtual X server, bounded by a minute; the test skips without Xvfb.</summary>
    private (int Code, string Stderr) Run(IEnumerable<string> args, Dictionary<string, string> environment)
    {
        using var display = VirtualDisplay.Start("1280x1024x24");
        Skip.If(display is null, VirtualDisplay.Missing);
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "FourDoors.dll"), .. args])
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display.Name;
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        // Both pipes are drained from the start, because a child that fills an unread pipe would
        // block and never exit.
        var stderr = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the window did not end within a minute");
        }

        process.WaitForExit();
        // `Result` waits until the error stream is closed, so the text is complete.
        return (process.ExitCode, stderr.Result);
    }
}
