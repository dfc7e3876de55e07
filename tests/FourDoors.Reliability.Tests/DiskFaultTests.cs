using System.Globalization;
using FourDoors.Storage;
using FourDoors.Testing;
using Xunit.Abstractions;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// Real disk faults under the store and under the real program: a full file system, a read-only
/// one, a save file the player may not read, a folder where the save should be. Each needs root
/// (mounts) or a second user, and is skipped with the reason where it cannot be staged.
/// </summary>
public sealed class DiskFaultTests(ITestOutputHelper output) : IDisposable
{
    private static readonly Dictionary<string, int> OldSave = new() { ["GKagiSave"] = 4, ["SeedSave"] = 1 };

    private readonly TempFolder folder = new("reliability");
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_full_disk_keeps_play_in_memory_and_the_old_save_whole_until_space_returns()
    {
        using var disk = Mount.Tmpfs(folder.File("disk"), "size=64k");
        string path = Path.Combine(disk.Point, "progress.json");
        using var store = new FileStore(path, reports.Add);
        store.StoreInt("GKagiSave", 4);
        store.StoreInt("SeedSave", 1);
        store.FlushStore();

        string filler = Path.Combine(disk.Point, "filler");
        DiskFill.Fill(filler);
        FailedFlushesThenLanding(store, path, mend: () => File.Delete(filler));
    }

    [SkippableFact]
    public void A_read_only_file_system_keeps_play_in_memory_until_it_is_writable_again()
    {
        using var disk = Mount.Tmpfs(folder.File("disk"), "size=1m");
        string path = Path.Combine(disk.Point, "progress.json");
        using (var earlier = new FileStore(path, reports.Add))
        {
            earlier.StoreInt("GKagiSave", 4);
            earlier.StoreInt("SeedSave", 1);
        }

        disk.Remount("ro");
        using var store = new FileStore(path, reports.Add);
        Assert.True(reports.Count == 0, "opening a save on a read-only file system reported: " + string.Join(" | ", reports));
        Assert.Equal(4, store.ReadInt("GKagiSave"));
        // The lock still holds there: a second copy on the same save is turned away.
        Assert.Throws<StoreInUseException>(() => new FileStore(path, _ => { }).Dispose());
        FailedFlushesThenLanding(store, path, mend: () => disk.Remount("rw"));
    }

    /// <summary>Where a fault is staged, and the mount and user it needs.</summary>
    public sealed class Staging(string home, string store, string folder)
    {
        public string Home => home;

        public string Store => store;

        /// <summary>The test's own folder, which a second user may be given.</summary>
        public string Folder => folder;

        /// <summary>A file system mounted for the fault, unmounted when the test ends.</summary>
        public IDisposable? Mounted { get; set; }

        /// <summary>The command prefix that runs the game as another user, or null for this one.</summary>
        public IEnumerable<string>? AsUser { get; set; }
    }

    /// <summary>One disk fault under the real program: how it is staged (giving back how it is mended) and what it means for the save.</summary>
    public sealed record DiskFault(string Name, Func<Staging, Action> Stage)
    {
        /// <summary>There is no save before the run, so a flushed change stands in for the clear.</summary>
        public bool NoSave { get; init; }

        /// <summary>The save cannot be read at all: reported at the start and left as it was.</summary>
        public bool Unreadable { get; init; }

        /// <summary>Staged at the default save (no --store), for what a --store option would have turned away.</summary>
        public bool AtDefaultSave { get; init; }

        public override string ToString() => Name;
    }

    public static TheoryData<DiskFault> ProgramFaults => new()
    {
        new("full disk", at =>
        {
            at.Mounted = Mount.Tmpfs(at.Home, "size=64k");
            SaveFile.Write(at.Store, OldSave);
            DiskFill.Fill(Path.Combine(at.Home, "filler"));
            return () => File.Delete(Path.Combine(at.Home, "filler"));
        }),
        new("read-only folder", at =>
        {
            var disk = Mount.Tmpfs(at.Home, "size=1m");
            at.Mounted = disk;
            SaveFile.Write(at.Store, OldSave);
            File.WriteAllText(at.Store + ".lock", "");
            disk.Remount("ro");
            return () => disk.Remount("rw");
        }),
        new("store path is a folder", at =>
        {
            Directory.CreateDirectory(at.Store);
            return () => Directory.Delete(at.Store);
        })
        {
            NoSave = true,
            AtDefaultSave = true,
        },
        new("unreadable file", at =>
        {
            at.AsUser = OtherUser.Prefix(at.Folder);
            SaveFile.Write(at.Store, OldSave);
            File.SetUnixFileMode(at.Store, UnixFileMode.None);
            // The save was written by root after the folder went to nobody: give it back readable for all.
            return () => File.SetUnixFileMode(at.Store, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.GroupWrite);
        })
        {
            Unreadable = true,
        },
    };

