using FourDoors.GameTests.Fixtures;

namespace FourDoors.GameTests;

/// <summary>
/// The room puzzles' edge cases, played through the real scenes from a save file part-way along
/// the road: every case starts on the title and continues, so the television is on channel 1.
/// </summary>
public class RoomEdgeCaseTests
{
    private const string ToRedTv = "OpenButtonClic OpenButtonClic OnClickTV13Button";
    private const string RedToBlue = "DownButtonClick DownButtonClick OnClickR OpenButtonClic OpenButtonClic";

    private static GameRig Continue(int step, Dictionary<string, int>? extra = null)
    {
        var saved = Road.StoreAfter(step);
        foreach (var (k, v) in extra ?? [])
        {
            saved[k] = v;
        }

        var rig = new GameRig(saved);
        rig.Play("TitleOPButton TitleOPButton");
        Assert.Equal("Main01", rig.Scene);
        return rig;
    }

    /// <summary>From the hall facing red: the television to the channel, then into the blue room.</summary>
    private static void BlueRoomOn(GameRig rig, int channel)
    {
        rig.Play(ToRedTv, "OnClickItem05");
        for (int i = 1; i < channel; i++)
        {
            rig.Play("TVOnOff");
        }

        rig.Play(RedToBlue);
        Assert.Equal((channel, 22), (rig.S.TvCh, rig.S.Basho));
    }

    private static string Inputs(string letters, IReadOnlyDictionary<char, string> controls) =>
        string.Join(" ", letters.Select(c => controls[c]));

    private static readonly Dictionary<char, string> Dial = new() { ['M'] = "OnClickMaru43Button", ['L'] = "OnClickMawaruL", ['R'] = "OnClickMawaruR" };

    private static readonly Dictionary<char, string> Flower = new()
    {
        ['R'] = "CosmoRedCp",
        ['Y'] = "CosmoYellowCp",
        ['B'] = "CosmoBlueCp",
        ['W'] = "CosmoWhiteCp",
        ['G'] = "CosmoGreenCp",
    };

    [Theory]
    [InlineData("MRRLRLLM", true)]
    [InlineData("LMRRLRLLM", true)] // a stray turn first: only the last eight count
    [InlineData("MRRLMRRLRLLM", true)] // a wrong try's last M starts the answer
    [InlineData("MRRLRLLRM", false)]
    [InlineData("MRRLRLL", false)]
    [InlineData("RRLRLLM", false)]
    public void The_green_lock_reads_the_last_eight_inputs(string letters, bool opens)
    {
        var rig = Continue(0);
        rig.Play("OnClickL OpenButtonClic OpenButtonClic OnClickGreen43Button", Inputs(letters, Dial));

        Assert.Equal(opens ? 1 : 0, rig.S.G1stOwari);
        Assert.Equal(opens, rig.Reachable.Contains("OnclickGreen44Button"));
    }

    [Fact]
    public void Leaving_the_green_room_drops_the_lock_inputs()
    {
        var rig = Continue(0);
        rig.Play("OnClickL OpenButtonClic OpenButtonClic OnClickGreen43Button", Inputs("MRRL", Dial));
        rig.Play("DownButtonClick DownButtonClick OpenButtonClic OnClickGreen43Button", Inputs("RLLM", Dial));

        Assert.Equal(0, rig.S.G1stOwari);
        rig.Play(Inputs("MRRLRLLM", Dial));
        Assert.Equal(1, rig.S.G1stOwari);
    }

    [Theory]
    [InlineData("RYBWGR", true)]
    [InlineData("BRYBWGR", true)] // a stray flower first
    [InlineData("RBYWGR", false)] // two colours swapped
    [InlineData("RYBWGG", false)] // ended by another colour: only a red flower tests
    [InlineData("YBWGR", false)]
    public void The_flowers_read_the_last_six_when_a_red_one_ends(string letters, bool opens)
    {
        var rig = Continue(6);
        BlueRoomOn(rig, 5);
        rig.Play("Cosmo24Button", Inputs(letters, Flower));

        Assert.Equal(opens, rig.Reachable.Contains("TanngannToru"));
        Assert.Equal(opens, !rig.Reachable.Contains("DownButtonClick"));
    }

