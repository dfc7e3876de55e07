/*
 * Starts the built game under faults staged by the operating system and judges it by its exit
 * code, its error output and the files it leaves. The name and input tests hand a script to Shell,
 * which runs the game to its end through sh. The lock tests drive two live copies with GameRun,
 * where the order of start, delete and save decides which copy owns the lock. The screenshot test
 * starts no game and calls FrameCapture in the test process.
 */
using System.Diagnostics;
using FourDoors.Desktop.Window;
using FourDoors.Testing;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// What the system hands the real program besides its options: names in bytes that are not
/// UTF-8, a standard input that is closed or no file to read, a lock taken away while it plays,
/// a disk that fills under a screenshot.
/// </summary>
public sealed class SystemInputTests : IDisposable
{
    private readonly TempFolder folder = new("reliability");

    /// <summary>
    /// sh -c puts the first argument after the script into $0, here the folder's path. The pattern
    /// caf* stands outside the quotes so that sh expands it, and rm -f stays quiet in the tests
    /// that made no such folder.
    /// </summary>
    public void Dispose()
    {
        // .NET cannot name the Latin-1 folder to delete it; the system's rm can.
        _ = Processes.Tool("sh", "-c", "rm -rf \"$0\"/caf*", folder.Path);
        folder.Dispose();
    }

    /// <summary>Runs the game through sh, so that the command line can hold bytes .NET would not pass; exit code and standard error.</summary>
    private (int Code, string Error) Shell(string script, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        info.Environment["GAME"] = Processes.GameDll;
        info.Environment["DIR"] = folder.Path;
        info.Environment["DISPLAY"] = "";
        info.Environment.Remove(Storage.FileStoreOptions.UnsafeWritesVariable);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        using var process = Process.Start(info)!;
        // Both pipes are drained while the game runs. A pipe left unread could fill up and block
        // the game until the time limit.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // The game may be a child of sh, so killing sh alone could leave it running.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end within a minute: " + script);
        }

