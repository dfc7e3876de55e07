/*
 * Checks the ordinary life of FileStore: values passed from one store to the next, the text and
 * files it leaves, and recovery from damaged, unreadable or unwritable paths. Tests open stores
 * through Open, which collects messages in reports and by default fixes the clock, so the names of
 * files moved aside can be foretold. Changes stay in memory until FlushStore or Dispose writes
 * them, and HasUnflushedChanges tells whether memory is ahead of the disk. A store holds its lock
 * until disposed, which is why tests close one store before opening the next on the same path.
 */
using System.Runtime.Versioning;
using System.Text;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

public sealed class FileStoreTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
    /// <summary>
    /// Must stay equal to Now in this form, since the tests build the names of moved files from it.
    /// </summary>
    private const string Stamp = "20250304T050607Z";

    private readonly TempFolder folder = new("storage");
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File("progress.json");

    /// <summary>
    /// The default options set no range check, so the tests can store values such as -7 for
    /// HintMitaNoSave. A caller that passes its own options also gives up the fixed clock unless it
    /// sets one.
    /// </summary>
    private FileStore Open(FileStoreOptions? options = null, string? path = null) =>
        new(path ?? SavePath, reports.Add, options ?? new FileStoreOptions { Clock = new FixedClock(Now) });

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next()
    {
        using (var store = Open())
        {
            store.StoreInt("G1stOwariSave", 1);
            store.StoreInt("GKagiSave", 4);
            store.StoreInt("HintMitaNoSave", -7);
            store.FlushStore();
            Assert.False(store.HasUnflushedChanges);
            // Left pending on purpose: Dispose must write it.
            store.StoreInt("SeedSave", 1);
            Assert.True(store.HasUnflushedChanges);
        }
        using (var store = Open())
        {
            // DENTISave was not stored, so it reads as 0 without a report.
            Assert.Equal((1, 4, -7, 1, 0), (store.ReadInt("G1stOwariSave"), store.ReadInt("GKagiSave"), store.ReadInt("HintMitaNoSave"), store.ReadInt("SeedSave"), store.ReadInt("DENTISave")));
            // No flush follows, so Dispose has to write the emptied store. That leaves {} on disk
            // rather than removing the file.
            store.ClearStore();
        }
        using (var store = Open())
        {
            Assert.Equal(0, store.ReadInt("GKagiSave"));
        }
        Assert.Empty(reports);
        Assert.Equal("{}", File.ReadAllText(SavePath).Trim());
    }

    [Fact]
    public void The_file_is_a_readable_object_and_the_previous_save_is_kept_as_backup()
    {
        using var store = Open();
        store.StoreInt("GKagiSave", 4);
        store.FlushStore();
        string first = File.ReadAllText(SavePath);
        store.StoreInt("G1stOwariSave", 1);
        store.FlushStore();

        // G1stOwariSave comes first although it was stored second, so the file does not follow the
        // order of storing. Line endings are normalised because they may differ by platform.
        Assert.Equal("{\n  \"G1stOwariSave\": 1,\n  \"GKagiSave\": 4\n}\n", File.ReadAllText(SavePath).ReplaceLineEndings("\n"));
        Assert.Equal(first, File.ReadAllText(SavePath + ".bak"));
        Assert.Equal(["progress.json", "progress.json.bak", "progress.json.lock"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void An_absent_file_is_an_empty_store_and_an_unchanged_store_writes_nothing()
    {
        using var store = Open();
        Assert.Equal(0, store.ReadInt("GKagiSave"));
        // Clearing a store that is already empty does not count as a change, so the flush after it
        // must not create a file.
        store.ClearStore();
        store.FlushStore();
        Assert.False(File.Exists(SavePath));
        Assert.Empty(reports);
    }

    public static TheoryData<string, byte[], string, int> GoodFiles => new()
    {
        { "byte order mark", [0xEF, 0xBB, 0xBF, .. "{\"GKagiSave\": 4}"u8], "GKagiSave", 4 },
        { "largest int", "{\"a\":2147483647}"u8.ToArray(), "a", int.MaxValue },
        { "smallest int", "{\"a\": -2147483648}"u8.ToArray(), "a", int.MinValue },
        { "escaped key", "{\"\\u0061\": 3}"u8.ToArray(), "a", 3 },
        { "white space around", " \r\n{ \"a\" :\t5 }\n\n"u8.ToArray(), "a", 5 },
    };

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Good_files_are_read(string what, byte[] content, string key, int value)
    {
        File.WriteAllBytes(SavePath, content);
        using var store = Open();
        // Assert.True is used for its message, which names the failing row.
        Assert.True(value == store.ReadInt(key), what);
        Assert.Empty(reports);
        Assert.False(store.HasUnflushedChanges);
    }

    /// <summary>A damaged save file: what is wrong with it, and its text.</summary>
    public sealed record Corrupt(string What, string Content)
    {
        /// <summary>
        /// Test output shows this short name for the case instead of the record's full text.
        /// </summary>
        public override string ToString() => What;
    }

    /// <summary>
    /// Only whole-number literals within the int range count as values. 4.0 and 4e0 equal 4 but are
    /// refused, and 2147483648 is one above int.MaxValue. A repeated key makes the file damaged;
    /// neither of its values wins.
    /// </summary>
    private static readonly Corrupt[] CorruptCases =
    [
        new("empty", ""),
        new("truncated", "{\"GKagiSave\": 4, \"Seed"),
        new("unclosed", "{\"GKagiSave\": 4"),
        new("not JSON", "GKagiSave=4"),
        new("array", "[1, 2]"),
        new("string value", "{\"GKagiSave\": \"4\"}"),
        new("float value", "{\"GKagiSave\": 4.0}"),
        new("exponent value", "{\"GKagiSave\": 4e0}"),
        new("too large", "{\"GKagiSave\": 2147483648}"),
        new("null value", "{\"GKagiSave\": null}"),
        new("nested object", "{\"GKagiSave\": {}}"),
        new("duplicate key", "{\"GKagiSave\": 4, \"GKagiSave\": 1}"),
        new("trailing text", "{\"GKagiSave\": 4} x"),
        new("trailing comma", "{\"GKagiSave\": 4,}"),
    ];

    /// <summary>
    /// Each of the fourteen texts is paired with and without a backup, giving 28 rows.
    /// </summary>
    public static TheoryData<Corrupt, bool> CorruptFiles()
    {
        var data = new TheoryData<Corrupt, bool>();
        foreach (var corrupt in CorruptCases)
        {
            data.Add(corrupt, false);
            data.Add(corrupt, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_moved_aside_intact_and_play_goes_on_from_the_backup_or_empty(Corrupt corrupt, bool withBackup)
    {
        byte[] content = Encoding.UTF8.GetBytes(corrupt.Content);
        File.WriteAllBytes(SavePath, content);
        if (withBackup)
        {
            File.WriteAllText(SavePath + ".bak", "{\"GKagiSave\": 2}");
        }

        using (var store = Open())
        {
            string aside = SavePath + ".corrupt-" + Stamp;
            // Bytes are compared, not text, so a change of encoding during the move would be
            // caught.
            Assert.Equal(content, File.ReadAllBytes(aside));
            Assert.False(File.Exists(SavePath));
            string line = Assert.Single(reports);
            Assert.Equal([line], store.Problems);
            Assert.Contains(aside, line);
            Assert.DoesNotContain('\n', line);
            // No damaged text gives GKagiSave the value 2, so reading 2 can only come from the
            // backup, and reading 4 would mean part of the damaged file was used.
            Assert.Equal(withBackup ? 2 : 0, store.ReadInt("GKagiSave"));
            // Memory is ahead of the disk: the save file is gone until the next flush.
            Assert.True(store.HasUnflushedChanges);
            store.FlushStore();
        }
        using (var again = Open())
        {
            Assert.Equal(withBackup ? 2 : 0, again.ReadInt("GKagiSave"));
        }
        // The flush put a valid file at the save path, so the second opening adds no report.
        Assert.Single(reports);
    }

    [Fact]
    public void A_bad_backup_is_not_used_and_an_earlier_corrupt_copy_is_not_overwritten()
    {
        // This is the very name the fixed clock will produce, so it is already taken when the
        // store needs it. The damaged save must then go to the same name with -2 added.
        string earlier = SavePath + ".corrupt-" + Stamp;
        File.WriteAllText(earlier, "earlier");
        File.WriteAllText(SavePath, "{");
        // The backup parses as JSON, but 2.5 is not a whole number, so it is refused too and the
        // store starts empty.
        File.WriteAllText(SavePath + ".bak", "{\"GKagiSave\": 2.5}");

        using var store = Open();
        Assert.Equal(0, store.ReadInt("GKagiSave"));
        Assert.Equal("earlier", File.ReadAllText(earlier));
        Assert.Equal("{", File.ReadAllText(earlier + "-2"));
        Assert.Contains("empty store", Assert.Single(reports));
    }

    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void An_unreadable_file_is_reported_left_alone_and_never_written()
    {
        File.WriteAllText(SavePath, "{\"GKagiSave\": 4}");
        // The file may be perfectly good and merely closed to this user, so it must be neither
        // moved aside as damaged nor replaced.
        File.SetUnixFileMode(SavePath, UnixFileMode.None);

        using (var store = Open())
        {
            Assert.Contains("cannot be read", Assert.Single(reports));
            store.StoreInt("GKagiSave", 1);
            Assert.Equal(1, store.ReadInt("GKagiSave"));
            // Opening gave the first report and this flush gives the second. The next flush and
            // Dispose add none, although the change is still pending.
            store.FlushStore();
            store.FlushStore();
            Assert.Equal(2, reports.Count);
            Assert.True(store.HasUnflushedChanges);
        }
        Assert.Equal(2, reports.Count);
        Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(SavePath));
        // The mode has to be restored before the test itself can read the content.
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("{\"GKagiSave\": 4}", File.ReadAllText(SavePath));
    }

    [Fact]
    public void A_failed_write_is_reported_once_retried_at_each_flush_and_reported_again_after_a_landed_one()
    {
        // A folder where the file should be stops the write even for root.
        Directory.CreateDirectory(SavePath);
        using var store = Open();
        // A folder at the save path is not reported on opening; the store starts empty and the
        // trouble shows only when a write fails.
        Assert.Empty(reports);

        store.StoreInt("GKagiSave", 4);
        store.FlushStore();
        store.FlushStore();
        Assert.Single(reports);
        Assert.Contains("next save tries again", reports[0]);
        Assert.True(store.HasUnflushedChanges);
        Assert.Equal(4, store.ReadInt("GKagiSave"));

        Directory.Delete(SavePath);
        // Nothing new has been stored since the failure, so this flush succeeds only because the
        // value was kept as pending.
        store.FlushStore();
        Assert.False(store.HasUnflushedChanges);
        Assert.Contains("\"GKagiSave\": 4", File.ReadAllText(SavePath));

        File.Delete(SavePath);
        Directory.CreateDirectory(SavePath);
        store.StoreInt("GKagiSave", 5);
        store.FlushStore();
        store.FlushStore();
        // The successful write ended the first run of failures, so the second run is reported
        // again, once for its two flushes.
        Assert.Equal(2, reports.Count);
        // A failed write must clean up its temporary file as well.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [NotAsRootFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_keeps_play_in_memory_until_it_is_writable_again()
    {
        using var store = Open();
        // The store is opened first because creating its lock file needs write permission on the
        // folder.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        store.StoreInt("GKagiSave", 4);
        store.FlushStore();
        store.FlushStore();
        Assert.Single(reports);
        Assert.False(File.Exists(SavePath));

        // Write permission is also needed for the folder's files to be deleted when the test ends.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        store.FlushStore();
        Assert.False(store.HasUnflushedChanges);
        Assert.Contains("\"GKagiSave\": 4", File.ReadAllText(SavePath));
        Assert.Single(reports);
    }

    [Fact]
    public void A_second_store_on_the_same_file_is_refused_until_the_first_is_disposed()
    {
        // A lock file left behind by a killed game is not held by anyone and must not block.
        File.WriteAllText(SavePath + ".lock", "");
        var first = Open();
        // The "." segment spells the same file differently, so comparing raw path strings would
        // miss the clash.
        var refused = Assert.Throws<StoreInUseException>(() => Open(path: Path.Combine(folder.Path, ".", "progress.json")));
        Assert.Contains(SavePath, refused.Message);
        Assert.DoesNotContain('\n', refused.Message);

        first.StoreInt("GKagiSave", 4);
        first.Dispose();
        // Disposing the first store wrote the pending 4 and released the lock, so this opening
        // succeeds and finds the value.
        using var second = Open();
        Assert.Equal(4, second.ReadInt("GKagiSave"));
    }

    [Fact]
    public void Unsafe_writes_go_in_place_with_no_backup_or_temporary_file()
    {
        using var store = Open(new FileStoreOptions { AtomicReplace = false });
        store.StoreInt("GKagiSave", 4);
        store.FlushStore();
        store.StoreInt("GKagiSave", 5);
        store.FlushStore();
        Assert.Contains("\"GKagiSave\": 5", File.ReadAllText(SavePath));
        // Two flushes with the default options would have left a .bak file here.
        Assert.Equal(["progress.json", "progress.json.lock"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The lookup is passed in as a function, so no real environment variable is set. A null, as
    /// for an unset name, and "0" both keep the atomic replace on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("0", true)]
    [InlineData("1", false)]
    public void The_environment_switch_turns_the_atomic_replace_off_only_when_set_to_1(string? value, bool atomic) =>
        Assert.Equal(atomic, FileStoreOptions.FromEnvironment(name => name == "FOURDOORS_STORE_UNSAFE_WRITES" ? value : null).AtomicReplace);
}
