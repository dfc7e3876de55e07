/*
 * Plays the green room from place 41 in the hall: first the turning lock, then the key behind it.
 * Progress lives in the record (G1stOwari, then GKagi) and decides which GRoom view is shown and
 * which controls answer, so the steps within each test depend on their order. Place 42 is the room
 * itself, and Back leads from it to 41.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Tests;

public sealed class GreenRoomTests
{
    /// <summary>
    /// Short names so that a code reads as a row of letters; the history nodes end in the same
    /// ones, as in GInput7M.
    /// </summary>
    private const string L = nameof(MainScript.OnClickMawaruL);
    private const string R = nameof(MainScript.OnClickMawaruR);
    private const string M = nameof(MainScript.OnClickMaru43Button);

    [Fact]
    public void The_lock_opens_on_its_last_eight_inputs_after_a_stray_turn_and_a_wrong_attempt()
    {
        var rig = new YellowRoomRig();
        rig.Enter(41);
        Assert.True(rig.Shown("GRoom1st"));
        Assert.Equal([nameof(MainScript.OnClickGreen43Button)], rig.RoomControls());

        // Looking at the lock and stepping back leaves the room as it was.
        rig.Tap(nameof(MainScript.OnClickGreen43Button));
        Assert.Equal([M, L, R], rig.RoomControls());
        rig.Back();
        Assert.Equal(42, rig.S.Basho);
        Assert.Equal([nameof(MainScript.OnClickGreen43Button)], rig.RoomControls());

        rig.Tap(nameof(MainScript.OnClickGreen43Button));
        // Nine inputs, so the stray first L drops out and the last eight are M R R L R L R M. Only
        // the seventh differs from the code, M R R L R L L M.
        rig.Play(L, M, R, R, L, R, L, R, M);
        Assert.Equal(0, rig.S.G1stOwari);
        Assert.True(rig.Shown("GRoom6th"));

        // The history shows the newest input on the right.
        Assert.True(rig.Shown("GInput7M"));
        Assert.True(rig.Shown("GInput6R"));
        Assert.False(rig.Shown("GInput6L"));

        // The wrong attempt's last centre press is the first letter of the right one.
        rig.Play(R, R, L, R, L, L, M);
        Assert.Equal(1, rig.S.G1stOwari);
        Assert.Equal(1, rig.Store.Values["G1stOwariSave"]);
        // Nobody tapped Back here: opening the lock itself returns the player to the room.
        Assert.Equal(42, rig.S.Basho);
        Assert.True(rig.Shown("GRoom3rd"));
        Assert.False(rig.Shown("GRoom2nd"));
        Assert.False(rig.Shown("GRoom6th"));
        Assert.Equal([nameof(MainScript.OnclickGreen442Button), nameof(MainScript.OnclickGreen44Button)], rig.RoomControls());
        Assert.Contains(nameof(MainScript.DownButtonClick), rig.Reachable);
        Assert.Contains("slide", rig.Platform.Sounds);
    }

    [Fact]
    public void The_key_is_taken_from_the_upper_spot_and_every_spot_leads_back_in_each_state()
    {
        var rig = new YellowRoomRig();
        rig.Enter(41);
        // Set on the record directly to skip the lock; the room is then left and entered again
        // before its view is checked.
        rig.S.G1stOwari = 1;
        rig.Back();
        rig.Enter(41);
        Assert.True(rig.Shown("GRoom3rd"));

        rig.Tap(nameof(MainScript.OnclickGreen442Button));
        Assert.True(rig.Shown("GRoom5th"));
        Assert.Empty(rig.RoomControls());
        rig.Back();
        Assert.True(rig.Shown("GRoom3rd"));

        rig.Tap(nameof(MainScript.OnclickGreen44Button));
        Assert.Equal([nameof(MainScript.OnClickGKeyToru)], rig.RoomControls());
        rig.Tap(nameof(MainScript.OnClickGKeyToru));
        Assert.Equal(1, rig.S.GKagi);
        Assert.Equal(1, rig.Store.Values["GKagiSave"]);
        // With the key held but not selected, the strip rests at x -125; selecting it would move
        // it to -250.
        Assert.Equal(new(-125, 0), rig.Filled("Green", nameof(MainScript.ItemBox01)).Position);
        Assert.True(rig.Shown("GRoom8th"));
        Assert.Empty(rig.RoomControls());

        rig.Back();
        Assert.True(rig.Shown("GRoom7th"));
        Assert.False(rig.Shown("GRoom3rd"));
        // Once the key is taken, the two spots answer through a different pair of handlers, so
        // both are walked again below.
        Assert.Equal([nameof(MainScript.OnClickG44BKeyToota), nameof(MainScript.OnclickG442BKeyToota)], rig.RoomControls());

        // The emptied shelf no longer sparkles; the jar below still does.
        static bool Glints(Node spot) => spot.Shapes.OfType<Line>().Any(l => l.Color == Rgba.White);
        // A spot counts as sparkling when it has a pure white Line, so this check relies on that
        // colour in the art.
        Assert.False(Glints(rig.Node("GSpotUpperAfter")));
        Assert.True(Glints(rig.Node("GSpotLowerAfter")));
        foreach (var (spot, view) in new[] { (nameof(MainScript.OnClickG44BKeyToota), "GRoom8th"), (nameof(MainScript.OnclickG442BKeyToota), "GRoom5th") })
        {
            rig.Tap(spot);
            Assert.True(rig.Shown(view));
            // Both close-ups share place 44; only the shown view tells them apart.
            Assert.Equal(44, rig.S.Basho);
            Assert.Empty(rig.RoomControls());
            rig.Back();
            Assert.True(rig.Shown("GRoom7th"));
        }

        // Out to the hall and in again: the key-taken view, and no green control left in the hall.
        rig.Back();
        Assert.Equal(41, rig.S.Basho);
        Assert.Empty(rig.RoomControls());
        Assert.DoesNotContain(nameof(MainScript.DownButtonClick), rig.Reachable);
        rig.Enter(41);
        Assert.True(rig.Shown("GRoom7th"));
    }
}