    [Fact]
    public void A_wrong_dial_setting_or_the_light_off_leaves_the_panel_shut()
    {
        var rig = Continue(1);
        rig.Play("OnClickL OnClickL OpenButtonClic OpenButtonClic OnClickItem01 T03Button T01Button");

        // Light off: the dials do not turn.
        rig.Play("NButtonClick NButtonClick EButtonClick");
        Assert.Equal((0, 0, 0), (rig.S.NNo, rig.S.ENo, rig.S.Nx));

        rig.Play("DownButtonClick T03Button YSwitch T01Button");
        rig.Play(string.Join(" ", Enumerable.Repeat("NButtonClick", 4).Concat(Enumerable.Repeat("EButtonClick", 5)).Concat(Enumerable.Repeat("SButtonClick", 9)).Concat(Enumerable.Repeat("WButtonClick", 9))));
        rig.Play("YpaneOKButton");
        Assert.Equal(0, rig.S.YPaneEnd);
        Assert.DoesNotContain("YPaneEndSave", rig.Store.Values.Keys);

        // Ten more presses of W bring it round to 8: the same dials, now right, open it.
        rig.Play(string.Join(" ", Enumerable.Repeat("WButtonClick", 10)), "YpaneOKButton");
        Assert.Equal((8, 1), (rig.S.WNo, rig.S.YPaneEnd));
    }

    [Theory]
    [InlineData(3, 2, 4, 8, false)]
    [InlineData(2, 2, 4, 7, false)] // the plant one stage short
    [InlineData(3, 2, 4, 7, true)]
    public void The_number_lock_needs_the_grown_plant_and_2_4_7(int plant, int left, int middle, int right, bool opens)
    {
        // Entering on channel 2 grows the plant one stage, so start it one below.
        var rig = Continue(4, new() { ["SeedSave"] = 4, ["UekiNobiruSave"] = plant == 3 ? 2 : 1 });
        BlueRoomOn(rig, 2);
        Assert.Equal(plant, rig.S.UekiNobiru);
        rig.Play("Blue23Button");
        foreach (var (wheel, n) in new[] { ("B01Click", left), ("B02Click", middle), ("B03Click", right) })
        {
            rig.Play(string.Join(" ", Enumerable.Repeat(wheel, n)));
        }

        rig.Play("BlueOKButton");
        Assert.Equal(opens ? 1 : 0, rig.S.BlueSunOwari);
        Assert.Equal(opens, rig.Reachable.Contains("BcarToruCp"));
    }

