/*
 * Plays the blue room through a simulated player and checks what each action leaves on screen, in
 * the game state and in the saved record. A test builds its own BlueRig, may seed GameState
 * through the callback, calls Enter with a TV channel, then taps controls by handler name. Results
 * are read back from S.Basho (21 after leaving, 22 in the room, 23 to 28 in close-ups),
 * ShownViews, Reachable, Store.Flushed and node positions. The seed has to go in before Enter,
 * because walking in is what picks the look and grows the plant.
 */
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Fixtures;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using FourDoors.Testing;

namespace FourDoors.Content.Tests;

public sealed class BlueRoomChannelTests
{
    private const string Back = nameof(MainScript.DownButtonClick);

    /// <summary>
    /// Channel, expected views, expected controls. Views follow the order of BlueRig.Views and
    /// controls are in ordinal order of handler name, so a new entry has to be put in its sorted
    /// place. Channel 3 lists two views because the rain is shown together with the sunny view.
    /// </summary>
    public static TheoryData<int, string[], string[]> Looks => new()
    {
        { 1, ["BlueNight"], [Back] },
        { 2, ["BlueSunny"], [nameof(MainScript.Blue23Button), nameof(MainScript.Blue23Button02), Back] },
        { 3, ["BlueSunny", "BlueRain"], [nameof(MainScript.Blue23Button), nameof(MainScript.Blue23Button02), Back, nameof(MainScript.WaterSaishu)] },
        { 4, ["BlueWall"], [nameof(MainScript.BlueAnaL), nameof(MainScript.BlueAnaR), Back] },
        { 5, ["BlueFlowerBed"], [nameof(MainScript.Cosmo24Button), Back] },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_channel_shows_its_own_look_with_only_its_controls_and_back_leaves_nothing_behind(int channel, string[] views, string[] controls)
    {
        var rig = new BlueRig().Enter(channel);

        Assert.Equal(22, rig.S.Basho);
        Assert.Equal(views, rig.ShownViews);
        Assert.Equal(controls, rig.Reachable);

        // Leaving ends at 21, not at the 2 that Enter starts from, and the door's handler is the
        // one control left. A blue-room view or control that stayed on would fail here.
        rig.Back();
        Assert.Equal(21, rig.S.Basho);
        Assert.Empty(rig.ShownViews);
        Assert.Equal([nameof(MainScript.OpenButtonClic)], rig.Reachable);
    }

    /// <summary>
    /// Entering moves stage 1 to 2 on channels 2 and 3, and the sheet then sits at 2 × -7.2 =
    /// -14.4. On the other channels the stage stays 1 and the sheet is still at 0, not at stage 1's
    /// own place of -7.2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 2, -14.4)]
    [InlineData(3, 2, -14.4)]
    [InlineData(4, 1, 0)]
    [InlineData(5, 1, 0)]
    public void The_planted_seed_grows_only_on_the_sunny_and_rainy_channels(int channel, int stage, double x)
    {
        var rig = new BlueRig(s => s.UekiNobiru = 1).Enter(channel);

        Assert.Equal(stage, rig.S.UekiNobiru);
        Assert.Equal((float)x, rig.At("BlueUekiNobiru").X, 3);
    }

    [Fact]
    public void Each_sunny_visit_grows_the_plant_a_stage_shows_that_stage_at_once_and_says_so()
    {
        // From stage 1 the visits give 2, 3 and 3 again: growth stops at full bloom. The empty
        // caption in the last entry means that no new caption is expected.
        var rig = new BlueRig(s => s.UekiNobiru = 1);
        (int Stage, string Caption)[] visits = [(2, "The plant has grown."), (3, "The plant has grown: it is in full bloom."), (3, "")];
        foreach (var (stage, caption) in visits)
        {
            // Read before entering, so that a visit without news can be checked as leaving the
            // previous caption in place.
            string said = rig.LastCaption;
            rig.Enter(2);
            Assert.Equal(stage, rig.S.UekiNobiru);

            // The picture is the stage the record holds, where the back button from a close-up puts it.
            Assert.Equal(PuzzleAnswers.PlantPlaces[stage - 1], rig.At("BlueUekiNobiru").X, 3);
            Assert.Equal(caption == "" ? said : caption, rig.LastCaption);
            // Going to the lock and back makes the room place the plant a second time, which must
            // agree with the place set on entry. The Back after that leaves the room, so the next
            // Enter counts as a new visit.
            rig.Tap(nameof(MainScript.Blue23Button));
            rig.Back();
            Assert.Equal(PuzzleAnswers.PlantPlaces[stage - 1], rig.At("BlueUekiNobiru").X, 3);
            rig.Back();
        }

        Assert.Equal(3, rig.Store.Flushed["UekiNobiruSave"]);
    }

    /// <summary>
    /// Both channels show BlueSunny, so the view list alone would not catch a beam left on in the
    /// rain.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_sun_falls_in_through_the_window_but_not_through_the_rain(int channel, bool beam)
    {
        var rig = new BlueRig().Enter(channel);
        Assert.Equal(beam, rig.Shown("BlueSunbeam"));
    }
}

public sealed class BlueRoomBoxTests
{
    /// <summary>
    /// Taps one wheel the given number of times, each tap adding one figure. The wheel must be 1 to
    /// 3, as the number becomes part of the handler name: 2 gives B02Click.
    /// </summary>
    private static void Turn(BlueRig rig, int wheel, int times)
    {
        for (int i = 0; i < times; i++)
        {
            rig.Tap($"B0{wheel}Click");
        }
    }

