/*
 * Plays through MainScript on a single MainRig, so each step starts from the state the earlier
 * ones left and the order of the taps matters. Small helpers pair a tap with the animation end
 * event it needs, because Tap refuses to run while the cover is up. Progress is checked three
 * ways: the position and fields in rig.S, the stored values read with Durable, and the views
 * shown. In Basho the tens digit is the room (1 red, 2 blue, 3 yellow, 4 green) and a last digit
 * of 1 means standing outside its door.
 */
using FourDoors.Logic.Main;

namespace FourDoors.Logic.Tests.Main;

/// <summary>One whole game at the logic level: the player's taps and the animations' end events, in order.</summary>
public class PlayThroughTests
{
    private readonly MainRig rig = new();

    /// <summary>A player's tap: it can only land while no animation holds the cover up.</summary>
    private void Tap(Action<MainScript> handler, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            // Checked before each repeat, so a tap that raises the cover cannot be repeated
            // without its end event in between.
            Assert.NotEqual(true, rig.IsShown("CaverImage"));
            handler(rig.Main);
        }
    }

    /// <summary>
    /// End events come from animations and not from the player, so they skip the cover check that
    /// Tap makes.
    /// </summary>
    private void End(Action<MainScript> handler) => handler(rig.Main);

    /// <summary>
    /// A turn raises the cover until CaverIm arrives; leaving that event out would make the next
    /// Tap fail.
    /// </summary>
    private void Turn(Action<MainScript> arrow)
    {
        Tap(arrow);
        End(m => m.CaverIm());
    }

    /// <summary>
    /// Going in takes two taps on the door, and then KuroIm reports the end of the black
    /// transition.
    /// </summary>
    private void Enter()
    {
        Tap(m => m.OpenButtonClic());
        Tap(m => m.OpenButtonClic());
        End(m => m.KuroIm());
    }

    private void Back(int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Tap(m => m.DownButtonClick());
        }

        // Only the step that leaves a room runs the black transition, so KuroIm is sent when Basho
        // ends in 1, as when 22 becomes 21; steps between views inside a room need no event.
        if (rig.S.Basho % 10 == 1)
        {
            End(m => m.KuroIm());
        }
    }

    /// <summary>
    /// Each press moves on one channel, going from 5 back to 1, and holds the cover up until
    /// TVHandFalse takes the hand away.
    /// </summary>
    private void ChannelUp(int presses)
    {
        for (int i = 0; i < presses; i++)
        {
            Tap(m => m.TVOnOff());
            End(m => m.TVHandFalse());
        }
    }

    [Fact]
    public void The_road_through_one_game_ends_in_the_ending()
    {
        // Green room: the turning lock, then the key.
        Turn(m => m.OnClickL());
        Enter();
        Assert.Equal((42, true), (rig.S.Basho, rig.IsShown("GRoom1st")));
        Tap(m => m.OnClickGreen43Button());
        // These eight inputs match the starting value of MawaruLRAnser; M is the middle button, L
        // and R turn the lock.
        foreach (char input in "MRRLRLLM")
        {
            Tap(input switch
            {
                'L' => m => m.OnClickMawaruL(),
                'R' => m => m.OnClickMawaruR(),
                _ => m => m.OnClickMaru43Button(),
            });
            // Only L and R start a turning animation, so M has no end event to deliver.
            if (input != 'M')
            {
                End(m => m.CaverIm());
            }
        }

        // The solved lock is already stored here, before G2ndAni reports the end of the opening
        // animation.
        Assert.Equal(1, rig.Durable("G1stOwariSave"));
        End(m => m.G2ndAni());
        Tap(m => m.OnclickGreen44Button());
        Tap(m => m.OnClickGKeyToru());
        Assert.Equal(1, rig.Durable("GKagiSave"));
        Back(2);
        // Leaving the room also empties the inputs typed into the turning lock.
        Assert.Equal((41, ""), (rig.S.Basho, rig.S.MawaruLR));

        // Yellow room: the key lock, the light, the dials, the remote control.
        Turn(m => m.OnClickL());
        Enter();
        Tap(m => m.OnClickItem01());
        Tap(m => m.T03Button());
        // Opening the lock does not use up the key while the seed is still to be taken, and the
        // selection itself (stage 2) is not stored, so GKagiSave stays at 1.
        Assert.Equal((1, 1, 1), (rig.Durable("YKagiOwariSave"), rig.Durable("GKagiAkeruSave"), rig.Durable("GKagiSave")));
        Tap(m => m.YSwitch());
        Assert.Equal(1, rig.Durable("YDenkiSave"));
        Tap(m => m.T01Button());
        // The presses bring the dials from 0 to 4, 5, 9 and 8, which the panel accepts only with
        // the light on.
        Tap(m => m.NButtonClick(), 4);
        Tap(m => m.EButtonClick(), 5);
        Tap(m => m.SButtonClick(), 9);
        Tap(m => m.WButtonClick(), 8);
        Tap(m => m.YpaneOKButton());
        Assert.Equal(1, rig.Durable("YPaneEndSave"));
        End(m => m.YPaneRimo());
        Tap(m => m.YPaneRimoToru());
        Assert.Equal(1, rig.Durable("RimotoruSave"));
        Back(2);
        Assert.Equal(31, rig.S.Basho);

        // Red room: the battery, then the close-up combinations.
        Turn(m => m.OnClickR());
        // Two right turns go from yellow (31) past green (41) to red (11).
        Turn(m => m.OnClickR());
        Enter();
        Tap(m => m.TVUeCp());
        Tap(m => m.DentiCp());
        Assert.Equal(1, rig.Durable("DENTISave"));
        Tap(m => m.OnClickItem05(), 2);
        Tap(m => m.RimoUpCp());
        Tap(m => m.OnClickItem03());
        Tap(m => m.RimoUpCp());
        // Stage 4 means used up: the battery is now in the remote, which the television requires.
        Assert.Equal(4, rig.Durable("DENTISave"));
        Tap(m => m.OnClickItem01(), 2);
        Tap(m => m.KeySeedCp());
        // The yellow lock is already open, so taking the seed is the key's last use and moves it
        // to stage 4.
        Assert.Equal((1, 4), (rig.Durable("SeedSave"), rig.Durable("GKagiSave")));
        Tap(m => m.ItemCloseButton());

        // The television to channel 2.
        Tap(m => m.OnClickItem05());
        ChannelUp(1);
        Assert.Equal(2, rig.S.TvCh);
        Back(2);

        // Blue room on channel 2: plant, grow twice, the number lock, the beaker, the water.
        Turn(m => m.OnClickR());
        Enter();
        Tap(m => m.Blue23Button02());
        Tap(m => m.OnClickItem04());
        Tap(m => m.UekiButton());
        // Planting uses up the seed and stores the first growth stage; the next two stages come
        // from leaving and entering the room again.
        Assert.Equal((4, 1), (rig.Durable("SeedSave"), rig.Durable("UekiNobiruSave")));
        End(m => m.UekiAnimeFalse());
        Back(2);
        Enter();
        Assert.Equal(2, rig.Durable("UekiNobiruSave"));
        Back();
        Enter();
        Assert.Equal(3, rig.Durable("UekiNobiruSave"));
        Tap(m => m.Blue23Button());
        // The number lock is set to 2, 4, 7 by counting presses from 0.
        Tap(m => m.B01Click(), 2);
        Tap(m => m.B02Click(), 4);
        Tap(m => m.B03Click(), 7);
        Tap(m => m.BlueOKButton());
        Assert.Equal(1, rig.Durable("BlueSunOwariSave"));
        End(m => m.BcarDeruFalse());
        Tap(m => m.BcarToruCp());
        Assert.Equal(1, rig.Durable("BcarToruSave"));
        Tap(m => m.OnClickItem02());
        Tap(m => m.WaterSaishu());
        // The empty beaker is used up at the tap, but the filled one is stored only when
        // WSaishuOwari ends the animation.
        Assert.Equal(4, rig.Durable("BcarToruSave"));
        End(m => m.WSaishuOwari());
        Assert.Equal(1, rig.Durable("WBcarToruSave"));
        Back(2);

        // Red room: pour the water, then set the television to channel 5.
        Turn(m => m.OnClickL());
        Enter();
        Tap(m => m.HasiraCp());
        Tap(m => m.OnClickItem02());
        Tap(m => m.KakeruCp());
        Assert.Equal((1, 4), (rig.Durable("WKakeruSave"), rig.Durable("WBcarToruSave")));
        End(m => m.KakeruOwari());
        // The same spot has a second role: once the water has been poured, tapping it leads on to
        // view 14.
        Tap(m => m.KakeruCp());
        Assert.Equal(14, rig.S.Basho);
        Tap(m => m.OnClickItem05());
        ChannelUp(3);
        Assert.Equal(5, rig.S.TvCh);
        Back(3);

        // Blue room on channel 5: the flowers give the monocular.
        Turn(m => m.OnClickR());
        Enter();
        Tap(m => m.Cosmo24Button());
        // The six flowers match the starting value of CosmoAnser.
        foreach (char flower in "RYBWGR")
        {
            Tap(m => rig.Flowers(flower.ToString()));
        }

        // The solved flowers hide the back button; the first tap on the monocular stores it, and
        // only the second brings the button back, so Back would be out of place before that.
        Assert.Equal((true, false), (rig.IsShown("BRoomOJ11"), rig.IsShown("DButton")));
        Tap(m => m.TanngannToru());
        Assert.Equal(1, rig.Durable("TenToruSave"));
        Tap(m => m.TanngannToru());
        Assert.Equal(true, rig.IsShown("DButton"));
        Back(2);
        Assert.Equal("", rig.S.CosmoInput);

        // Red room: the television on to channel 4.
        Turn(m => m.OnClickL());
        Enter();
        Tap(m => m.OnClickTV13Button());
        // Starting from 5, four presses pass 1, 2 and 3 and stop at 4.
        ChannelUp(4);
        Assert.Equal(4, rig.S.TvCh);
        Back(2);

        // Blue room on channel 4: five steps into each hole.
        Turn(m => m.OnClickR());
        Enter();
        Tap(m => m.BlueAnaL());
        // Slot 3 now holds the monocular, since the battery that used it is spent; it stays
        // selected for the second hole.
        Tap(m => m.OnClickItem03());
        Tap(m => m.BlueAnaIn(), 5);
        Assert.Equal(1, rig.Durable("AnaHintoMitaLSave"));
        Back(2);
        Tap(m => m.BlueAnaR());
        Tap(m => m.BlueAnaIn(), 5);
        Assert.Equal(1, rig.Durable("AnaHintoMitaRSave"));
        Back(3);
        Assert.Equal(21, rig.S.Basho);

        // Red room: the pillars, and out.
        Turn(m => m.OnClickL());
        Enter();
        Tap(m => m.HasiraCp());
        Tap(m => m.KakeruCp());
        // Pillar 3 is left alone because its setting is the middle, giving 1, 2, 0, 1, 2; both
        // hole hints stored above are needed as well.
        Tap(m => m.HashiraR01());
        Tap(m => m.HashiraL02());
        Tap(m => m.HashiraR04());
        Tap(m => m.HashiraL05());
        // Clearing the log lets the last check prove that OK makes this single call and nothing
        // else.
        rig.Test.Log.Clear();
        Tap(m => m.HasiraOKButton());
        Assert.Equal(["SwitchScene(Ending)"], rig.Test.Log.Calls);
    }
}
