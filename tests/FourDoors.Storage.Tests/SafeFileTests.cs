/*
 * Tries SafeFile on folders, FIFOs, devices, links and leftover files, covering how it classifies,
 * reads, writes, identifies and sweeps them. Stage creates the kind of entry a name asks for, Tool
 * runs mkfifo or ln and returns the exit code, and Record turns a thrown exception into a value a
 * task can hand back. Calls that might block on a FIFO run on a task with a ten-second limit, so a
 * hang becomes a failed test. The attributes at the end skip tests on Windows.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

/// <summary>Hostile names under the opening rules every file of the game goes through.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder folder = new("storage");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// KindOf judges what a link leads to: a link to a FIFO counts as a FIFO, and a link to nothing
    /// counts as missing. The names are also the cases that Stage switches on.
    /// </summary>
    public static TheoryData<string, FileKind> Kinds => new()
    {
        { "file", FileKind.Regular },
        { "missing", FileKind.Missing },
        { "folder", FileKind.Folder },
        { "fifo", FileKind.Fifo },
        { "/dev/zero", FileKind.Device },
        { "link-to-fifo", FileKind.Fifo },
        { "dangling-link", FileKind.Missing },
    };

    [UnixTheory]
    [MemberData(nameof(Kinds))]
    public void Only_a_regular_file_is_read_and_a_FIFO_or_device_is_refused_without_waiting_on_it(string name, FileKind kind)
    {
        string path = Stage(name);

        Assert.Equal(kind, SafeFile.KindOf(path));
        // Refused or read at once: a FIFO open that waited for a writer would hang here.
        var read = Task.Run(() => Record(() => SafeFile.TryReadAll(path, SafeFile.ReadLimit, out _)));
        Assert.True(read.Wait(TimeSpan.FromSeconds(10)), $"reading {name} did not return");
        var error = read.Result;
        switch (kind)
        {
            case FileKind.Regular:
                Assert.Null(error);
                break;
            case FileKind.Missing:
                Assert.IsType<FileNotFoundException>(error);
                break;
            // Folders, FIFOs and devices share one exception type, so its Kind must tell them
            // apart.
            default:
                Assert.Equal(kind, Assert.IsType<NotRegularFileException>(error).Kind);
                break;
        }
    }

    [Fact]
    public void A_read_stops_one_byte_past_the_limit()
    {
        string path = folder.File("big");
        File.WriteAllBytes(path, new byte[SafeFile.ReadLimit]);
        Assert.True(SafeFile.TryReadAll(path, SafeFile.ReadLimit, out byte[] bytes));
        Assert.Equal(SafeFile.ReadLimit, bytes.Length);

        // One byte over the limit gives false and an empty array rather than an exception, so the
        // caller receives no partial content.
        File.AppendAllText(path, "x");
        Assert.False(SafeFile.TryReadAll(path, SafeFile.ReadLimit, out bytes));
        Assert.Empty(bytes);
    }

    [UnixFact]
    public void A_write_never_goes_through_a_link_at_the_name_unless_asked_and_never_into_a_FIFO()
    {
        string outside = folder.File("outside");
        File.WriteAllText(outside, "theirs");
        string link = folder.File("debug.log");
        File.CreateSymbolicLink(link, outside);
        string dangling = folder.File("dangling.log");
        // The target does not exist, so an ordinary open for writing would create it through the
        // link. The check below makes sure that it was not created.
        File.CreateSymbolicLink(dangling, folder.File("made-through-the-link"));

        Assert.Contains("symbolic link", Assert.ThrowsAny<IOException>(() => SafeFile.OpenWrite(link)).Message);
        Assert.ThrowsAny<IOException>(() => SafeFile.OpenWrite(dangling));
        Assert.Equal("theirs", File.ReadAllText(outside));
        Assert.False(File.Exists(folder.File("made-through-the-link")));

        // Stage runs inside Record too, so a failing mkfifo would come back as an exception of the
        // wrong type and fail the type check below.
        var fifo = Task.Run(() => Record(() => SafeFile.OpenWrite(Stage("fifo")).Dispose()));
        Assert.True(fifo.Wait(TimeSpan.FromSeconds(10)), "opening a FIFO with no reader did not return");
        Assert.IsType<NotRegularFileException>(fifo.Result);

        // Asked to follow (a recording the player named), it writes the target, emptied first.
        using (var stream = SafeFile.OpenWrite(link, followLinks: true))
        {
            stream.Write("ours"u8);
        }

        // The new text is shorter than the old, so this also proves the file was emptied: writing
        // "ours" over "theirs" without that would leave "oursrs".
        Assert.Equal("ours", File.ReadAllText(outside));
        using (var fresh = SafeFile.OpenWrite(folder.File("new.log")))
        {
            fresh.Write("new"u8);
        }

        Assert.Equal("new", File.ReadAllText(folder.File("new.log")));
    }

    [UnixFact]
    public void Names_are_one_file_through_links_and_hard_links_and_names_not_made_yet_compare_by_their_resolved_paths()
    {
        string real = Directory.CreateDirectory(folder.File("real")).FullName;
        string alias = folder.File("alias");
        Directory.CreateSymbolicLink(alias, real);
        string save = Path.Combine(real, "progress.json");
        File.WriteAllText(save, "{}");
        string hard = folder.File("hard.json");
        // A hard link is a second name for the same file, with no target to resolve, so comparing
        // resolved paths could not show that the two are one.
        Assert.Equal(0, Tool("ln", save, hard));

        FileIdentity Id(string path) => SafeFile.Identify(path);
        Assert.True(Id(save).SameFileAs(Id(Path.Combine(alias, "progress.json"))));
        Assert.True(Id(save).SameFileAs(Id(Path.Combine(real, ".", "..", "real", "progress.json"))));
        Assert.True(Id(save).SameFileAs(Id(hard)));
        // Neither name exists yet, so there is no file to compare. The folder link is resolved and
        // the remaining name decides.
        Assert.True(Id(Path.Combine(alias, "later.log")).SameFileAs(Id(Path.Combine(real, "later.log"))));
        Assert.False(Id(save).SameFileAs(Id(Path.Combine(real, "later.log"))));
        Assert.False(Id(Path.Combine(real, "a.log")).SameFileAs(Id(Path.Combine(real, "b.log"))));
    }

    [UnixFact]
    public void Temporary_files_take_fresh_names_leftovers_never_block_them_and_the_sweep_takes_only_its_own()
    {
        string target = folder.File("progress.json");
        string outside = folder.File("outside");
        // A link and a folder wait at the plain temporary names. Creating a temporary file must
        // neither follow the first nor be stopped by the second.
        File.CreateSymbolicLink(target + ".tmp", outside);
        Directory.CreateDirectory(target + ".bak.tmp");

        var names = new HashSet<string>();
        for (int i = 0; i < 3; i++)
        {
            // Each stream is closed at the end of its pass, before the sweep runs. Add returns
            // false on a repeated name, which would fail the test.
            using var stream = SafeFile.CreateTemporary(target, out string temporary);
            Assert.StartsWith(target + ".", temporary);
            Assert.EndsWith(".tmp", temporary);
            Assert.True(names.Add(temporary));
        }

        Assert.False(File.Exists(outside));
        // TemporaryName supplies only a name, which lets the test plant a folder and a link under
        // names of the sweep's own pattern.
        string leftoverFolder = SafeFile.TemporaryName(target);
        Directory.CreateDirectory(leftoverFolder);
        string linkedLeftover = SafeFile.TemporaryName(target);
        File.WriteAllText(outside, "theirs");
        File.CreateSymbolicLink(linkedLeftover, outside);
        // It shares the target's prefix and the .tmp ending, so a sweep that matched on those two
        // alone would wrongly delete it.
        File.WriteAllText(target + ".other.tmp", "not ours");

        SafeFile.SweepTemporaries(target);

        Assert.All(names, name => Assert.False(File.Exists(name)));
        // File.Exists follows links, so LinkTarget is checked as well to prove that the link
        // itself is gone and not merely its target.
        Assert.False(File.Exists(linkedLeftover) || new FileInfo(linkedLeftover).LinkTarget is not null);
        Assert.Equal("theirs", File.ReadAllText(outside));
        // The sweep leaves folders alone, even one with a name of its own pattern.
        Assert.True(Directory.Exists(leftoverFolder));
        Assert.True(File.Exists(target + ".other.tmp"));
        Assert.True(Directory.Exists(target + ".bak.tmp"));
    }

    /// <summary>
    /// Returning the exception keeps the task from failing, so tests can check its type directly
    /// instead of unwrapping an AggregateException from Wait.
    /// </summary>
    private static Exception? Record(Action action)
    {
        try
        {
            action();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    private string Stage(string name)
    {
        string path = folder.File(name);
        // "missing" has no case, so its path is returned with nothing created there.
        // "link-to-fifo" creates "fifo" as well, so staging both names in one folder would make
        // the second mkfifo fail.
        switch (name)
        {
            case "file":
                File.WriteAllText(path, "{}");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                Assert.Equal(0, Tool("mkfifo", path));
                break;
            case "link-to-fifo":
                Assert.Equal(0, Tool("mkfifo", folder.File("fifo")));
                File.CreateSymbolicLink(path, folder.File("fifo"));
                break;
            case "dangling-link":
                File.CreateSymbolicLink(path, folder.File("nothing"));
                break;
            case "/dev/zero":
                // The device already exists on the system, so its own path is returned instead of
                // one in the test folder.
                return name;
        }

        return path;
    }

    /// <summary>
    /// Arguments are passed as separate items with no shell between, so a path with spaces stays
    /// whole.
    /// </summary>
    private static int Tool(string file, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(file, args) { UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}

/// <summary>A fact that needs FIFOs, devices and Unix links.</summary>
internal sealed class UnixFactAttribute : FactAttribute
{
    /// <summary>
    /// xUnit skips a test whose Skip holds a text and shows that text as the reason; left null, the
    /// test runs.
    /// </summary>
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "FIFOs, /dev and Unix links are not on Windows.";
        }
    }
}

/// <summary>As <see cref="UnixFactAttribute"/>, for a table of cases.</summary>
internal sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "FIFOs, /dev and Unix links are not on Windows.";
        }
    }
}