    [Fact]
    public void The_lock_opens_only_on_2_4_7_with_the_plant_in_bloom_and_gives_the_beaker_once()
    {
        // The plant starts at its last stage, so entering the sunny room leaves it in bloom and
        // the figures are the one thing still to get right.
        var rig = new BlueRig(s => s.UekiNobiru = 3).Enter(2);
        rig.Tap(nameof(MainScript.Blue23Button));
        Assert.Equal(23, rig.S.Basho);
        Assert.Equal(["BlueLockView"], rig.ShownViews);
        Assert.Equal(
            [nameof(MainScript.B01Click), nameof(MainScript.B02Click), nameof(MainScript.B03Click), nameof(MainScript.BlueOKButton), nameof(MainScript.DownButtonClick)],
            rig.Reachable);

        // A wrong setting: nothing moves.
        Turn(rig, 1, 2);
        Turn(rig, 2, 4);
        Turn(rig, 3, 6);
        rig.Tap(nameof(MainScript.BlueOKButton));
        Assert.Equal(["BlueLockView"], rig.ShownViews);
        Assert.Equal(0, rig.S.BlueSunOwari);
        // A wheel's strip moves -180 for each figure: 6 × -180 = -1080 here, and one more turn
        // gives -1260.
        Assert.Equal(-1080f, rig.At("BlueBotton03").X);
        // The twelve switches are the 2 + 4 + 6 turns above, followed by one sound for the refused
        // setting. Enter cleared the sounds of the door beforehand.
        Assert.Equal([.. Enumerable.Repeat("switch", 12), "wrong"], rig.Platform.Sounds);
        rig.Platform.Sounds.Clear();

        // The refused setting is kept on the wheels, so a single turn takes the third from 6 to 7
        // and completes 2-4-7.
        Turn(rig, 3, 1);
        Assert.Equal(-1260f, rig.At("BlueBotton03").X);
        Assert.Equal(["switch"], rig.Platform.Sounds);
        rig.Tap(nameof(MainScript.BlueOKButton));

        // The opening played and its end let the beaker out.
        Assert.Equal(1, rig.Store.Flushed["BlueSunOwariSave"]);
        Assert.Equal(["BlueOpeningView"], rig.ShownViews);
        Assert.False(rig.Shown("BlueBoxLid"));
        Assert.Contains(nameof(MainScript.BcarToruCp), rig.Reachable);

        // Taking the beaker has to change three things together: the saved state, the slot in the
        // item bar and the picture of the box, which swaps to empty and loses its take control.
        rig.Tap(nameof(MainScript.BcarToruCp));
        Assert.Equal(1, rig.S.BcarToru);
        Assert.Equal(1, rig.Store.Flushed["BcarToruSave"]);
        Assert.Equal((-125f, 125f), (rig.At("ItemBox02").X, rig.At("ItemBox02").Y));
        Assert.False(rig.Shown("BlueBeakerOut"));
        Assert.True(rig.Shown("BlueEmptyOut"));
        Assert.DoesNotContain(nameof(MainScript.BcarToruCp), rig.Reachable);

        rig.Back();
        Assert.Equal(["BlueSunny"], rig.ShownViews);
        Assert.True(rig.Shown("BlueBoxOpenLook"));
        Assert.False(rig.Shown("BlueBoxClosedLook"));

        // With the lock solved, the same control now leads to the open box instead of the wheels.
        rig.Tap(nameof(MainScript.Blue23Button));
        Assert.Equal(["BlueOpenBoxView"], rig.ShownViews);
        Assert.True(rig.Shown("BlueEmptyInBox"));
        Assert.False(rig.Shown("BlueBeakerInBox"));
    }