    /// <summary>
    /// The real program, in each fault: it plays on, its log has one error line for the fault, and
    /// once the fault is gone the next run's flush lands the change.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(ProgramFaults))]
    public void The_program_plays_on_through_a_disk_fault_and_saves_once_it_is_gone(DiskFault fault)
    {
        // A folder given as --store is turned away at once; one that appears at the default
        // save's place is what this case stages, through XDG_DATA_HOME.
        bool atDefault = fault.AtDefaultSave;
        string home = atDefault ? Path.Combine(folder.File("data"), "FourDoors") : folder.File("home");
        Directory.CreateDirectory(home);
        string store = Path.Combine(home, "progress.json");
        string? storeOption = atDefault ? null : store;
        Dictionary<string, string> environment = atDefault ? new() { ["XDG_DATA_HOME"] = folder.File("data") } : [];
        string log = folder.File("first.log");
        var at = new Staging(home, store, folder.Path);
        try
        {
            var mend = fault.Stage(at);
            var asUser = at.AsUser;
            string? notStaged;
            using (var game = GameRun.Start(storeOption, log, asUser, environment))
            {
                _ = game.Controls();
                // A missing save has nothing to clear, so there a flushed change stands in.
                notStaged = fault.NoSave
                    ? UnflushedChange.HintFromMenu(game)
                    : UnflushedChange.ClearFromTitle(game);
                // Plays on: still answering after the change.
                _ = game.Controls();
                game.Send("quit");
                Assert.True(game.WaitForExit() == 0, game.ErrorText());
            }

            string[] errors = ErrorLines(log);
            output.WriteLine(string.Join("\n", errors));
            if (fault.Unreadable)
            {
                // Reported at start, whether or not play changed anything; the file is left as it was.
                Assert.Single(errors, line => line.Contains("cannot be read", StringComparison.Ordinal));
                Assert.True(errors.Length <= 2, string.Join("\n", errors));
                mend();
                Assert.Equal(OldSave, SaveFile.Read(store));
                Skip.If(notStaged is not null, "the start-up report and the untouched file are checked; " + notStaged);
            }
            else
            {
                Skip.If(notStaged is not null, $"no change could be made for the exit to save: {notStaged}");
                Assert.Single(errors);
                if (!fault.NoSave)
                {
                    Assert.Equal(OldSave, SaveFile.Read(store));
                }

                mend();
            }

            bool fromNothing = fault.NoSave;
            using (var again = GameRun.Start(storeOption, folder.File("second.log"), asUser, environment))
            {
                Assert.Null(fromNothing ? UnflushedChange.HintFromMenu(again) : UnflushedChange.ClearFromTitle(again));
                again.Send("quit");
                Assert.Equal(0, again.WaitForExit());
            }

            var landed = SaveFile.Read(store);
            if (fromNothing)
            {
                Assert.Equal(1, landed["HintMitaNoSave"]);
            }
            else
            {
                Assert.Empty(landed);
            }

            Assert.Empty(ErrorLines(folder.File("second.log")));
        }
        finally
        {
            at.Mounted?.Dispose();
        }
    }

    private void FailedFlushesThenLanding(FileStore store, string path, Action mend)
    {
        reports.Clear();
        store.StoreInt("DENTISave", 1);
        store.FlushStore();
        store.StoreInt("RimotoruSave", 1);
        store.FlushStore();
        store.FlushStore();

        string report = Assert.Single(reports);
        output.WriteLine(report);
        Assert.Contains(path, report, StringComparison.Ordinal);
        Assert.True(store.HasUnflushedChanges);
        Assert.Equal((4, 1, 1), (store.ReadInt("GKagiSave"), store.ReadInt("DENTISave"), store.ReadInt("RimotoruSave")));
        Assert.Equal(OldSave, SaveFile.Read(path));

        mend();
        store.StoreInt("TenToruSave", 1);
        store.FlushStore();
        Assert.Single(reports);
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(
            new Dictionary<string, int> { ["GKagiSave"] = 4, ["SeedSave"] = 1, ["DENTISave"] = 1, ["RimotoruSave"] = 1, ["TenToruSave"] = 1 },
            SaveFile.Read(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }


    private static string[] ErrorLines(string log) =>
        [.. File.ReadLines(log).Where(line => line.StartsWith("[error] ", StringComparison.Ordinal))];
}

/// <summary>A tmpfs mounted for one test, unmounted at the end.</summary>
internal sealed class Mount : IDisposable
{
    private Mount(string point) => Point = point;

    public string Point { get; }

    /// <summary>Mounts a tmpfs at <paramref name="point"/>, or skips the test with the reason it cannot.</summary>
    public static Mount Tmpfs(string point, string options)
    {
        Skip.IfNot(Processes.IsRoot, "mounting a tmpfs needs root, and this run is not root");
        Directory.CreateDirectory(point);
        var (code, error) = Processes.Tool("mount", "-t", "tmpfs", "-o", options, "tmpfs", point);
        Skip.If(code != 0, $"mount -t tmpfs failed ({error}), so the fault cannot be staged");
        return new Mount(point);
    }

    public void Remount(string mode)
    {
        var (code, error) = Processes.Tool("mount", "-o", "remount," + mode, Point);
        Assert.True(code == 0, $"remount {mode} failed: {error}");
    }

    public void Dispose()
    {
        var (code, error) = Processes.Tool("umount", Point);
        if (code != 0)
        {
            _ = Processes.Tool("umount", "-l", Point);
            throw new InvalidOperationException($"umount {Point.ToString(CultureInfo.InvariantCulture)} failed: {error}");
        }
    }
}

/// <summary>A user for whom file modes bite: root ignores them, so root runs the program as nobody.</summary>
internal static class OtherUser
{
    /// <summary>The command prefix that runs a program as that user, owning <paramref name="folder"/>; null when already not root.</summary>
    public static IEnumerable<string>? Prefix(string folder)
    {
        if (!Processes.IsRoot)
        {
            return null;
        }

        string? setpriv = Processes.FindOnPath("setpriv");
        Skip.If(setpriv is null, "running as root, where file modes do not bite, and setpriv (util-linux) is missing to run the program as nobody");
        var (code, error) = Processes.Tool("chown", "-R", "nobody:nogroup", folder);
        Skip.If(code != 0, $"cannot hand the test folder to nobody: {error}");
        return [setpriv!, "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--"];
    }
}