        process.WaitForExit();
        return (process.ExitCode, error.Result);
    }

    /// <summary>
    /// Sorted paths, so that two snapshots can be compared in order. They show entries that came or
    /// went, not changed contents.
    /// </summary>
    private string[] Everything() =>
        [.. Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Each script has printf turn the octal escape \351 into the byte: 3*64 + 5*8 + 1 = 233 = E9.
    /// The HOME case unsets XDG_DATA_HOME first, because a value inherited from the test run could
    /// otherwise supply the data folder in its place.
    /// </summary>
    public static TheoryData<string, string> NotUtf8 => new()
    {
        // The player's folder in Latin-1: "café" with the single byte E9.
        { "--store", "dotnet \"$GAME\" --headless --replay \"$DIR/replay.txt\" --store \"$(printf \"$DIR/caf\\351/progress.json\")\"" },
        { "--log", "dotnet \"$GAME\" --headless --replay \"$DIR/replay.txt\" --store \"$DIR/save/progress.json\" --log \"$(printf \"$DIR/caf\\351/debug.log\")\"" },
        { "XDG_DATA_HOME", "XDG_DATA_HOME=\"$(printf \"$DIR/caf\\351\")\" dotnet \"$GAME\" --headless --replay \"$DIR/replay.txt\"" },
        { "HOME", "unset XDG_DATA_HOME; HOME=\"$(printf \"$DIR/caf\\351\")\" dotnet \"$GAME\" --headless --replay \"$DIR/replay.txt\"" },
    };

    [SkippableTheory]
    [MemberData(nameof(NotUtf8))]
    public void A_name_that_is_not_UTF_8_is_refused_in_one_line_before_anything_is_written(string where, string script)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux hands names over as bytes");
        File.WriteAllText(folder.File("replay.txt"), "frames 1\n");
        // The save that is really there, under the name as the system spells it.
        Assert.Equal(0, Processes.Tool("sh", "-c", "mkdir \"$(printf \"$0/caf\\351\")\" && echo '{\"GKagiSave\": 4}' > \"$(printf \"$0/caf\\351/progress.json\")\"", folder.Path).Code);
        string[] before = Everything();

        var (code, error) = Shell(script);

        Assert.True(code == 2, $"{where}: exit {code}: {error}");
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("caf\\xE9", line);
        Assert.Contains("not UTF-8", line);
        // No entry was added, so the --log case did not even create the valid save folder it
        // names.
        Assert.Equal(before, Everything());
    }

    /// <summary>
    /// The first redirection closes descriptor 0. The second opens a folder, which succeeds, so the
    /// failure comes only at the read.
    /// </summary>
    public static TheoryData<string, string> NoInput => new()
    {
        { "closed", "<&-" },
        { "a folder", "< /" },
    };

    [SkippableTheory]
    [MemberData(nameof(NoInput))]
    public void A_replay_from_standard_input_that_cannot_be_read_ends_with_one_line_and_exit_3(string what, string redirection)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the shell's redirections are staged on Linux");
        // exec replaces sh with the game, and the redirection at the end of the line overrides the
        // pipe Shell set up as standard input.
        var (code, error) = Shell($"exec dotnet \"$GAME\" --headless --replay - --store \"$DIR/progress.json\" --log \"$DIR/debug.log\" {redirection}");

        Assert.True(code == 3, $"{what}: exit {code}: {error}");
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("FourDoors: line 1: standard input", line);
        Assert.False(File.Exists(folder.File("progress.json")));
    }

    [SkippableFact]
    public void A_lock_file_deleted_mid_game_is_taken_again_and_a_second_copy_is_turned_away()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "Windows does not let an open lock file go");
        string store = folder.File("progress.json");
        using var first = GameRun.Start(store, folder.File("first.log"));
        _ = first.Controls();
        // Unix removes only the name: the first copy still has the deleted file open, but a
        // newcomer would find no lock under that path.
        File.Delete(store + ".lock");

        // The hint is stored and flushed at once: the save that takes the lock again.
        string? notStaged = UnflushedChange.HintFromMenu(first);
        Skip.If(notStaged is not null, notStaged);
        Assert.True(File.Exists(store + ".lock"));

        using var second = GameRun.Start(store, folder.File("second.log"));
        Assert.Equal(4, second.WaitForExit());
        Assert.StartsWith("FourDoors: Another copy of Four Doors is already using the save file", second.ErrorText());

        first.Send("quit");
        Assert.Equal(0, first.WaitForExit());
        Assert.Equal(1, SaveFile.Read(store)["HintMitaNoSave"]);
        Assert.DoesNotContain("[error]", File.ReadAllText(folder.File("first.log")));
    }

    [SkippableFact]
    public void A_copy_started_while_the_lock_was_gone_keeps_the_save_and_the_first_stops_saving_and_says_so_once()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "Windows does not let an open lock file go");
        string store = folder.File("progress.json");
        SaveFile.Write(store, new Dictionary<string, int> { ["GKagiSave"] = 4 });
        using var first = GameRun.Start(store, folder.File("first.log"));
        _ = first.Controls();
        File.Delete(store + ".lock");
        // Started between the delete and the first copy's next save, so the second copy is the one
        // that takes the free name.
        using var second = GameRun.Start(store, folder.File("second.log"));
        _ = second.Controls();

        string? notStaged = UnflushedChange.HintFromMenu(first);
        Skip.If(notStaged is not null, notStaged);
        first.Send("quit");
        Assert.Equal(0, first.WaitForExit());
        second.Send("quit");
        Assert.Equal(0, second.WaitForExit());

        Assert.Equal(new Dictionary<string, int> { ["GKagiSave"] = 4 }, SaveFile.Read(store));
        // The first copy had two occasions to save, the hint and the quit, and only one of them
        // may log an error.
        string said = Assert.Single(File.ReadLines(folder.File("first.log")), l => l.StartsWith("[error] ", StringComparison.Ordinal));
        Assert.Contains("Progress is no longer saved in this run", said);
    }

    [SkippableFact]
    public void A_screenshot_on_a_full_disk_leaves_no_partial_file_and_the_old_one_whole()
    {
        using var disk = Mount.Tmpfs(folder.File("disk"), "size=64k");
        string shot = Path.Combine(disk.Point, "shot.png");
        // Written before the fill, while there is still room.
        File.WriteAllBytes(shot, [1, 2, 3]);
        DiskFill.Fill(Path.Combine(disk.Point, "filler"));

        var capture = FrameCapture.To(shot);
        capture.WritePng(new byte[256 * 1024]);

        Assert.False(capture.Written);
        Assert.NotEmpty(capture.Problem);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(shot));
        // The complete listing, so a leftover temporary file under another name would fail here
        // too.
        Assert.Equal(["filler", "shot.png"], Directory.EnumerateFileSystemEntries(disk.Point).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