    [Fact]
    public void The_right_figures_do_nothing_before_the_plant_is_in_bloom_and_a_wheel_wraps_past_nine()
    {
        // Entering grows the plant from 1 to 2, one stage short of bloom, so the correct 2-4-7
        // below must still be refused.
        var rig = new BlueRig(s => s.UekiNobiru = 1).Enter(2);
        Assert.Equal(2, rig.S.UekiNobiru);
        rig.Tap(nameof(MainScript.Blue23Button));
        Turn(rig, 1, 2);
        Turn(rig, 2, 4);
        Turn(rig, 3, 7);
        rig.Tap(nameof(MainScript.BlueOKButton));
        Assert.Equal(["BlueLockView"], rig.ShownViews);

        // The first wheel stands at 2, and 2 + 8 = 10 wraps to 0. The strip returns to 0 as well,
        // rather than running on to -1800.
        Turn(rig, 1, 8);
        Assert.Equal(0, rig.S.BlueNo01);
        Assert.Equal(0f, rig.At("BlueBotton01").X);
    }

    /// <summary>
    /// BcarToru, expected view, expected part. At 0 the beaker is still in the box and at 1 it has
    /// been taken, both seen in the close-up. At 2 (selected) and 4 (filled with water) the room
    /// stays in view with a note over it.
    /// </summary>
    public static TheoryData<int, string[], string> OpenedBox => new()
    {
        { 0, ["BlueOpenBoxView"], "BlueBeakerInBox" },
        { 1, ["BlueOpenBoxView"], "BlueEmptyInBox" },
        { 2, ["BlueSunny"], "BlueEmptyBoxNote" },
        { 4, ["BlueSunny"], "BlueEmptyBoxNote" },
    };

    [Theory]
    [MemberData(nameof(OpenedBox))]
    public void The_opened_box_shows_what_is_left_in_it(int beaker, string[] views, string part)
    {
        var rig = new BlueRig(s => (s.BlueSunOwari, s.BcarToru) = (1, beaker)).Enter(2);
        rig.Tap(nameof(MainScript.Blue23Button));

        // Basho becomes 23 even when just the note is shown, so one Back is needed in each case to
        // return to 22 and clear the note.
        Assert.Equal(23, rig.S.Basho);
        Assert.Equal(views, rig.ShownViews);
        Assert.True(rig.Shown(part));
        Assert.Equal(beaker == 0, rig.Reachable.Contains(nameof(MainScript.BcarToruCp)));

        rig.Back();
        Assert.Equal(22, rig.S.Basho);
        Assert.Equal(["BlueSunny"], rig.ShownViews);
        Assert.False(rig.Shown("BlueEmptyBoxNote"));
    }

    /// <summary>
    /// The beaker can be taken in two views: at the end of the opening, or later from the open box.
    /// This covers the second, where the state is seeded as solved with the beaker not yet taken.
    /// </summary>
    [Fact]
    public void The_beaker_left_in_the_opened_box_is_taken_from_there()
    {
        var rig = new BlueRig(s => s.BlueSunOwari = 1).Enter(2);
        rig.Tap(nameof(MainScript.Blue23Button));
        rig.Tap(nameof(MainScript.BcarToruCp));

        Assert.Equal(1, rig.S.BcarToru);
        Assert.False(rig.Shown("BlueBeakerInBox"));
        Assert.True(rig.Shown("BlueEmptyInBox"));
        Assert.Equal(["BlueOpenBoxView"], rig.ShownViews);
    }

