/*
 * Runs the real program on a temporary folder laid out with a save and its companions, links, a
 * FIFO and plain folders, then judges it from outside by exit code, output and files left. The
 * first class fills each refusal template with real paths, takes a snapshot, runs the program and
 * demands exit 2 with an identical snapshot. The second plants links at names the program uses
 * itself, where the run must succeed and leave the link targets' folder as it was. It borrows the
 * static Run and Snapshot of the first. A snapshot has to come after the last setup step and
 * before the program starts.
 */
using System.Diagnostics;
using System.Text;
using FourDoors.Testing;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// The real program handed options that name one file twice, links, folders, FIFOs, devices and
/// an unusable data folder: each is turned away with one line and exit 2 before anything is
/// written, and every file in the test's folder is byte for byte as it was.
/// </summary>
public sealed class HostileOptionTests : IDisposable
{
    /// <summary>
    /// Limits one program run, not the whole test. Rows naming a FIFO or /dev/zero need it, since a
    /// program that did open one could wait or read without end.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit builds a new instance for each theory row, so each row starts from its own untouched
    /// files.
    /// </summary>
    private readonly TempFolder folder = new("reliability");

    /// <summary>
    /// Lays down what the Refusals rows point at, before the test body runs. A row that names a new
    /// file must find its path here or create it with a LINK item.
    /// </summary>
    public HostileOptionTests()
    {
        Directory.CreateDirectory(Save);
        File.WriteAllText(Path.Combine(Save, "progress.json"), "{\"GKagiSave\": 1, \"SeedSave\": 1}");
        File.WriteAllText(Path.Combine(Save, "progress.json.bak"), "{\"GKagiSave\": 1}");
        File.WriteAllText(Path.Combine(Save, "progress.json.lock"), "");
        File.WriteAllText(Path.Combine(Save, "preferences.json"), "{\"soundOn\": false}");
        File.WriteAllText(Path.Combine(Save, "debug.log"), "the last run's log\n");
        // The program gets a copy of the settings, so a row that offers them as log, store or
        // record cannot damage the file other tests share.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "settings.json"), folder.File("settings.json"));
        File.WriteAllText(folder.File("replay.txt"), "frames 1\n");
        File.WriteAllText(folder.File("a-file"), "not a folder");
        File.WriteAllText(folder.File("outside"), "someone else's file\n");
        Directory.CreateDirectory(folder.File("a-folder"));
        Directory.CreateDirectory(folder.File("real"));
        // With this link, alias/new.json and real/new.json are one file under two names although
        // neither exists yet. Only resolving the parent folder shows that they match.
        Directory.CreateSymbolicLink(folder.File("alias"), folder.File("real"));
        File.CreateSymbolicLink(folder.File("link-to-save"), Path.Combine(Save, "progress.json"));
        // ln without -s gives the save a second name for the same inode. It has no link target to
        // follow and a different path, so comparing resolved paths would not reveal it.
        Assert.Equal(0, Processes.Tool("ln", Path.Combine(Save, "progress.json"), folder.File("hard-save")).Code);
        // Opening a FIFO normally blocks until the other end is opened too, so the program has to
        // recognise it before opening it.
        Assert.Equal(0, Processes.Tool("mkfifo", folder.File("fifo")).Code);
    }

    private string Save => folder.File("save");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The names in braces stand for paths that are unknown while xUnit collects the static rows.
    /// Fill replaces them once an instance has its folder.
    /// </summary>
    private static readonly string[] Headless = ["--headless", "--replay", "{replay}", "--settings", "{settings}"];

