/*
 * Plays through the red room on the real main scene: the chair, the television with its battery
 * and remote, the basin and the pillar lock. A test gives a RedRoomRig its stored items, calls
 * Start and then Enter, and taps handlers from there. After a step, At compares the place number,
 * the view on top and the exact set of room controls, so a control too many fails as surely as one
 * missing. Place 12 is the room, 13 a close view and 14 the closest one. AtPillars is the shortcut
 * for tests that begin at the lock.
 */
using FourDoors.Logic.Main;

namespace FourDoors.Content.Tests.Red;

public sealed class RedRoomTests
{
    // Views in drawing order: the last one shown is the one on screen.
    private static readonly string[] ViewsInOrder = ["RedRoomView", "RedSeatView", "RedTVClose", "RedTVTop", "RedTVCloser", "RedPillarSpot", "RedPillarView"];

    /// <summary>
    /// Views can lie over one another, so the last shown in drawing order wins: with RedRoomView,
    /// RedTVClose and RedTVTop all shown, the answer is RedTVTop. The three close views exclude
    /// each other, which is checked first because the order alone would hide such a clash.
    /// </summary>
    private static string OnScreen(RedRoomRig rig)
    {
        string[] closeViews = ["RedSeatView", "RedTVClose", "RedPillarSpot"];
        Assert.True(closeViews.Count(rig.Shown) <= 1, "two close views at once");
        return ViewsInOrder.LastOrDefault(rig.Shown) ?? "none";
    }

    private static void At(RedRoomRig rig, int place, string view, params string[] controls)
    {
        Assert.Equal(place, rig.S.Basho);
        Assert.Equal(view, OnScreen(rig));
        // Only the expected side is sorted, so this relies on the rig listing reachable handlers
        // in ordinal order. RoomControls drops handlers outside the red room, such as the item
        // slots, and callers need not name those.
        Assert.Equal(controls.Order(StringComparer.Ordinal), rig.RoomControls());
    }

    private const string Back = nameof(MainScript.DownButtonClick);
    private const string Chair = nameof(MainScript.OnClickIsu13Button);
    private const string TV = nameof(MainScript.OnClickTV13Button);
    private const string Spot = nameof(MainScript.HasiraCp);
    private const string TVTop = nameof(MainScript.TVUeCp);
    private const string TVFront = nameof(MainScript.TVmaeCp);
    private const string Closer = nameof(MainScript.OnClickTV14Button);
    private const string OnOff = nameof(MainScript.TVOnOff);
    private const string Pour = nameof(MainScript.KakeruCp);
    private const string Battery = nameof(MainScript.DentiCp);

    /// <summary>
    /// Five pillars with a right and a left button each, the OK button and the way back: twelve
    /// controls.
    /// </summary>
    private static readonly string[] PillarControls =
    [
        nameof(MainScript.HashiraR01), nameof(MainScript.HashiraL01), nameof(MainScript.HashiraR02), nameof(MainScript.HashiraL02),
        nameof(MainScript.HashiraR03), nameof(MainScript.HashiraL03), nameof(MainScript.HashiraR04), nameof(MainScript.HashiraL04),
        nameof(MainScript.HashiraR05), nameof(MainScript.HashiraL05), nameof(MainScript.HasiraOKButton), Back,
    ];

    [Fact]
    public void Sitting_down_hides_the_back_button_and_standing_up_brings_the_room_back()
    {
        var rig = new RedRoomRig().Start();
        rig.Enter();
        At(rig, 12, "RedRoomView", Chair, TV, Spot, Back);

        // The second round shows that standing up leaves nothing behind that would stop the player
        // from sitting down again.
        for (int round = 0; round < 2; round++)
        {
            rig.Tap(Chair);
            At(rig, 13, "RedSeatView", nameof(MainScript.IsuModoru));
            // With the back button gone, standing up is the only way out of the seat.
            Assert.False(rig.Shown("DButton"));

            rig.Tap(nameof(MainScript.IsuModoru));
            At(rig, 12, "RedRoomView", Chair, TV, Spot, Back);
            Assert.False(rig.Shown("ObAnModoru"));
        }

        rig.Back();
        // Enter starts from place 1, but going back from the room lands on 11.
        Assert.Equal(11, rig.S.Basho);
        Assert.False(rig.Shown("RedRoomView"));
    }