    [Fact]
    public void The_television_changes_only_with_the_remote_selected_and_the_battery_inside()
    {
        // Step 2 done: the remote is in the box, the battery still on the television.
        var rig = Continue(2);
        rig.Play(ToRedTv, "OnClickItem05 TVOnOff");
        Assert.Equal(1, rig.S.TvCh);

        rig.Play("TVUeCp DentiCp TVmaeCp OnClickItem03 OnClickItem05 TVOnOff");
        Assert.Equal(1, rig.S.TvCh);

        rig.Play("OnClickItem05 OnClickItem05 RimoUpCp OnClickItem03 RimoUpCp ItemCloseButton");
        Assert.Equal(4, rig.S.DENTI);
        rig.Play("TVOnOff");
        Assert.Equal(1, rig.S.TvCh);

        var seen = new List<int>();
        rig.Play("OnClickItem05");
        for (int i = 0; i < 5; i++)
        {
            rig.Play("TVOnOff");
            seen.Add(rig.S.TvCh);
        }

        Assert.Equal([2, 3, 4, 5, 1], seen);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    public void The_plant_grows_only_on_entering_with_channel_2_or_3(int channel, int stage)
    {
        var rig = Continue(4, new() { ["SeedSave"] = 4, ["UekiNobiruSave"] = 1 });
        BlueRoomOn(rig, channel);

        Assert.Equal(stage, rig.S.UekiNobiru);
        Assert.Equal(stage, rig.Store.Values["UekiNobiruSave"]);
    }

    [Fact]
    public void The_left_hole_shows_its_hint_at_the_fifth_look_with_the_monocular_selected()
    {
        var rig = Continue(7, new() { ["AnaHintoMitaLSave"] = 0, ["AnaHintoMitaRSave"] = 0 });
        BlueRoomOn(rig, 4);

        // Without the monocular selected a look moves nothing and counts nothing.
        rig.Play("BlueAnaL BlueAnaIn");
        Assert.Equal((25, 0), (rig.S.Basho, rig.S.AnaIn));

        rig.Play("OnClickItem03 BlueAnaIn BlueAnaIn BlueAnaIn BlueAnaIn");
        Assert.Equal((27, 4, 0), (rig.S.Basho, rig.S.AnaIn, rig.S.AnaHintoMitaL));
        rig.Play("BlueAnaIn");
        Assert.Equal((5, 1, 1), (rig.S.AnaIn, rig.S.AnaHintoMitaL, rig.Store.Values["AnaHintoMitaLSave"]));
        Assert.Equal(0, rig.S.AnaHintoMitaR);

        rig.Play("DownButtonClick");
        Assert.Equal((25, 0, 0f), (rig.S.Basho, rig.S.AnaIn, rig.S.AnaX));
    }

    // AnaIn counts every look, so ten looks into the left hole pass 9; the back button still
    // returns to the hole the player is looking into, and the picture stands at that hole's start.
    [Fact]
    public void Ten_looks_into_the_left_hole_still_come_back_out_at_the_left_hole()
    {
        var rig = Continue(7);
        BlueRoomOn(rig, 4);
        rig.Play("BlueAnaL OnClickItem03", string.Join(" ", Enumerable.Repeat("BlueAnaIn", 10)));
        Assert.Equal((27, 10), (rig.S.Basho, rig.S.AnaIn));

        rig.Play("DownButtonClick");
        Assert.Equal((25, 0), (rig.S.Basho, rig.S.AnaIn));
        Assert.Equal(0f, rig.S.AnaX);
    }

    [Fact]
    public void The_pillars_go_back_to_the_centre_when_the_view_is_left()
    {
        var rig = Continue(7);
        rig.Play("OpenButtonClic OpenButtonClic HasiraCp KakeruCp HashiraR01 HashiraL02 HashiraR04 HashiraL05");
        Assert.Equal((1, 2, 0, 1, 2), (rig.S.RY01, rig.S.RY02, rig.S.RY03, rig.S.RY04, rig.S.RY05));

        rig.Play("DownButtonClick KakeruCp HasiraOKButton");
        Assert.Equal((0, 0, 0, 0, 0), (rig.S.RY01, rig.S.RY02, rig.S.RY03, rig.S.RY04, rig.S.RY05));
        Assert.Equal("Main01", rig.Scene);

        rig.Play("HashiraR01 HashiraL02 HashiraR04 HashiraL05 HasiraOKButton");
        Assert.Equal("Ending", rig.Scene);
    }

    [Fact]
    public void The_pillars_set_right_but_one_hole_unseen_do_not_open()
    {
        var rig = Continue(7, new() { ["AnaHintoMitaRSave"] = 0 });
        rig.Play("OpenButtonClic OpenButtonClic HasiraCp KakeruCp HashiraR01 HashiraL02 HashiraR04 HashiraL05 HasiraOKButton");
        Assert.Equal("Main01", rig.Scene);
    }
}