    /// <summary>
    /// A row is a label for failure messages, a template, and text the error line must contain.
    /// Template items are arguments, except "LINK path target", which creates a link, and
    /// "XDG_DATA_HOME=value", which sets the variable. Rows with --record leave out --headless and
    /// --replay. Where no --log is given, the log still counts under its default name beside the
    /// store, which is why --record on save/debug.log clashes.
    /// </summary>
    public static TheoryData<string, string[], string> Refusals => new()
    {
        { "--log is the save", [.. Headless, "--store", "{save}", "--log", "{save}"], "same file" },
        { "--log is the save's backup", [.. Headless, "--store", "{save}", "--log", "{save}.bak"], "same file" },
        { "--log is the save's lock", [.. Headless, "--store", "{save}", "--log", "{save}.lock"], "same file" },
        { "--log is the preferences", [.. Headless, "--store", "{save}", "--log", "{dir}/save/preferences.json"], "same file" },
        { "--log is the settings", [.. Headless, "--store", "{save}", "--log", "{settings}"], "same file" },
        { "--log is the replay", [.. Headless, "--store", "{save}", "--log", "{replay}"], "same file" },
        { "--log links to the save", [.. Headless, "--store", "{save}", "--log", "{dir}/link-to-save"], "same file" },
        { "--log is a hard link of the save", [.. Headless, "--store", "{save}", "--log", "{dir}/hard-save"], "same file" },
        { "two new names, one through a linked folder", [.. Headless, "--store", "{dir}/alias/new.json", "--log", "{dir}/real/new.json"], "same file" },
        { "--record links to the save", ["--settings", "{settings}", "--store", "{save}", "--record", "{dir}/link-to-save"], "same file" },
        { "--record is a hard link of the save", ["--settings", "{settings}", "--store", "{save}", "--record", "{dir}/hard-save"], "same file" },
        { "--record is the save", ["--settings", "{settings}", "--store", "{save}", "--record", "{save}"], "same file" },
        { "--record is the debug log", ["--settings", "{settings}", "--store", "{save}", "--record", "{dir}/save/debug.log"], "same file" },
        { "--record is the log", ["--settings", "{settings}", "--store", "{save}", "--log", "{dir}/new.log", "--record", "{dir}/new.log"], "same file" },
        { "--record is the settings", ["--settings", "{settings}", "--store", "{save}", "--record", "{settings}"], "same file" },
        { "--store is the replay", ["--headless", "--replay", "{replay}", "--settings", "{settings}", "--store", "{replay}"], "same file" },
        { "--replay is the settings", ["--headless", "--replay", "{settings}", "--settings", "{settings}", "--store", "{save}"], "same file" },
        { "--store is the settings", [.. Headless, "--store", "{settings}"], "same file" },
        { "--store /", [.. Headless, "--store", "/"], "folder" },
        { "--store a folder", [.. Headless, "--store", "{dir}/a-folder"], "folder" },
        { "--store ending in a slash", [.. Headless, "--store", "{dir}/new/"], "folder" },
        { "--log a folder", [.. Headless, "--store", "{save}", "--log", "{dir}/a-folder"], "folder" },
        { "--store /dev/full", [.. Headless, "--store", "/dev/full"], "device" },
        { "--log /dev/full", [.. Headless, "--store", "{save}", "--log", "/dev/full"], "device" },
        { "--replay /dev/zero", ["--headless", "--replay", "/dev/zero", "--settings", "{settings}", "--store", "{save}"], "device" },
        { "--settings /dev/zero", ["--headless", "--replay", "{replay}", "--settings", "/dev/zero", "--store", "{save}"], "device" },
        { "--store a FIFO", [.. Headless, "--store", "{dir}/fifo"], "FIFO" },
        { "--log a FIFO", [.. Headless, "--store", "{save}", "--log", "{dir}/fifo"], "FIFO" },
        { "--replay a FIFO", ["--headless", "--replay", "{dir}/fifo", "--settings", "{settings}", "--store", "{save}"], "FIFO" },
        { "--settings a FIFO", ["--headless", "--replay", "{replay}", "--settings", "{dir}/fifo", "--store", "{save}"], "FIFO" },
        { "--record a FIFO", ["--settings", "{settings}", "--store", "{save}", "--record", "{dir}/fifo"], "FIFO" },
        { "XDG_DATA_HOME is a file", [.. Headless, "XDG_DATA_HOME={dir}/a-file"], "{dir}/a-file is a file" },
        { "--log links outside", [.. Headless, "--store", "{save}", "--log", "{dir}/log-link", "LINK {dir}/log-link {dir}/outside"], "symbolic link" },
        { "--log links to nothing", [.. Headless, "--store", "{save}", "--log", "{dir}/log-link", "LINK {dir}/log-link {dir}/nothing"], "symbolic link" },
        { "--log links outside, for a save not made yet", [.. Headless, "--store", "{dir}/new-save/progress.json", "--log", "{dir}/log-link", "LINK {dir}/log-link {dir}/outside"], "symbolic link" },
        { "--record is the last run's log", ["--settings", "{settings}", "--store", "{save}", "--record", "{dir}/save/debug.prev.log"], "same file" },
    };