    [Fact]
    public void The_battery_is_taken_from_the_top_of_the_television_and_stays_taken()
    {
        var rig = new RedRoomRig().Start();
        rig.Enter();
        rig.Tap(TV);
        At(rig, 13, "RedTVClose", TVTop, Closer, OnOff, Back);
        Assert.True(rig.Shown("RedTVCloseBattery"));

        rig.Tap(TVTop);
        At(rig, 13, "RedTVTop", Battery, TVFront, Back);
        Assert.True(rig.Shown("RedBatteryOnTop"));

        rig.Tap(Battery);
        Assert.Equal(1, rig.S.DENTI);
        // Read from the flushed values, so taking the battery must also have saved it, not just
        // changed the state.
        Assert.Equal(1, rig.Store.Flushed["DENTISave"]);
        Assert.Equal(new(-125, 375), rig.Filled("RedBattery", "ItemBox03").Position);
        // Once the battery is taken its control must be gone too, or it could be taken twice.
        At(rig, 13, "RedTVTop", TVFront, Back);
        Assert.True(rig.Shown("RedBatterySpot"));

        rig.Tap(TVFront);
        At(rig, 13, "RedTVClose", TVTop, Closer, OnOff, Back);
        Assert.False(rig.Shown("RedTVCloseBattery"));

        // Leaving from the top and coming back opens the television on its front again.
        rig.Tap(TVTop);
        rig.Back();
        At(rig, 12, "RedRoomView", Chair, TV, Spot, Back);
        rig.Tap(TV);
        At(rig, 13, "RedTVClose", TVTop, Closer, OnOff, Back);
        rig.Tap(TVTop);
        At(rig, 13, "RedTVTop", TVFront, Back);
    }

    /// <summary>A way the television's switch stays shut: the items as the rig is given them, up to the hall.</summary>
    public sealed record ClosedGate(string Name, Action<RedRoomRig> Ready)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each case leaves one condition unmet: the remote is unselected (stage 1), absent (0), or
    /// selected while DENTI is 1 and not 4. Every case calls Start itself, since items have to be
    /// given before it.
    /// </summary>
    public static TheoryData<ClosedGate> ClosedGates => new()
    {
        new("the remote is in the box but not selected", rig => rig.Give("Rimotoru", 1).Give("DENTI", 4).Start()),
        new("no remote at all", rig => rig.Give("Rimotoru", 0).Give("DENTI", 4).Start()),
        new("the remote is selected, the battery lies in its slot", rig =>
        {
            rig.Give("Rimotoru", 1).Give("DENTI", 1).Start();
            rig.Select(nameof(MainScript.OnClickItem05), "Rimotoru");
        }),
    };

    [Theory]
    [MemberData(nameof(ClosedGates))]
    public void The_television_ignores_the_switch_until_the_selected_remote_holds_the_battery(ClosedGate gate)
    {
        var rig = new RedRoomRig();
        // Ready also starts the scene, so Enter can only come after it.
        gate.Ready(rig);
        rig.Enter();
        rig.Tap(TV);
        rig.Tap(OnOff);
        Assert.Equal(1, rig.S.TvCh);
        Assert.DoesNotContain("switch", rig.Platform.Sounds);
        Assert.True(rig.Shown("RedTVCh1"));
        Assert.False(rig.Shown("RRoomhand"));
    }

