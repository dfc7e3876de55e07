/*
 * Opens one or two FileStores on the same save path within a single process and checks who owns
 * the save once its lock file is lost, released late or blocked. A store takes the lock when it is
 * constructed and deals with a lost one when it flushes, so the tests turn on the order of
 * constructing, deleting and flushing. Messages go to lists, and an empty list means the store
 * carried on without a complaint.
 */
using System.Runtime.Versioning;
using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

/// <summary>The save's lock when its file or folder goes away while the game runs, and a start that meets a copy quitting.</summary>
public sealed class LockTakenAwayTests : IDisposable
{
    /// <summary>
    /// No waiting for a held lock: a second store on the path is refused at once, which keeps the
    /// tests quick.
    /// </summary>
    private static readonly FileStoreOptions Quick = new() { LockWait = TimeSpan.Zero };

    private readonly TempFolder folder = new("storage");
    private readonly List<string> reports = [];
    private readonly List<string> secondReports = [];

    public void Dispose() => folder.Dispose();

    // In a folder of its own, so that the folder can be moved away.
    private string SavePath => Path.Combine(folder.Path, "saves", "progress.json");

    [Theory]
    [InlineData("the lock file deleted")]
    [InlineData("the lock file moved away")]
    [InlineData("the save folder moved away")]
    [UnsupportedOSPlatform("windows")]
    public void A_lock_taken_away_is_taken_again_at_the_next_save_and_keeps_a_second_copy_off(string how)
    {
        using var first = new FileStore(SavePath, reports.Add, Quick);
        string lockPath = SavePath + ".lock", saves = Path.GetDirectoryName(SavePath)!;
        switch (how)
        {
            case "the lock file deleted":
                File.Delete(lockPath);
                break;
            case "the lock file moved away":
                File.Move(lockPath, folder.File("elsewhere.lock"));
                break;
            // Takes the save's folder and the lock away together, so the flush must make the
            // folder again as well.
            default:
                Directory.Move(saves, folder.File("moved"));
                break;
        }

        first.StoreInt("GKagiSave", 4);
        first.FlushStore();

        Assert.Empty(reports);
        Assert.Contains("\"GKagiSave\": 4", File.ReadAllText(SavePath));
        // The first store is still open here, so the refusal shows that it holds the new lock
        // file.
        Assert.Throws<StoreInUseException>(() => new FileStore(SavePath, secondReports.Add, Quick));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_copy_that_took_the_lock_meanwhile_keeps_the_save_and_the_first_stops_saving_and_says_so_once()
    {
        using var first = new FileStore(SavePath, reports.Add, Quick);
        File.Delete(SavePath + ".lock");
        using var second = new FileStore(SavePath, secondReports.Add, Quick);
        second.StoreInt("SeedSave", 1);
        second.FlushStore();

        first.StoreInt("GKagiSave", 4);
        first.FlushStore();
        // A different value gives the second flush something to save, and it must still add no
        // second report.
        first.StoreInt("GKagiSave", 3);
        first.FlushStore();

        string report = Assert.Single(reports);
        Assert.Contains("another copy of Four Doors has it now. Progress is no longer saved", report);
        Assert.Equal("{\n  \"SeedSave\": 1\n}\n", File.ReadAllText(SavePath));
        Assert.Empty(secondReports);
    }

    [Fact]
    public async Task A_start_waits_for_a_copy_that_lets_go_of_the_lock_within_the_wait()
    {
        // No using here, because the task below disposes this store while the next constructor is
        // waiting.
        var quitting = new FileStore(SavePath, reports.Add, Quick);
        quitting.StoreInt("GKagiSave", 4);
        var release = Task.Run(async () =>
        {
            await Task.Delay(300);
            quitting.Dispose();
        });

        using var next = new FileStore(SavePath, reports.Add, new FileStoreOptions { LockWait = TimeSpan.FromSeconds(20) });

        await release;
        // The value was stored without a flush, so Dispose must have written it before releasing
        // the lock.
        Assert.Equal(4, next.ReadInt("GKagiSave"));
        Assert.Empty(reports);
    }

    [Fact]
    public void A_lock_file_that_is_a_folder_says_so_in_sentences()
    {
        Directory.CreateDirectory(SavePath + ".lock");

        // The constructor reports the unusable lock and goes on without it, whereas a lock held by
        // another copy makes it throw.
        using var store = new FileStore(SavePath, reports.Add, Quick);

        // The system's reason ends before the next sentence starts.
        Assert.Matches(@"not a regular file\. A second copy of the game would not be kept off this save\.$", Assert.Single(reports));
    }
}