    /// <summary>
    /// On channel 3 neither the box nor the pot may answer. On channel 2 the box does answer, so
    /// its tap is skipped there and just the pot is tried, with a seed already planted.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(2, 1)]
    public void The_box_and_the_pot_answer_only_on_the_sunny_channel_and_the_pot_only_before_planting(int channel, int stage)
    {
        var rig = new BlueRig(s => s.UekiNobiru = stage).Enter(channel);
        string[] before = rig.ShownViews;
        if (channel != 2)
        {
            rig.Tap(nameof(MainScript.Blue23Button));
        }

        rig.Tap(nameof(MainScript.Blue23Button02));

        Assert.Equal(22, rig.S.Basho);
        Assert.Equal(before, rig.ShownViews);
    }

    [Fact]
    public void The_selected_seed_is_planted_in_the_empty_pot()
    {
        var rig = new BlueRig().Enter(2);
        rig.Tap(nameof(MainScript.Blue23Button02));
        Assert.Equal(["BluePotView"], rig.ShownViews);

        // Nothing selected: the soil stays bare.
        rig.Tap(nameof(MainScript.UekiButton));
        Assert.False(rig.Shown("BluePlanted"));

        // Seed 2 stands for the seed being selected in the item bar, set directly here. Planting
        // turns it into 4 and starts the plant at stage 1.
        rig.S.Seed = 2;
        rig.Tap(nameof(MainScript.UekiButton));
        Assert.False(rig.Shown("UekiAnime"));
        Assert.True(rig.Shown("BluePlanted"));
        Assert.Equal((4, 1), (rig.Store.Flushed["SeedSave"], rig.Store.Flushed["UekiNobiruSave"]));
        Assert.Equal((-375f, 750f), (rig.At("ItemBox04").X, rig.At("ItemBox04").Y));

        rig.Back();
        // Stage 1 sits at one step of -7.2. Stepping back from the pot is not a new visit, so the
        // plant must not have grown to -14.4.
        Assert.Equal(-7.2f, rig.At("BlueUekiNobiru").X, 3);
        rig.Tap(nameof(MainScript.Blue23Button02));
        Assert.Equal(22, rig.S.Basho);
    }

    [Fact]
    public void The_rain_barrel_fills_the_selected_beaker_and_nothing_else()
    {
        // BcarToru 1 is a beaker held but not selected, which the barrel must ignore without a
        // sound.
        var rig = new BlueRig(s => s.BcarToru = 1).Enter(3);
        rig.Tap(nameof(MainScript.WaterSaishu));
        Assert.Equal(0, rig.S.WBcarToru);
        Assert.Empty(rig.Platform.Sounds);

        rig.S.BcarToru = 2;
        rig.Tap(nameof(MainScript.WaterSaishu));
        // Filling turns the selected empty beaker, 2, into 4 and sets WBcarToru. The item picture
        // moves with it, from y 125 when first taken to y 250.
        Assert.Equal((4, 1), (rig.S.BcarToru, rig.S.WBcarToru));
        Assert.Equal((4, 1), (rig.Store.Flushed["BcarToruSave"], rig.Store.Flushed["WBcarToruSave"]));
        Assert.Equal((-125f, 250f), (rig.At("ItemBox02").X, rig.At("ItemBox02").Y));
        Assert.Equal(["water"], rig.Platform.Sounds);
        Assert.False(rig.Shown("BlueWaterDip"));
        Assert.Equal(["BlueSunny", "BlueRain"], rig.ShownViews);
    }
}

public sealed class BlueRoomFlowerTests
{
    /// <summary>
    /// Maps a colour letter to the handler of its flower, taken from the room's own list so that
    /// the tests follow it. Two flowers with the same letter would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<char, string> Tap = BlueRoom.Flowers.ToDictionary(f => f.Letter, f => f.Handler);