    [Fact]
    public void Each_press_shows_exactly_the_next_channel_on_the_set_and_in_its_closer_view()
    {
        // The opposite of the closed gates: DENTI is 4 and Select takes the remote from stage 1 to
        // 2.
        var rig = new RedRoomRig().Give("Rimotoru", 1).Give("DENTI", 4).Start();
        rig.Select(nameof(MainScript.OnClickItem05), "Rimotoru");
        rig.Enter();
        rig.Tap(TV);
        Assert.True(rig.Shown("RedTVCh1"));

        // The set starts on channel 1, so five presses go through 2, 3, 4 and 5 and wrap round to
        // 1.
        foreach (int expected in new[] { 2, 3, 4, 5, 1 })
        {
            rig.Tap(OnOff);
            Assert.Equal(expected, rig.S.TvCh);
            // Lists every channel picture that is shown, so a previous one left on fails as well:
            // after the first press the list must be exactly [2].
            Assert.Equal([expected], Enumerable.Range(1, 5).Where(ch => rig.Shown($"RedTVCh{ch}")));
            Assert.False(rig.Shown("RRoomhand"));

            rig.Tap(Closer);
            At(rig, 14, "RedTVCloser", Back);
            Assert.Equal([expected], Enumerable.Range(1, 5).Where(ch => rig.Shown($"RedTVCloserCh{ch}")));
            // Back to the set's front, because the switch is not within reach in the closer view.
            rig.Back();
            At(rig, 13, "RedTVClose", TVTop, Closer, OnOff, Back);
        }

        Assert.Equal(5, rig.Platform.Sounds.Count(s => s == "switch"));
        // The remote stays selected through all five presses, so switching does not use it up.
        Assert.Equal(2, rig.S.Rimotoru);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    public void The_sunny_and_rainy_channels_show_the_blue_rooms_box_and_plant_as_they_are(int boxOpen, int plant)
    {
        var rig = new RedRoomRig().Give("BlueSunOwari", boxOpen).Give("UekiNobiru", plant).Start();
        // Sets the channel directly, so this test needs neither remote nor battery.
        rig.S.TvCh = 2;
        rig.Enter();
        rig.Tap(TV);

        foreach (string? picture in new[] { "RedTVCh2", "RedTVCh3", "RedRoomTVCh2", "RedTVCloserCh3" })
        {
            // Reads the node's own Shown flag, because the channel 3 pictures are set up as well
            // while channel 2 is on, without being on screen themselves.
            Assert.Equal(boxOpen == 1, rig.Node(picture + "BoxOpen").Shown);
            Assert.Equal(boxOpen == 0, rig.Node(picture + "BoxClosed").Shown);
            // Exactly one of the four plant stages may be on; for plant 2 the list must be [2].
            Assert.Equal([plant], Enumerable.Range(0, 4).Where(stage => rig.Node($"{picture}Plant{stage}").Shown));
        }
    }

    [Fact]
    public void Water_poured_on_the_dry_basin_opens_the_way_to_the_pillars()
    {
        // Stage 1 means the item is held but not selected, so the first pour has to do nothing.
        var rig = new RedRoomRig().Give("WBcarToru", 1).Start();
        rig.Enter();
        rig.Tap(Spot);
        At(rig, 13, "RedPillarSpot", Pour, Back);
        Assert.False(rig.Shown("RedWetSpot"));

        // Nothing selected: the dry basin does nothing.
        rig.Tap(Pour);
        At(rig, 13, "RedPillarSpot", Pour, Back);
        Assert.DoesNotContain("water", rig.Platform.Sounds);

        rig.Select(nameof(MainScript.OnClickItem02), "WBcarToru");
        rig.Tap(Pour);
        Assert.Equal(["water"], rig.Platform.Sounds.Where(s => s == "water"));
        Assert.Equal(new(-375, 250), rig.Filled("RedPour", "ItemBox02").Position);
        // Pouring saves both sides at once: the basin is wet (1) and the water is used up (4).
        // These are the values the restart test below gives to its rig.
        Assert.Equal((1, 4), (rig.Store.Flushed["WKakeruSave"], rig.Store.Flushed["WBcarToruSave"]));
        Assert.False(rig.Shown("RedPour"));
        Assert.True(rig.Shown("RedWetSpot"));
        At(rig, 13, "RedPillarSpot", Pour, Back);

        // The same control now has a second meaning: on a wet basin it leads on to the pillars.
        rig.Tap(Pour);
        At(rig, 14, "RedPillarView", PillarControls);
        Assert.False(rig.Node("RedWetSpot").Shown);

        rig.Back();
        At(rig, 13, "RedPillarSpot", Pour, Back);
        Assert.True(rig.Shown("RedWetSpot"));
        rig.Back();
        At(rig, 12, "RedRoomView", Chair, TV, Spot, Back);
        Assert.True(rig.Shown("RedRoomBasinWater"));
    }

    [Fact]
    public void A_poured_basin_is_wet_after_a_restart_and_a_dry_one_stays_dry_after_the_closer_tv()
    {
        // The two saved values that a finished pour leaves behind, given before Start as a
        // continued game would have them.
        var wet = new RedRoomRig().Give("WKakeru", 1).Give("WBcarToru", 4).Start();
        wet.Enter();
        Assert.True(wet.Shown("RedRoomBasinWater"));
        wet.Tap(Spot);
        Assert.True(wet.Shown("RedWetSpot"));
        wet.Tap(Pour);
        At(wet, 14, "RedPillarView", PillarControls);

        // The back from the television's closer view shows the wet overlay too; it must not leak.
        var dry = new RedRoomRig().Start();
        dry.Enter();
        dry.Tap(TV);
        dry.Tap(Closer);
        // Two steps back: from the closer view (14) to the set (13), then to the room (12).
        dry.Back();
        dry.Back();
        dry.Tap(Spot);
        At(dry, 13, "RedPillarSpot", Pour, Back);
        Assert.False(dry.Shown("RedWetSpot"));
        Assert.False(dry.Shown("RedRoomBasinWater"));
    }

    /// <summary>
    /// Goes the short way to the lock with the basin already wet, so a single tap on it opens the
    /// pillar view. Both hints count as seen unless a test passes 0.
    /// </summary>
    private static RedRoomRig AtPillars(int hintL = 1, int hintR = 1)
    {
        var rig = new RedRoomRig().Give("WKakeru", 1).Give("WBcarToru", 4).Give("AnaHintoMitaL", hintL).Give("AnaHintoMitaR", hintR).Start();
        rig.Enter();
        rig.Tap(Spot);
        rig.Tap(Pour);
        Assert.Equal(14, rig.S.Basho);
        return rig;
    }

    private static float[] PillarX(RedRoomRig rig) => [.. Enumerable.Range(1, 5).Select(i => rig.Node($"RedYoko0{i}").Position.X)];

    [Fact]
    public void Leaving_the_pillar_view_puts_every_pillar_back_in_the_centre()
    {
        // Pillar 1 goes one step right to 0.84 and pillar 2 one step left to -0.84. The second
        // press on L02 is already at the limit, so three presses make only two slide sounds.
        var rig = AtPillars();
        rig.Tap(nameof(MainScript.HashiraR01));
        rig.Tap(nameof(MainScript.HashiraL02));
        rig.Tap(nameof(MainScript.HashiraL02));
        Assert.Equal([0.84f, -0.84f, 0, 0, 0], PillarX(rig));
        Assert.Equal(2, rig.Platform.Sounds.Count(s => s == "slide"));

        rig.Back();
        Assert.Equal([0f, 0, 0, 0, 0], PillarX(rig));
        // The step counts must return to 0 along with the pictures, or the lock would judge
        // positions the player no longer sees.
        Assert.Equal((0, 0), (rig.S.RY01, rig.S.RY02));
        // Only x is reset; each pillar keeps its own height.
        Assert.Equal([4.23f, 2.82f, 1.32f, -0.06f, -1.49f], Enumerable.Range(1, 5).Select(i => rig.Node($"RedYoko0{i}").Position.Y));

        rig.Tap(Pour);
        At(rig, 14, "RedPillarView", PillarControls);
        Assert.Equal([0f, 0, 0, 0, 0], PillarX(rig));
    }

    /// <summary>
    /// The right setting is pillars 1 and 4 to the right, 2 and 5 to the left and 3 left in the
    /// centre. The other rows each spoil one thing: a hint not seen, no pillar moved, or pillar 3
    /// moved as well.
    /// </summary>
    public static TheoryData<int, int, string[], bool> Answers => new()
    {
        { 1, 1, ["R01", "L02", "R04", "L05"], true },
        { 0, 1, ["R01", "L02", "R04", "L05"], false },
        { 1, 0, ["R01", "L02", "R04", "L05"], false },
        { 1, 1, [], false },
        { 1, 1, ["R01", "L02", "L03", "R04", "L05"], false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_pillar_lock_opens_only_when_set_right_with_both_hints_seen(int hintL, int hintR, string[] presses, bool opens)
    {
        var rig = AtPillars(hintL, hintR);
        foreach (string p in presses)
        {
            // "R01" becomes the handler name HashiraR01.
            rig.Tap("Hashira" + p);
        }

        rig.Tap(nameof(MainScript.HasiraOKButton));
        Assert.Equal(opens ? "Ending" : "Main01", rig.Runtime.SceneName);
        if (!opens)
        {
            // A wrong answer leaves the player at the lock with every control still there, free to
            // try again.
            At(rig, 14, "RedPillarView", PillarControls);
        }
    }

    [Fact]
    public void The_three_pillar_positions_lie_a_step_apart_within_the_groove()
    {
        var rig = AtPillars();
        var frame = rig.Node("RedPillarFrame");
        Assert.Equal(100, frame.Unit);
        rig.Tap(nameof(MainScript.HashiraR03));
        Assert.Equal(new(0.84f, 1.32f), rig.Node("RedYoko03").Position);
        rig.Tap(nameof(MainScript.HashiraR03));
        Assert.Equal(new(0.84f, 1.32f), rig.Node("RedYoko03").Position);
        // From the right end two presses are needed to reach the left one: 0.84, 0, -0.84.
        rig.Tap(nameof(MainScript.HashiraL03));
        rig.Tap(nameof(MainScript.HashiraL03));
        Assert.Equal(new(-0.84f, 1.32f), rig.Node("RedYoko03").Position);
    }
}