    /// <summary>
    /// Sorts the filled template into links, environment and arguments, then compares the folder
    /// before and after the run. The output checks pin down a refusal in one plain line, and the
    /// snapshots show that it came before any file was changed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_hostile_option_is_turned_away_with_one_line_and_exit_2_and_nothing_is_written(string what, string[] template, string reason)
    {
        var args = new List<string>();
        // An empty DISPLAY keeps rows without --headless from reaching an X display, should the
        // program get as far as opening a window.
        var environment = new Dictionary<string, string> { ["DISPLAY"] = "" };
        foreach (string item in template.Select(Fill))
        {
            if (item.StartsWith("LINK ", StringComparison.Ordinal))
            {
                // Splitting on spaces makes part 1 the link and part 2 its target, so neither path
                // may contain a space. The target need not exist, as in the row that links to
                // nothing.
                string[] parts = item.Split(' ');
                File.CreateSymbolicLink(parts[1], parts[2]);
            }
            else if (item.StartsWith("XDG_DATA_HOME=", StringComparison.Ordinal))
            {
                environment["XDG_DATA_HOME"] = item["XDG_DATA_HOME=".Length..];
            }
            else
            {
                args.Add(item);
            }
        }

        // Taken after the loop so that links made by LINK items are already in it; otherwise they
        // would look like the program's own changes.
        var before = Snapshot();
        var (code, stdout, stderr) = Run(args, environment);

        Assert.True(code == 2, $"{what}: exit {code}\n{stderr}");
        // Single fails on no line as well as on two. Dropping empty entries removes the piece
        // after the final newline, which would otherwise count as a second line.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("FourDoors: ", line);
        // The reason is filled too, because the XDG_DATA_HOME row expects the real folder path in
        // the message. Reasons without braces come through unchanged.
        Assert.Contains(Fill(reason), line);
        // Lines of a .NET stack trace start this way, so an unhandled exception does not pass as a
        // message.
        Assert.DoesNotContain("   at ", stderr);
        Assert.Equal("", stdout);
        Assert.Equal(before, Snapshot());
    }

    [SkippableFact]
    public void An_unwritable_data_folder_is_a_message_and_exit_2()
    {
        // A read-only mount refuses writes even from root, whom permission bits would not stop.
        // The disk is disposed when the method ends, ahead of the folder it is mounted in.
        using var disk = Mount.Tmpfs(folder.File("data"), "size=64k");
        disk.Remount("ro");

        // No --store is given, so the program has to make its own FourDoors folder under
        // XDG_DATA_HOME, and that is the step that fails.
        var (code, _, stderr) = Run(
            ["--headless", "--replay", folder.File("replay.txt"), "--settings", folder.File("settings.json")],
            new Dictionary<string, string> { ["XDG_DATA_HOME"] = disk.Point });

        Assert.True(code == 2, stderr);
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"cannot make the save folder {Path.Combine(disk.Point, "FourDoors")}", line);
        Assert.Contains("XDG_DATA_HOME", line);
        Assert.DoesNotContain("   at ", stderr);
    }

    /// <summary>Runs the program to its end, killing it after <see cref="Patience"/>.</summary>
    internal static (int Code, string Stdout, string Stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment)
    {
        using var process = Processes.StartDotnet(Processes.GameDll, args, environment);
        // With input closed, a program that reads it gets end of file instead of waiting for a
        // line.
        process.StandardInput.Close();
        // Both reads start before the wait. A child that fills a pipe nobody drains would block
        // and look like a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            // Killing the whole tree also closes pipe ends held by child processes; stderr.Result
            // below would otherwise keep waiting for the end of the stream.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new Xunit.Sdk.XunitException($"the program did not end within {Patience.TotalSeconds} s: {stderr.Result}");
        }

        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Replaces only the braced part, so a suffix survives: "{save}.bak" becomes the path of
    /// save/progress.json.bak.
    /// </summary>
    private string Fill(string text) => text
        .Replace("{save}", Path.Combine(Save, "progress.json"), StringComparison.Ordinal)
        .Replace("{settings}", folder.File("settings.json"), StringComparison.Ordinal)
        .Replace("{replay}", folder.File("replay.txt"), StringComparison.Ordinal)
        .Replace("{dir}", folder.Path, StringComparison.Ordinal);

    /// <summary>Every name under the folder with what it is: a file's bytes, a link's target, a FIFO, a folder.</summary>
    private SortedDictionary<string, string> Snapshot() => Snapshot(folder.Path);

    internal static SortedDictionary<string, string> Snapshot(string root)
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in new DirectoryInfo(root).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(root, entry.FullName);
            // The order of the cases matters. Links come first, since one to a folder is also a
            // DirectoryInfo and one to nothing cannot be read; the FIFO comes before the read,
            // which would block on it. An empty file gives an empty string, still distinct from a
            // missing file, which has no entry.
            all[name] = entry.LinkTarget is { } target ? "link to " + target
                : entry is DirectoryInfo ? "folder"
                : FourDoors.Storage.SafeFile.KindOf(entry.FullName) == FourDoors.Storage.FileKind.Fifo ? "fifo"
                : Convert.ToBase64String(File.ReadAllBytes(entry.FullName));
        }

        return all;
    }
}

