/*
 * Gives FileStore saves that hold impossible values, saves around the size limit, links, a FIFO
 * and a blocked backup, and checks what ends up on disk and in the shared reports list. Tests
 * stage files in their own temporary folder, open a store through Open, then read the files back.
 * Open fixes the clock, so the name of a file moved aside is known beforehand, and passes
 * StoreRanges.Problem as the check on values. A store keeps its lock until it is disposed, so a
 * test that opens the path twice must close the first store before the second.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using FourDoors.Logic.State;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

/// <summary>Saves the game could never have written, huge saves, links and a failing backup step.</summary>
public sealed class FileStoreHostileTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
    /// <summary>
    /// The suffix is Now written as a UTC stamp, 2025-03-04 05:06:07 giving 20250304T050607Z, so
    /// the two must change together.
    /// </summary>
    private const string Aside = ".corrupt-20250304T050607Z";
    /// <summary>
    /// Both values pass the range check and differ from the 0 that an absent key reads as, so
    /// reading a 1 proves the backup was loaded.
    /// </summary>
    private const string GoodBackup = "{\"G1stOwariSave\": 1, \"GKagiSave\": 1}";

    private readonly TempFolder folder = new("storage");
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    private string SavePath => folder.File("progress.json");

    private FileStore Open() =>
        new(SavePath, reports.Add, new FileStoreOptions { Clock = new FixedClock(Now), Check = StoreRanges.Problem });

    public static TheoryData<string, int, bool> Impossible()
    {
        var data = new TheoryData<string, int, bool>();
        // The range check must refuse each of these nine pairs. Each is tried with and without a
        // backup, which makes eighteen cases.
        foreach (var (key, value) in new[]
        {
            ("G1stOwariSave", 2), ("YKagiOwariSave", 3), ("GKagiSave", 7), ("RimotoruSave", 4), ("TenToruSave", 4),
            ("UekiNobiruSave", 4), ("HintMitaNoSave", 9), ("DENTISave", -1), ("YDenkiSave", int.MinValue),
        })
        {
            data.Add(key, value, true);
            data.Add(key, value, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Impossible))]
    public void A_save_holding_a_value_the_game_never_writes_is_moved_aside_and_play_goes_on_from_the_backup(string key, int value, bool withBackup)
    {
        string content = $"{{\"SeedSave\": 1, \"{key}\": {value}}}";
        File.WriteAllText(SavePath, content);
        if (withBackup)
        {
            File.WriteAllText(SavePath + ".bak", GoodBackup);
        }

        using (var store = Open())
        {
            // The move happens while the store is being opened, before any value is read.
            Assert.Equal(content, File.ReadAllText(SavePath + Aside));
            string report = Assert.Single(reports);
            Assert.Contains("damaged", report);
            Assert.Contains(key, report);
            // SeedSave was 1 in the refused save and is not in the backup, so reading 0 shows that
            // one bad value discards the whole file and not just its own key.
            Assert.Equal((withBackup ? 1 : 0, 0), (store.ReadInt("GKagiSave"), store.ReadInt("SeedSave")));
        }

        // The backup, now the save, reads back quietly.
        using var again = Open();
        // Disposing the first store wrote the recovered values to the save path, so this opening
        // finds a valid file and adds no report.
        Assert.Equal(withBackup ? 1 : 0, again.ReadInt("G1stOwariSave"));
        Assert.Single(reports);
    }

    [Fact]
    public void Every_key_at_either_end_of_its_range_and_keys_the_game_does_not_know_are_a_good_save()
    {
        foreach (bool high in (bool[])[false, true])
        {
            // Both bounds are inclusive: a save with each key at its Low must be accepted, then
            // one with each key at its High.
            var values = StoreRanges.Written.ToDictionary(r => r.Key, r => high ? r.High : r.Low);
            values["SomeoneElsesKey"] = 12345;
            File.WriteAllText(SavePath, "{" + string.Join(", ", values.Select(v => $"\"{v.Key}\": {v.Value}")) + "}");

            // The store is disposed at the end of each pass, which frees the lock before the next
            // pass opens the same path.
            using var store = Open();
            Assert.All(values, v => Assert.Equal(v.Value, store.ReadInt(v.Key)));
        }

        Assert.Empty(reports);
        // Intersect counts distinct keys present in both lists, so a key dropped from either one,
        // or spelt differently in one, brings the count below 18.
        Assert.Equal(18, StoreRanges.Written.Select(r => r.Key).Intersect(StoreKeys.All).Count());
    }

    [Fact]
    public void A_backup_the_game_could_not_have_written_is_not_used_either()
    {
        File.WriteAllText(SavePath, "{\"GKagiSave\": 7}");
        // The backup goes through the same range check as the save. Both files are refused here,
        // yet a single report covers them.
        File.WriteAllText(SavePath + ".bak", "{\"GKagiSave\": 8}");

        using var store = Open();
        Assert.Equal(0, store.ReadInt("GKagiSave"));
        Assert.Contains("empty store", Assert.Single(reports));
    }

    [Fact]
    public void A_save_over_64_KiB_is_damaged_without_being_parsed_and_one_at_64_KiB_is_read()
    {
        // Trailing spaces are legal in JSON, so padding changes the size and not the value. The
        // object itself takes 16 bytes and the rest is spaces.
        byte[] Padded(int size)
        {
            byte[] json = Encoding.UTF8.GetBytes("{\"GKagiSave\": 4}");
            return [.. json, .. Enumerable.Repeat((byte)' ', size - json.Length)];
        }

        File.WriteAllBytes(SavePath, Padded(SafeFile.ReadLimit));
        using (var store = Open())
        {
            Assert.Equal(4, store.ReadInt("GKagiSave"));
        }

        Assert.Empty(reports);
        byte[] big = Padded(SafeFile.ReadLimit + 1);
        File.WriteAllBytes(SavePath, big);
        File.WriteAllText(SavePath + ".bak", GoodBackup);
        using (var store = Open())
        {
            // The oversized save is valid JSON holding 4, so reading the backup's 1 shows that
            // size alone ruled it out.
            Assert.Equal(1, store.ReadInt("GKagiSave"));
            Assert.Contains("larger than 64 KiB", Assert.Single(reports));
            Assert.Equal(big, File.ReadAllBytes(SavePath + Aside));
        }
    }

    [Fact]
    public void A_backup_step_that_fails_does_not_stop_the_save_and_is_reported_once()
    {
        using var store = Open();
        store.StoreInt("GKagiSave", 1);
        store.FlushStore();

        // A folder that is not empty cannot be renamed over: the backup's last step fails.
        Directory.CreateDirectory(Path.Combine(SavePath + ".bak", "in the way"));
        // Each pass stores a new value so that the flush has something to write and the backup
        // step fails again. Two failures must still leave one report.
        for (int stage = 2; stage <= 3; stage++)
        {
            store.StoreInt("GKagiSave", stage);
            store.FlushStore();
            Assert.Contains($"\"GKagiSave\": {stage}", File.ReadAllText(SavePath));
            Assert.False(store.HasUnflushedChanges);
        }

        Assert.Contains("backup", Assert.Single(reports));
        // GetFiles leaves out the folder at the .bak name, but a temporary file left by a failed
        // backup would show up here.
        Assert.Equal(["progress.json", "progress.json.lock"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());

        Directory.Delete(SavePath + ".bak", recursive: true);
        store.StoreInt("GKagiSave", 4);
        store.FlushStore();
        // The save held 3 before this flush, so with the folder gone the backup receives 3 while
        // the save moves on to 4.
        Assert.Contains("\"GKagiSave\": 3", File.ReadAllText(SavePath + ".bak"));
        Assert.Single(reports);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void Links_at_the_old_temporary_names_and_at_the_lock_are_never_written_through()
    {
        string outside = Directory.CreateDirectory(folder.File("outside")).FullName;
        string locked = Path.Combine(outside, "locked");
        File.WriteAllText(locked, "theirs");
        // Neither link target exists yet, so writing through one of these links would create a
        // file in the outside folder, and the listing at the end would show it.
        File.CreateSymbolicLink(SavePath + ".tmp", Path.Combine(outside, "tmp"));
        File.CreateSymbolicLink(SavePath + ".bak.tmp", Path.Combine(outside, "bak.tmp"));
        File.CreateSymbolicLink(SavePath + ".lock", locked);
        File.WriteAllText(SavePath, "{\"GKagiSave\": 1}");

        using (var store = Open())
        {
            // The link at the lock name is not followed. The store reports that it has no lock,
            // but still opens and saves.
            Assert.Contains("Could not lock", Assert.Single(reports));
            store.StoreInt("GKagiSave", 4);
            store.FlushStore();
        }

        Assert.Contains("\"GKagiSave\": 4", File.ReadAllText(SavePath));
        Assert.Equal("{\"GKagiSave\": 1}", File.ReadAllText(SavePath + ".bak"));
        Assert.Equal(["locked"], Directory.GetFiles(outside).Select(Path.GetFileName));
        Assert.Equal("theirs", File.ReadAllText(locked));
        Assert.Single(reports);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_that_is_a_link_is_replaced_in_its_targets_folder_and_the_link_stays()
    {
        using var elsewhere = new TempFolder("elsewhere");
        string target = elsewhere.File("kept.json");
        File.WriteAllText(target, "{\"GKagiSave\": 1}");
        File.CreateSymbolicLink(SavePath, target);

        using (var store = Open())
        {
            Assert.Equal(1, store.ReadInt("GKagiSave"));
            store.StoreInt("GKagiSave", 4);
            store.FlushStore();
        }

        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        Assert.Contains("\"GKagiSave\": 4", File.ReadAllText(target));
        Assert.Equal("{\"GKagiSave\": 1}", File.ReadAllText(target + ".bak"));
        // The lock is filtered out, so only the link may remain here; the backup and any temporary
        // file belong beside the target.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(Path.GetDirectoryName(SavePath)!).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)));
        Assert.Empty(reports);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void A_FIFO_in_the_saves_place_is_reported_at_once_and_never_written()
    {
        using (var mkfifo = Process.Start("mkfifo", [SavePath]))
        {
            mkfifo.WaitForExit();
        }

        var opening = Task.Run(Open);
        // Opening a FIFO can wait for the other end, so the store opens on a task with a time
        // limit and a wait becomes a failed test.
        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), "opening a store on a FIFO did not return");
        using (var store = opening.Result)
        {
            Assert.Contains("FIFO", Assert.Single(reports));
            store.StoreInt("GKagiSave", 4);
            store.FlushStore();
        }

        Assert.Equal(FileKind.Fifo, SafeFile.KindOf(SavePath));
        // Opening gave one report; the flush and Dispose together may add just one more.
        Assert.Equal(2, reports.Count);
    }
}
