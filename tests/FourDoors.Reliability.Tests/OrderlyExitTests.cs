using FourDoors.Testing;
using Xunit.Abstractions;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// Every orderly way out of the real program lands a change that no handler flushed.
/// </summary>
public sealed class OrderlyExitTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new("reliability");

    public void Dispose() => folder.Dispose();

    private string Store => folder.File("progress.json");

    private string Log => folder.File("debug.log");

    private static readonly Dictionary<string, int> OldSave = new() { ["GKagiSave"] = 4, ["SeedSave"] = 1 };

    /// <summary>An orderly way out of the running program.</summary>
    public sealed record Exit(string Name, Action<GameRun> Take)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// A change that no handler flushed: the save the run starts from, how play makes the change
    /// (giving back why it could not, or null), the save an exit must land and the error lines the
    /// run logs on the way.
    /// </summary>
    public sealed record PendingChange(string Name, Action<string> Stage, Func<GameRun, string, string?> Make, Dictionary<string, int> Landed, int ErrorLines)
    {
        public override string ToString() => Name;
    }

    private static readonly Exit[] Exits =
    [
        new("quit", game => game.Send("quit")),
        new("end of replay", game => game.CloseInput()),
        .. ((string[])["TERM", "INT", "HUP"]).Select(signal => new Exit(signal, game => Processes.Signal(game.Process, signal))),
    ];

    private static readonly PendingChange[] Changes =
    [
        new(
            "recovered from backup",
            store =>
            {
                // A damaged save beside a good backup: the game moves the damage aside and plays from
                // the backup, so memory holds a save that is on disk only as the backup.
                File.WriteAllText(store, "{\"GKagiSave\": 4, \"Seed");
                SaveFile.Write(store + ".bak", OldSave);
            },
            (_, store) =>
            {
                Assert.False(File.Exists(store), "the damaged file should have been moved aside");
                return null;
            },
            OldSave,
            ErrorLines: 1),
        new(
            "title clear",
            store => SaveFile.Write(store, OldSave),
            (game, store) =>
            {
                string? reason = UnflushedChange.ClearFromTitle(game);
                if (reason is null)
                {
                    // Nothing flushed yet: the clear is in memory only.
                    Assert.Equal(2, SaveFile.Read(store).Count);
                }

                return reason;
            },
            [],
            ErrorLines: 0),
    ];

    public static TheoryData<Exit, PendingChange> Cases()
    {
        var cases = new TheoryData<Exit, PendingChange>();
        foreach (var exit in Exits)
        {
            foreach (var change in Changes)
            {
                cases.Add(exit, change);
            }
        }

        return cases;
    }

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void An_orderly_exit_flushes_what_play_left_pending(Exit exit, PendingChange change)
    {
        change.Stage(Store);
        using var game = GameRun.Start(Store, Log);
        _ = game.Controls();
        string? reason = change.Make(game, Store);
        if (reason is not null)
        {
            game.Send("quit");
            game.WaitForExit();
            Skip.If(true, reason);
        }

        exit.Take(game);
        int code = game.WaitForExit();
        output.WriteLine(File.ReadAllText(Log));
        Assert.True(code == 0, $"exit code {code}: {game.ErrorText()}");
        Assert.Equal(change.Landed, SaveFile.Read(Store));
        Assert.Equal(change.ErrorLines, File.ReadLines(Log).Count(line => line.StartsWith("[error] ", StringComparison.Ordinal)));
    }
}