/// <summary>Links planted at the names the save folder's files used to be written through.</summary>
public sealed class PlantedLinkTests : IDisposable
{
    private readonly TempFolder folder = new("reliability");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Buying a hint forces a flush while the links are in place. The save must then hold the old
    /// key plus HintMitaNoSave, and the backup the single key from before.
    /// </summary>
    [Fact]
    public void Links_at_the_temporary_names_are_never_written_through_and_the_save_still_lands()
    {
        string home = Directory.CreateDirectory(folder.File("home")).FullName;
        string store = Path.Combine(home, "progress.json");
        string outside = Directory.CreateDirectory(folder.File("outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "theirs"), "someone else's file\n");
        SaveFile.Write(store, new Dictionary<string, int> { ["GKagiSave"] = 4 });
        File.CreateSymbolicLink(store + ".tmp", Path.Combine(outside, "theirs"));
        // made.bak and made.prefs do not exist, so a write through these links would add a name to
        // the snapshot, while one through the first link would change the bytes of "theirs".
        File.CreateSymbolicLink(store + ".bak.tmp", Path.Combine(outside, "made.bak"));
        File.CreateSymbolicLink(Path.Combine(home, "preferences.json.tmp"), Path.Combine(outside, "made.prefs"));
        var before = HostileOptionTests.Snapshot(outside);

        // The block ends the program before the files are compared, so nothing is still being
        // written when they are read.
        using (var game = GameRun.Start(store, folder.File("debug.log")))
        {
            Assert.Null(UnflushedChange.HintFromMenu(game));
            game.Send("quit");
            Assert.True(game.WaitForExit() == 0, game.ErrorText());
            Assert.Equal("", game.ErrorText());
        }

        Assert.Equal(before, HostileOptionTests.Snapshot(outside));
        Assert.Equal(new Dictionary<string, int> { ["GKagiSave"] = 4, ["HintMitaNoSave"] = 1 }, SaveFile.Read(store));
        Assert.Equal(new Dictionary<string, int> { ["GKagiSave"] = 4 }, SaveFile.Read(store + ".bak"));
    }

    /// <summary>
    /// The links sit at default names and no --log is passed. Unlike a link named with --log, which
    /// the rows above expect to be refused, these must not stop the run.
    /// </summary>
    [Fact]
    public void Links_at_the_default_log_and_the_last_runs_log_are_moved_aside_never_written_through()
    {
        string home = Directory.CreateDirectory(folder.File("home")).FullName;
        string outside = Directory.CreateDirectory(folder.File("outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "theirs"), "someone else's file\n");
        File.CreateSymbolicLink(Path.Combine(home, "debug.log"), Path.Combine(outside, "made.log"));
        File.CreateSymbolicLink(Path.Combine(home, "debug.prev.log"), Path.Combine(outside, "theirs"));
        File.WriteAllText(folder.File("replay.txt"), "frames 5\n");
        var before = HostileOptionTests.Snapshot(outside);

        var (code, _, stderr) = HostileOptionTests.Run(["--headless", "--replay", folder.File("replay.txt"), "--store", Path.Combine(home, "progress.json")], new Dictionary<string, string>());

        Assert.True(code == 0, stderr);
        Assert.Equal(before, HostileOptionTests.Snapshot(outside));
        // LinkTarget is also null when the file is missing, so the next check is needed to show
        // that a real log with lines in it was written.
        Assert.Null(new FileInfo(Path.Combine(home, "debug.log")).LinkTarget);
        Assert.NotEmpty(File.ReadAllLines(Path.Combine(home, "debug.log")));
    }
}