    private static BlueRig AtFlowers()
    {
        var rig = new BlueRig().Enter(5);
        rig.Tap(nameof(MainScript.Cosmo24Button));
        return rig;
    }

    private static void Play(BlueRig rig, string letters)
    {
        foreach (char c in letters)
        {
            rig.Tap(Tap[c]);
        }
    }

    /// <summary>
    /// The second case has a stray B in front and still opens, as its last six taps are right. The
    /// third swaps white and blue, and the fourth goes wrong on the last tap alone.
    /// </summary>
    [Theory]
    [InlineData("RYBWGR", true)]
    [InlineData("BRYBWGR", true)]
    [InlineData("RYWBGR", false)]
    [InlineData("RYBWGY", false)]
    public void The_flowers_open_on_red_yellow_blue_white_green_red_and_stray_taps_before_do_not_matter(string taps, bool opens)
    {
        var rig = AtFlowers();
        Assert.Equal(24, rig.S.Basho);
        // The expected handlers are sorted ordinally to match the order in which Reachable lists
        // them.
        Assert.Equal([.. BlueRoom.Flowers.Select(f => f.Handler).Append(nameof(MainScript.DownButtonClick)).Order(StringComparer.Ordinal)], rig.Reachable);

        Play(rig, taps);

        Assert.Equal(opens ? ["BlueMonocularView"] : ["BlueFlowersView"], rig.ShownViews);
        // The back button goes away once the case opens, so the way out is then the monocular's
        // own control.
        Assert.Equal(!opens, rig.Shown("DButton"));
    }

    [Fact]
    public void The_monocular_is_taken_and_the_step_back_control_brings_the_flowers_and_the_back_button_again()
    {
        var rig = AtFlowers();
        Play(rig, "RYBWGR");
        // One handler does two jobs: the first tap takes the monocular, and later taps step back
        // to the flowers.
        Assert.Equal([nameof(MainScript.TanngannToru)], rig.Reachable);

        rig.Tap(nameof(MainScript.TanngannToru));
        Assert.Equal(1, rig.Store.Flushed["TenToruSave"]);
        Assert.Equal((-125f, 625f), (rig.At("ItemBox03").X, rig.At("ItemBox03").Y));
        Assert.True(rig.Shown("BlueMonocularStepBack"));
        Assert.False(rig.Shown("BlueMonocularInCase"));

        // Selected, the step back does nothing, and the caption says how to put it back.
        rig.S.TenToru = 2;
        rig.Tap(nameof(MainScript.TanngannToru));
        Assert.Equal("To put the monocular away, tap it again in the item bar.", rig.LastCaption);
        Assert.Equal(["BlueMonocularView"], rig.ShownViews);

        rig.S.TenToru = 1;
        rig.Tap(nameof(MainScript.TanngannToru));
        Assert.Equal(["BlueFlowersView"], rig.ShownViews);
        Assert.True(rig.Shown("DButton"));
        Assert.Equal(24, rig.S.Basho);

        // Found once: red no longer counts, the others still do.
        rig.Tap(Tap['R']);
        rig.Tap(Tap['B']);
        // The six letters that opened the case are still there, the new R was not added and the B
        // was. With red dropped, the replay below cannot complete the sequence again.
        Assert.Equal("RYBWGRB", rig.S.CosmoInput);
        Play(rig, "RYBWGR");
        Assert.Equal(["BlueFlowersView"], rig.ShownViews);

        // Leaving the flowers empties the input, so taps from one visit do not carry over to the
        // next.
        rig.Back();
        Assert.Equal(("", 22), (rig.S.CosmoInput, rig.S.Basho));
        Assert.Equal(["BlueFlowerBed"], rig.ShownViews);
    }
}

public sealed class BlueRoomHoleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_monocular_selected_the_hole_shows_nothing_more(bool left)
    {
        // TenToru 1 means the monocular is held but not selected, so a push must neither move the
        // picture nor count in AnaIn.
        var rig = new BlueRig(s => s.TenToru = 1).Enter(4);
        rig.Tap(left ? nameof(MainScript.BlueAnaL) : nameof(MainScript.BlueAnaR));
        Assert.Equal(["BlueHoleView"], rig.ShownViews);
        Assert.Equal([nameof(MainScript.BlueAnaIn), nameof(MainScript.DownButtonClick)], rig.Reachable);

