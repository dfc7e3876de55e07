using FourDoors.Testing;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// The real program with its save and its log on a full tmpfs, full before it starts or filled
/// while it plays: it plays on and ends in order, the log's failure said once on standard error.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private static readonly Dictionary<string, int> OldSave = new() { ["GKagiSave"] = 4, ["SeedSave"] = 1 };

    private readonly TempFolder folder = new("reliability");

    public void Dispose() => folder.Dispose();

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_disk_never_ends_the_game(bool fullAtStart)
    {
        using var disk = Mount.Tmpfs(folder.File("disk"), "size=64k");
        string store = Path.Combine(disk.Point, "progress.json");
        SaveFile.Write(store, OldSave);
        string filler = Path.Combine(disk.Point, "filler");
        if (fullAtStart)
        {
            DiskFill.Fill(filler);
        }

        using (var game = GameRun.Start(store, Path.Combine(disk.Point, "debug.log")))
        {
            _ = game.Controls();
            if (!fullAtStart)
            {
                DiskFill.Fill(filler);
            }

            // A flush that fails, and rounds between the title and the hall until the log has
            // used up the free end of its last page, then the game still answering.
            string? notStaged = UnflushedChange.ClearFromTitle(game);
            for (int round = 0; round < 10 && notStaged is null; round++)
            {
                notStaged = HomeAndBack(game);
            }

            _ = game.Controls();
            game.Send("quit");
            int code = game.WaitForExit();
            string errors = game.ErrorText();
            Assert.True(code == 0, $"exit {code}: {errors}");
            string line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("debug log", line);
            Assert.Contains("plays on without it", line);
            Skip.If(notStaged is not null, "the start and the end are checked; " + notStaged);
        }

        Assert.Equal(OldSave, SaveFile.Read(store));
    }

    /// <summary>Into the hall and back to the title: a restore and a save-all, each with its debug line.</summary>
    private static string? HomeAndBack(GameRun game)
    {
        foreach (string handler in (string[])["TitleOPButton", "TitleOPButton", "OnClickMenu", "OnClickHome"])
        {
            game.Send("settle");
            if (!game.TryTap(handler))
            {
                return $"this build offers no reachable {handler} between the title and the hall";
            }
        }

        game.Send("settle");
        return null;
    }
}

/// <summary>Fills a file system to its last block.</summary>
internal static class DiskFill
{
    public static void Fill(string path)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        byte[] block = new byte[512];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }
}
