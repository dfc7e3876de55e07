/*
 * Drives the hall in a headless rig and checks place numbers, carriers, overlays and sounds after
 * each move. Places 1 to 4 are the doors seen from the hall; a door's number times ten plus one
 * means it stands open, and plus two means the player is inside. A tap settles the screen before
 * it acts but not afterwards, so the tests can look at a cover or fade while it is up and then
 * call AssertSettledAt to wait it out.
 */
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;

namespace FourDoors.Content.Tests;

/// <summary>Walks the hall as a player would: every turn, every door opened, shut, entered and left.</summary>
public class HallReplayTests
{
    /// <summary>
    /// Order matters: the first four belong to the right turns from the red door on, so after n
    /// right turns the carrier in view is entry n - 1. The last four belong to the left turns.
    /// </summary>
    private static readonly string[] Carriers = ["ObjeAniRB", "ObjeAniBY", "ObjeAniYG", "ObjeAniGR", "ObjeAniRG", "ObjeAniGY", "ObjeAniYB", "ObjeAniBR"];
    /// <summary>
    /// Indexed by door number minus one.
    /// </summary>
    private static readonly string[] OpenDoors = ["OPDoorR", "OPDoorB", "OPDoorY", "OPDoorG"];

    /// <summary>
    /// Pass null for the carrier when no turn has been made yet; then no carrier at all may be in
    /// view.
    /// </summary>
    private static void AssertSettledAt(MainRig rig, int basho, string? carrier)
    {
        rig.Settle();
        Assert.Equal(basho, rig.S.Basho);
        Assert.False(rig.Shown("CaverImage"));
        Assert.False(rig.Shown("KuroImage"));
        // Comparing the whole list also catches a carrier from an earlier turn that was not
        // hidden.
        Assert.Equal(carrier is null ? [] : [carrier], Carriers.Where(rig.Shown));
        if (carrier is not null)
        {
            // The carrier rests on the door it turned to, a whole view across.
            Assert.Equal(720, MathF.Abs(rig.At(carrier + "Strip").X), 0.01f);
        }
    }

    [Fact]
    public void Right_turns_go_round_red_blue_yellow_green_and_left_turns_come_back()
    {
        // Each step starts where the one before ended, so the rows cannot be reordered. Four right
        // turns come back to 1, and the first left turn wraps from 1 to 4.
        var rig = new MainRig();
        (string Tap, int To, string Carrier)[] walk =
        [
            ("OnClickR", 2, "ObjeAniRB"), ("OnClickR", 3, "ObjeAniBY"), ("OnClickR", 4, "ObjeAniYG"), ("OnClickR", 1, "ObjeAniGR"),
            ("OnClickL", 4, "ObjeAniRG"), ("OnClickL", 3, "ObjeAniGY"), ("OnClickL", 2, "ObjeAniYB"), ("OnClickL", 1, "ObjeAniBR"),
        ];
        foreach (var (tap, to, carrier) in walk)
        {
            rig.Tap(tap);

            // Mid-turn the cover swallows taps: nothing but the cover is reachable.
            Assert.True(rig.Shown("CaverImage"));
            Assert.DoesNotContain("OnClickR", rig.Reachable);
            AssertSettledAt(rig, to, carrier);
        }

        Assert.Empty(rig.Platform.Sounds);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void Each_door_opens_shuts_and_leads_into_its_room_and_back(int rightTurns, int door)
    {
        var rig = new MainRig(standInRooms: true);
        for (int i = 0; i < rightTurns; i++)
        {
            rig.Tap("OnClickR");
        }

        rig.Settle();
        string open = OpenDoors[door - 1];

        rig.Tap("OpenButtonClic");
        // Door 3, for example, gives 31 when open and 32 once inside.
        Assert.Equal(door * 10 + 1, rig.S.Basho);
        Assert.True(rig.Shown(open));
        Assert.Equal(["door"], rig.Platform.Sounds);
        rig.Settle();
        Assert.True(rig.Shown("CloseDoorTag"));

        rig.Tap("CloseButtonClic");
        Assert.Equal(door, rig.S.Basho);
        Assert.False(rig.Shown(open));
        rig.Settle();
        Assert.DoesNotContain("CloseButtonClic", rig.Reachable);

        // The same control does both steps: the first tap opens the door, the second goes through
        // it.
        rig.Tap("OpenButtonClic");
        rig.Tap("OpenButtonClic");
        Assert.Equal(door * 10 + 2, rig.S.Basho);
        Assert.True(rig.Shown("KuroImage"));
        // With no right turn the carrier is null; with two it is Carriers[1], ObjeAniBY, which
        // must still be in view inside the room.
        AssertSettledAt(rig, door * 10 + 2, rightTurns == 0 ? null : Carriers[rightTurns - 1]);
        Assert.False(rig.Shown("MainButtonCanvas"));
        Assert.True(rig.Shown("DButton"));
        Assert.DoesNotContain("OnClickR", rig.Reachable);
        Assert.DoesNotContain("OpenButtonClic", rig.Reachable);

        rig.Tap("DownButtonClick");
        Assert.True(rig.Shown("KuroImage"));
        AssertSettledAt(rig, door * 10 + 1, rightTurns == 0 ? null : Carriers[rightTurns - 1]);
        Assert.True(rig.Shown("MainButtonCanvas"));
        Assert.False(rig.Shown("DButton"));
        Assert.True(rig.Shown(open));
        Assert.Contains("CloseButtonClic", rig.Reachable);

        // Turning away shuts the door behind the player.
        rig.Tap("OnClickL");
        rig.Settle();
        Assert.False(rig.Shown(open));
        // The first opening accounts for one sound, so the rest of the trip may add exactly two.
        Assert.Equal(3, rig.Platform.Sounds.Count);
    }
}