        rig.Tap(nameof(MainScript.BlueAnaIn));
        Assert.Equal(left ? 25 : 26, rig.S.Basho);
        // Both holes share one sheet: the left uses the row at y -12.8 and the right the row at 0,
        // while x gives the zoom step.
        Assert.Equal((0f, left ? -12.8f : 0f), (rig.At("BlueAna").X, rig.At("BlueAna").Y));
        Assert.Equal(0, rig.S.AnaIn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Six_pushes_zoom_in_the_fifth_shows_the_hint_and_back_steps_out_to_the_same_hole_then_the_room(bool left)
    {
        var rig = new BlueRig(s => s.TenToru = 2).Enter(4);
        rig.Tap(left ? nameof(MainScript.BlueAnaL) : nameof(MainScript.BlueAnaR));
        float y = left ? -12.8f : 0f;
        string flag = left ? "AnaHintoMitaLSave" : "AnaHintoMitaRSave";
        // Eleven pushes go well past the last zoom step. The picture stops at 6 × -7.2 = -43.2,
        // and the hint's flag must be missing from the saved record up to the fourth push and
        // present from the fifth.
        for (int push = 1; push <= 11; push++)
        {
            rig.Tap(nameof(MainScript.BlueAnaIn));
            Assert.Equal(-7.2f * Math.Min(push, 6), rig.At("BlueAna").X, 3);
            Assert.Equal(y, rig.At("BlueAna").Y);
            Assert.Equal(push >= 5, rig.Store.Flushed.ContainsKey(flag));
        }

        Assert.Equal(left ? 27 : 28, rig.S.Basho);
        // AnaIn goes on counting after the picture has stopped. The same eleven pushes end at 11
        // on the left and 110 on the right, which works out at one and ten a push.
        Assert.Equal(left ? 11 : 110, rig.S.AnaIn);

        rig.Back();
        Assert.Equal(left ? 25 : 26, rig.S.Basho);
        Assert.Equal((0f, y), (rig.At("BlueAna").X, rig.At("BlueAna").Y));
        Assert.Equal(["BlueHoleView"], rig.ShownViews);

        // The first Back undid the zoom but stayed at the hole. The second returns to the wall and
        // must clear both the count and the offset, or the next look would begin part way in.
        rig.Back();
        Assert.Equal(22, rig.S.Basho);
        Assert.Equal(["BlueWall"], rig.ShownViews);
        Assert.Equal((0, 0f), (rig.S.AnaIn, rig.S.AnaX));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hole_says_too_dark_until_its_hint_has_been_seen(bool left)
    {
        // Just the left hint is marked as seen, so the right hole must still show its dark cell.
        // That catches a check that reads the wrong side's flag.
        var rig = new BlueRig(s => s.AnaHintoMitaL = 1).Enter(4);
        rig.Tap(left ? nameof(MainScript.BlueAnaL) : nameof(MainScript.BlueAnaR));
        string cell = left ? "BlueHoleCellL0" : "BlueHoleCellR0";
        Assert.Equal(left, rig.Shown(cell + "Seen"));
        Assert.Equal(!left, rig.Shown(cell + "Dark"));
    }
}

public sealed class BlueRoomSceneTests
{
    [Fact]
    public void The_real_main_scene_loads_with_the_blue_room_bound()
    {
        // The rig is needed here for its Game alone. The second runtime takes its scenes from
        // GameScenes rather than from the rig's cut-down catalog, so the room is tested in the
        // full main scene.
        var rig = new BlueRig();
        var real = new FourDoors.Engine.Runtime.GameRuntime(
            rig.Game, new GameScenes(), new RecordingPlatform { ErrorsThrow = true }, new FourDoors.Engine.Runtime.RuntimeOptions { Strict = true });
        real.Start(MainScene.Name);

        // A view missing from the full scene fails on the null node, and one that is visible at
        // the start fails the assertion, with its name as the message.
        foreach (string view in BlueRig.Views)
        {
            Assert.False(real.FindNode(view)!.ShownInTree, view);
        }
    }
}
