/*
 * Runs two game processes on one save file and checks that one exits with code 4 and a one-line
 * error while the other plays on. The test polls until a process has exited, then sorts the pair
 * into loser and winner. The winner must still answer, quit with code 0 and leave the save as it
 * was.
 */
using System.Diagnostics;
using FourDoors.Testing;

namespace FourDoors.Reliability.Tests;

public sealed class TwoCopiesTests : IDisposable
{
    private readonly TempFolder folder = new("reliability");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Two_copies_started_at_once_on_one_store_let_exactly_one_play()
    {
        string store = folder.File("progress.json");
        SaveFile.Write(store, new Dictionary<string, int> { ["GKagiSave"] = 4 });
        using var first = GameRun.Start(store, folder.File("first.log"));
        using var second = GameRun.Start(store, folder.File("second.log"));
        GameRun[] both = [first, second];

        // The loser leaves on its own; the winner waits for commands.
        var deadline = Stopwatch.StartNew();
        // If neither process exits within 60 seconds the loop ends anyway, and Assert.Single below
        // fails instead of the test hanging.
        while (both.All(game => !game.Process.HasExited) && deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(20);
        }

        var loser = Assert.Single(both, game => game.Process.HasExited);
        var winner = loser == first ? second : first;
        Assert.Equal(4, loser.WaitForExit());
        string message = loser.ErrorText();
        Assert.Single(message.Split('\n'));
        Assert.StartsWith("FourDoors: Another copy of Four Doors is already using the save file", message);

        // The one that plays is untouched by the other: it answers, and ends in order.
        _ = winner.Controls();
        winner.Send("quit");
        Assert.Equal(0, winner.WaitForExit());
        Assert.Equal(new Dictionary<string, int> { ["GKagiSave"] = 4 }, SaveFile.Read(store));
    }
}
