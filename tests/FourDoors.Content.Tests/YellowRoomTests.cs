/*
 * Plays the yellow room through YellowRoomRig, tapping handlers by name and checking the script's
 * state, the nodes shown and the controls within reach. The first test is one long walk in which
 * each step relies on the state left by the steps before: unlock the cabinet, switch on the light,
 * set the dials, take the remote, leave and come back. The second sets the state by hand before
 * going in, and checks that the panel's close-up and its controls agree with it.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Tests;

public sealed class YellowRoomTests
{
    private const string N = nameof(MainScript.NButtonClick);
    private const string E = nameof(MainScript.EButtonClick);
    private const string S = nameof(MainScript.SButtonClick);
    private const string W = nameof(MainScript.WButtonClick);
    private const string OK = nameof(MainScript.YpaneOKButton);

    /// <summary>
    /// This array and the next are in ordinal order, because RoomControls sorts its answer that way
    /// and Assert.Equal compares item by item.
    /// </summary>
    private static readonly string[] RoomSpots = [nameof(MainScript.T01Button), nameof(MainScript.T02Button), nameof(MainScript.T03Button)];
    private static readonly string[] DialControls = [E, N, S, W, OK];

    private static void Press(YellowRoomRig rig, string dial, int times)
    {
        for (int i = 0; i < times; i++)
        {
            rig.Tap(dial);
        }
    }

    [Fact]
    public void The_key_opens_the_cabinet_the_light_powers_the_dials_and_the_remote_is_taken()
    {
        var rig = new YellowRoomRig();
        // At 1 the key is held but not selected. The tap on OnClickItem01 further down turns it to
        // 2, and only then does T03Button unlock the cabinet.
        rig.S.GKagi = 1;
        rig.Enter(31);
        Assert.Equal(32, rig.S.Basho);
        Assert.Equal(RoomSpots, rig.RoomControls());
        Assert.True(rig.Shown("YRoomDark"));

        // Without the key selected the cabinet stays shut; the dials have no power in the dark.
        rig.Tap(nameof(MainScript.T03Button));
        Assert.Equal(0, rig.S.YKagiOwari);
        rig.Tap(nameof(MainScript.T01Button));
        Assert.Equal(DialControls, rig.RoomControls());
        Assert.True(rig.Shown("YPanelNoPower"));
        rig.Tap(N);
        // The dials can be reached in the dark, so the tap does land; the count stays at 0 for
        // want of power.
        Assert.Equal(0, rig.S.NNo);
        rig.Back();
        Assert.Equal(RoomSpots, rig.RoomControls());

        rig.Tap(nameof(MainScript.OnClickItem01));
        Assert.Equal(2, rig.S.GKagi);
        rig.Tap(nameof(MainScript.T03Button));
        Assert.Equal(1, rig.S.YKagiOwari);
        Assert.True(rig.Shown("YCabinetUnlocked"));
        Assert.Contains(nameof(MainScript.YSwitch), rig.RoomControls());
        rig.Tap(nameof(MainScript.YSwitch));
        Assert.Equal(1, rig.S.YDenki);
        Assert.True(rig.Shown("YRoomLit"));
        Assert.False(rig.Shown("YRoomDark"));
        Assert.Contains("switch", rig.Platform.Sounds);

        // The compass tells the setting and holds no control.
        rig.Tap(nameof(MainScript.T02Button));
        Assert.True(rig.Shown("YButton03Oj"));
        Assert.Empty(rig.RoomControls());
        rig.Back();
        // Looking at another spot and backing out shuts the cabinet's view, so the switch is out
        // of reach until T03Button is tapped again.
        Assert.DoesNotContain(nameof(MainScript.YSwitch), rig.RoomControls());

        rig.Tap(nameof(MainScript.T01Button));
        Assert.True(rig.Shown("YPanelPower"));
        Press(rig, N, 4);
        Press(rig, E, 5);
        Press(rig, S, 9);
        Press(rig, W, 9);
        // A dial's strip moves 200 units to the left for each step, so 4 presses give -800.
        Assert.Equal(new Vec2(-800, 0), rig.Runtime.FindNode(nameof(MainScript.NBotton))!.Position);
        rig.Tap(OK);
        // With W at 9 the setting is wrong: OK leaves the panel shut and the dials where they
        // stand, so the next presses count on from 9.
        Assert.Equal(0, rig.S.YPaneEnd);
        Assert.True(rig.Shown("YRoomPanel"));

        // Round past 10 to 8.
        Press(rig, W, 10);
        // A dial has the eleven settings 0 to 10. W has now had 9 + 10 = 19 presses, and 19 - 11 =
        // 8, which puts the strip at 8 * -200 = -1600.
        Assert.Equal(new Vec2(-1600, 0), rig.Runtime.FindNode(nameof(MainScript.WBotton))!.Position);
        rig.Tap(OK);
        Assert.Equal(1, rig.Store.Values["YPaneEndSave"]);
        Assert.Equal(33, rig.S.Basho);
        Assert.True(rig.Shown("YRoomPanelOpen"));
        Assert.False(rig.Shown("YRoomView"));
        Assert.Equal([nameof(MainScript.YPaneRimoToru)], rig.RoomControls());

        rig.Tap(nameof(MainScript.YPaneRimoToru));
        Assert.Equal(1, rig.S.Rimotoru);
        Assert.Equal(new Vec2(-125, 500), rig.Filled("YellowRemote", nameof(MainScript.ItemBox05)).Position);
        Assert.True(rig.Shown("YRemoteTaken"));
        Assert.Empty(rig.RoomControls());
        rig.Back();
        Assert.Equal(32, rig.S.Basho);
        Assert.Equal(RoomSpots, rig.RoomControls());

        // Out and in again: the emptied panel, and the cabinet's switch back after a tap.
        rig.Back();
        Assert.Empty(rig.RoomControls());
        rig.Enter(31);
        rig.Tap(nameof(MainScript.T01Button));
        Assert.True(rig.Shown("YRoomPanelOpen"));
        Assert.False(rig.Shown("YRemote"));
        Assert.Empty(rig.RoomControls());
        rig.Back();
        rig.Tap(nameof(MainScript.T03Button));
        Assert.Equal(2, rig.S.YKagiOwari);
        rig.Tap(nameof(MainScript.YSwitch));
        Assert.Equal(0, rig.S.YDenki);
        Assert.True(rig.Shown("YRoomDark"));
        Assert.True(rig.Shown("YSwitchOff"));
    }

    [Theory]
    [InlineData(0, 0, "YRoomPanel", true)]
    [InlineData(1, 0, "YRoomPanelOpen", false)]
    [InlineData(1, 2, "YRoomPanelOpen", false)]
    public void The_panel_close_up_follows_the_record_when_the_game_is_continued(int paneEnd, int remote, string view, bool dials)
    {
        var rig = new YellowRoomRig();
        // The state must be set before Enter, as the room is shown from it. The rows stand for a
        // shut panel, an open one with the remote still inside, and an open one already emptied.
        rig.S.YPaneEnd = paneEnd;
        rig.S.Rimotoru = remote;
        rig.S.YDenki = 1;
        rig.Enter(31);
        Assert.Equal(paneEnd == 1, rig.Shown("YPanelSpotOpen"));
        rig.Tap(nameof(MainScript.T01Button));
        Assert.True(rig.Shown(view));
        Assert.Equal(dials, rig.Reachable.Contains(N));
        // Only a remote value of 0 leaves something to take, so the row with 2 shows the open
        // panel with no control for it.
        Assert.Equal(paneEnd == 1 && remote == 0, rig.Reachable.Contains(nameof(MainScript.YPaneRimoToru)));
        rig.Back();
        Assert.True(rig.Shown("YRoomView"));
        Assert.False(rig.Shown(view));
    }
}
