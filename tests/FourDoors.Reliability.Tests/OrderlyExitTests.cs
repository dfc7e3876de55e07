using Xunit.Abstractions;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// Every orderly way out of the real program lands a change that no handler flushed.
/// </summary>
public sealed class OrderlyExitTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Store => folder.File("progress.json");

    private string Log => folder.File("debug.log");

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string exit in (string[])["quit", "end of replay", "TERM", "INT", "HUP"])
        {
            foreach (string change in (string[])["recovered from backup", "title clear"])
            {
                cases.Add(exit, change);
            }
        }

        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void An_orderly_exit_flushes_what_play_left_pending(string exit, string change)
    {
        Dictionary<string, int> expected;
        if (change == "recovered from backup")
        {
            // A damaged save beside a good backup: the game moves the damage aside and plays from
            // the backup, so memory holds a save that is on disk only as the backup.
            File.WriteAllText(Store, "{\"GKagiSave\": 4, \"Seed");
            SaveFile.Write(Store + ".bak", new Dictionary<string, int> { ["GKagiSave"] = 4, ["SeedSave"] = 1 });
            expected = new() { ["GKagiSave"] = 4, ["SeedSave"] = 1 };
        }
        else
        {
            SaveFile.Write(Store, new Dictionary<string, int> { ["GKagiSave"] = 4, ["SeedSave"] = 1 });
            expected = [];
        }

        using var game = GameRun.Start(Store, Log);
        _ = game.Controls();
        if (change == "title clear")
        {
            string? reason = UnflushedChange.ClearFromTitle(game);
            if (reason is not null)
            {
                game.Send("quit");
                game.WaitForExit();
                Skip.If(true, reason);
            }

            // Nothing flushed yet: the clear is in memory only.
            Assert.Equal(2, SaveFile.Read(Store).Count);
        }
        else
        {
            Assert.False(File.Exists(Store), "the damaged file should have been moved aside");
        }

        switch (exit)
        {
            case "quit":
                game.Send("quit");
                break;
            case "end of replay":
                game.CloseInput();
                break;
            default:
                Processes.Signal(game.Process, exit);
                break;
        }

        int code = game.WaitForExit();
        output.WriteLine(File.ReadAllText(Log));
        Assert.True(code == 0, $"exit code {code}: {game.ErrorText()}");
        Assert.Equal(expected, SaveFile.Read(Store));
        Assert.Equal(change == "recovered from backup" ? 1 : 0, File.ReadLines(Log).Count(line => line.StartsWith("[error] ", StringComparison.Ordinal)));
    }
}
