using FourDoors.GameTests.Fixtures;
using FourDoors.Testing;

namespace FourDoors.GameTests;

/// <summary>Closing the program mid-game and continuing in a new one on the same save file.</summary>
public class ContinueTests
{
    [Fact]
    public void A_game_closed_after_the_red_room_continues_in_a_new_process_and_finishes()
    {
        using var dir = new TempFolder("game");
        var steps = Road.Steps();

        using (var first = new LiveReplay(dir))
        {
            first.Send(steps.Take(4).SelectMany(s => s));
            first.Sync();
            first.Send(["quit"]);
            Assert.Equal(0, first.Finish());
        }

        Assert.Equal(Road.Show(Road.StoreAfter(3)), Road.Show(SaveFile.ReadOrEmpty(dir.StoreFile)));

        using var second = new LiveReplay(dir);

        // The new process starts on the title; continuing puts the player in the hall facing the
        // red door, the television back on channel 1. Walk back to the television's top view,
        // where step 4 begins, and go on with the rest of the road.
        second.Send(["expect-scene title01", "tap TitleOPButton", "tap TitleOPButton", "settle", "expect-scene Main01"]);
        Assert.Contains("OnClickR", second.Sync());
        second.Send(["tap OpenButtonClic", "tap OpenButtonClic", "tap OnClickTV13Button", "tap TVUeCp"]);
        Assert.Contains("TVmaeCp", second.Sync());
        for (int i = 4; i < steps.Count; i++)
        {
            second.Send(steps[i].Where(l => l != "quit"));
            var controls = second.Sync();
            if (i < Road.Writes.Length)
            {
                Assert.Equal(Road.Show(Road.StoreAfter(i)), Road.Show(SaveFile.ReadOrEmpty(dir.StoreFile)));
            }
            else
            {
                Assert.Contains("TitleOPButton", controls);
            }
        }

        Assert.Equal(0, second.Finish());
        Assert.Empty(SaveFile.ReadOrEmpty(dir.StoreFile));
    }
}
