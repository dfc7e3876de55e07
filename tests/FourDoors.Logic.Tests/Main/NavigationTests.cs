/*
 * Checks how Basho, the number of the player's place, changes and what each move shows. Numbers 1
 * to 4 are the closed doors, 11 to 41 the same doors open, 12 to 42 the rooms, and higher last
 * digits the close views inside them. The turns link the doors in a ring, the door control leads
 * from closed to open to inside, the close control shuts an open door, and the back button leads
 * outwards again. Most tests set Basho directly, run one handler, and compare the exact calls and
 * the new number.
 */
namespace FourDoors.Logic.Tests.Main;

public class NavigationTests
{
    /// <summary>
    /// Turns a comma list into joined calls, so "A, B" with "off" gives "SetShown(A, off);
    /// SetShown(B, off)". Trim drops the space left after each comma.
    /// </summary>
    private static string Sh(string names, string onOff) =>
        string.Join("; ", names.Split(',').Select(n => $"SetShown({n.Trim()}, {onOff})"));

    /// <summary>
    /// Right turns run 1, 2, 3, 4 and back to 1. A closed door and its open form, such as 1 and 11,
    /// give the same result, because the open door is among the four hidden objects and the arrival
    /// is at a closed one.
    /// </summary>
    [Theory]
    [InlineData(1, "ObjeAniRB", "ObjeAniGR, ObjeAniRG, ObjeAniBR, OPDoorR", "AnimRtoB, RBTrigger", 2)]
    [InlineData(11, "ObjeAniRB", "ObjeAniGR, ObjeAniRG, ObjeAniBR, OPDoorR", "AnimRtoB, RBTrigger", 2)]
    [InlineData(2, "ObjeAniBY", "ObjeAniRB, ObjeAniYB, ObjeAniBR, OPDoorB", "AnimBtoY, BYTrigger", 3)]
    [InlineData(21, "ObjeAniBY", "ObjeAniRB, ObjeAniYB, ObjeAniBR, OPDoorB", "AnimBtoY, BYTrigger", 3)]
    [InlineData(3, "ObjeAniYG", "ObjeAniBY, ObjeAniGY, ObjeAniYB, OPDoorY", "AnimYtoG, YGTrigger", 4)]
    [InlineData(31, "ObjeAniYG", "ObjeAniBY, ObjeAniGY, ObjeAniYB, OPDoorY", "AnimYtoG, YGTrigger", 4)]
    [InlineData(4, "ObjeAniGR", "ObjeAniYG, ObjeAniRG, ObjeAniGY, OPDoorG", "AnimGtoR, GRTrigger", 1)]
    [InlineData(41, "ObjeAniGR", "ObjeAniYG, ObjeAniRG, ObjeAniGY, OPDoorG", "AnimGtoR, GRTrigger", 1)]
    public void A_right_turn_shows_its_carrier_hides_four_and_fires_one_trigger(int from, string show, string hide, string trigger, int to)
    {
        var rig = new MainRig($"Basho={from}");
        string calls = rig.Run(m => m.OnClickR());
        // The trigger text already holds both arguments, the animator and its trigger name.
        Assert.Equal($"SetShown(CaverImage, on); SetShown({show}, on); {Sh(hide, "off")}; FireTrigger({trigger})", calls);
        Assert.Equal(to, rig.S.Basho);
    }

    /// <summary>
    /// Left turns run 1, 4, 3, 2 and back to 1. The calls are written out in full because the
    /// carrier's place in the order varies: it is first when leaving door 1 and fourth when leaving
    /// the others.
    /// </summary>
    [Theory]
    [InlineData(1, "SetShown(ObjeAniRG, on); SetShown(ObjeAniGR, off); SetShown(ObjeAniRB, off); SetShown(ObjeAniBR, off); SetShown(OPDoorR, off); FireTrigger(AnimRtoG, RGTrigger)", 4)]
    [InlineData(11, "SetShown(ObjeAniRG, on); SetShown(ObjeAniGR, off); SetShown(ObjeAniRB, off); SetShown(ObjeAniBR, off); SetShown(OPDoorR, off); FireTrigger(AnimRtoG, RGTrigger)", 4)]
    [InlineData(2, "SetShown(ObjeAniBY, off); SetShown(ObjeAniRB, off); SetShown(ObjeAniYB, off); SetShown(ObjeAniBR, on); SetShown(OPDoorB, off); FireTrigger(AnimBtoR, BRTrigger)", 1)]
    [InlineData(21, "SetShown(ObjeAniBY, off); SetShown(ObjeAniRB, off); SetShown(ObjeAniYB, off); SetShown(ObjeAniBR, on); SetShown(OPDoorB, off); FireTrigger(AnimBtoR, BRTrigger)", 1)]
    [InlineData(3, "SetShown(ObjeAniYG, off); SetShown(ObjeAniBY, off); SetShown(ObjeAniGY, off); SetShown(ObjeAniYB, on); SetShown(OPDoorY, off); FireTrigger(AnimYtoB, YBTrigger)", 2)]
    [InlineData(31, "SetShown(ObjeAniYG, off); SetShown(ObjeAniBY, off); SetShown(ObjeAniGY, off); SetShown(ObjeAniYB, on); SetShown(OPDoorY, off); FireTrigger(AnimYtoB, YBTrigger)", 2)]
    [InlineData(4, "SetShown(ObjeAniGR, off); SetShown(ObjeAniYG, off); SetShown(ObjeAniRG, off); SetShown(ObjeAniGY, on); SetShown(OPDoorG, off); FireTrigger(AnimGtoY, GYTrigger)", 3)]
    [InlineData(41, "SetShown(ObjeAniGR, off); SetShown(ObjeAniYG, off); SetShown(ObjeAniRG, off); SetShown(ObjeAniGY, on); SetShown(OPDoorG, off); FireTrigger(AnimGtoY, GYTrigger)", 3)]
    public void A_left_turn_is_the_mirror_with_the_carrier_among_the_hidden(int from, string expected, int to)
    {
        var rig = new MainRig($"Basho={from}");
        Assert.Equal("SetShown(CaverImage, on); " + expected, rig.Run(m => m.OnClickL()));
        Assert.Equal(to, rig.S.Basho);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(27)]
    [InlineData(44)]
    public void Turns_inside_a_room_only_show_the_cover(int basho)
    {
        // The arrows are hidden inside the rooms; should a turn arrive anyway, it moves nothing.
        var rig = new MainRig($"Basho={basho}");
        // The cover is expected twice, once from each turn, with no carrier or trigger after it.
        Assert.Equal("SetShown(CaverImage, on); SetShown(CaverImage, on)", rig.Run(m => m.OnClickR(), m => m.OnClickL()));
        Assert.Equal(basho, rig.S.Basho);
    }

    /// <summary>
    /// Opening moves Basho from n to 10n + 1, so door 3 becomes 31, and the player is still in the
    /// hall.
    /// </summary>
    [Theory]
    [InlineData(1, "OPDoorR", 11)]
    [InlineData(2, "OPDoorB", 21)]
    [InlineData(3, "OPDoorY", 31)]
    [InlineData(4, "OPDoorG", 41)]
    public void The_door_control_opens_the_closed_door_with_a_sound(int from, string door, int to)
    {
        var rig = new MainRig($"Basho={from}");
        Assert.Equal($"SetShown({door}, on); PlaySound(0)", rig.Run(m => m.OpenButtonClic()));
        Assert.Equal(to, rig.S.Basho);
    }

    /// <summary>
    /// The same control acts by place: at an open door it goes one number further, from 11 to 12,
    /// and swaps the hall's buttons for the back button. The exact comparison also proves that no
    /// sound is played.
    /// </summary>
    [Theory]
    [InlineData(11, "SetShown(KuroImage, on); SetShown(MainButtonCanvas, off); SetShown(DButton, on); SetShown(RRoomOJ01, on)", 12)]
    [InlineData(21, "SetShown(KuroImage, on); SetShown(MainButtonCanvas, off); SetShown(DButton, on); SetShown(BRoomOJ01, on)", 22)]
    [InlineData(31, "SetShown(KuroImage, on); SetShown(MainButtonCanvas, off); SetShown(DButton, on); SetShown(YRoomOJ01, on)", 32)]
    [InlineData(41, "SetShown(KuroImage, on); SetShown(MainButtonCanvas, off); SetShown(DButton, on); SetShown(GRoom1st, on)", 42)]
    public void The_door_control_at_an_open_door_enters_the_room_silently(int from, string expected, int to)
    {
        var rig = new MainRig($"Basho={from}");
        Assert.Equal(expected, rig.Run(m => m.OpenButtonClic()));
        Assert.Equal(to, rig.S.Basho);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(22)]
    [InlineData(33)]
    [InlineData(44)]
    public void The_door_control_does_nothing_inside_the_rooms(int basho)
    {
        // The four places cover two rooms and two close views, so the control must check Basho
        // before it does anything.
        var rig = new MainRig($"Basho={basho}");
        Assert.Equal("", rig.Run(m => m.OpenButtonClic()));
        Assert.Equal(basho, rig.S.Basho);
    }

    /// <summary>
    /// The exact reverse of opening: 31 goes back to 3, with the same sound.
    /// </summary>
    [Theory]
    [InlineData(11, "OPDoorR", 1)]
    [InlineData(21, "OPDoorB", 2)]
    [InlineData(31, "OPDoorY", 3)]
    [InlineData(41, "OPDoorG", 4)]
    public void The_close_control_shuts_the_open_door_with_a_sound(int from, string door, int to)
    {
        var rig = new MainRig($"Basho={from}");
        Assert.Equal($"SetShown({door}, off); PlaySound(0)", rig.Run(m => m.CloseButtonClic()));
        Assert.Equal(to, rig.S.Basho);
    }

    /// <summary>
    /// Place 3 has its door still closed, while 12 and 42 are inside rooms, so there is nothing to
    /// shut.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(42)]
    public void The_close_control_does_nothing_where_no_door_is_open(int basho)
    {
        var rig = new MainRig($"Basho={basho}");
        Assert.Equal("", rig.Run(m => m.CloseButtonClic()));
        Assert.Equal(basho, rig.S.Basho);
    }

    [Theory]
    [InlineData("WKakeru=1", "SetShown(RRoomOJ02, on); SetShown(RRoomOJ01, on)")]
    [InlineData("WKakeru=0", "SetShown(RRoomOJ01, on)")]
    public void The_red_room_shows_the_poured_spot_once_water_is_poured(string setup, string views)
    {
        var rig = new MainRig("Basho=11 " + setup);
        // EndsWith skips the calls common to every room entry, which the test of the open doors
        // already compares in full.
        Assert.EndsWith("SetShown(DButton, on); " + views, rig.Run(m => m.OpenButtonClic()));
    }

    /// <summary>
    /// The lock is looked at first and then the key. Stage 4, a used key, still gives GRoom7th, so
    /// the view depends on the key having been taken and not on its being held.
    /// </summary>
    [Theory]
    [InlineData("G1stOwari=0 GKagi=0", "GRoom1st")]
    [InlineData("G1stOwari=1 GKagi=0", "GRoom3rd")]
    [InlineData("G1stOwari=1 GKagi=4", "GRoom7th")]
    public void The_green_room_view_follows_the_lock_and_the_key(string setup, string view)
    {
        var rig = new MainRig("Basho=41 " + setup);
        Assert.EndsWith($"SetShown(DButton, on); SetShown({view}, on)", rig.Run(m => m.OpenButtonClic()));
    }

    /// <summary>
    /// Channel 2 takes the plant from stage 1 to 2 and channel 3 from 2 to 3, and the growth is
    /// stored and flushed. The picture stands at -7.2 times the stage, so 2 gives -14.4 and 3 gives
    /// -21.6. A full-grown plant on channel 2 is placed but not stored again, and an empty pot is
    /// logged without a placement.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "SetShown(BRoomOJ01, on)", 1)]
    [InlineData(2, 1, "SetShown(BRoomOJ02, on); PlaceAt(BlueUekiNobiru, -14.4, 0); StoreInt(UekiNobiruSave, 2); FlushStore(); LogLine(UekiNobiru-----2)", 2)]
    [InlineData(3, 2, "SetShown(BRoomOJ02, on); SetShown(BRoomOJ03, on); PlaceAt(BlueUekiNobiru, -21.6, 0); StoreInt(UekiNobiruSave, 3); FlushStore(); LogLine(UekiNobiru-----3)", 3)]
    [InlineData(2, 3, "SetShown(BRoomOJ02, on); PlaceAt(BlueUekiNobiru, -21.6, 0); LogLine(UekiNobiru-----3)", 3)]
    [InlineData(2, 0, "SetShown(BRoomOJ02, on); LogLine(UekiNobiru-----0)", 0)]
    [InlineData(4, 2, "SetShown(BRoomOJ04, on)", 2)]
    [InlineData(5, 1, "SetShown(BRoomOJ05, on)", 1)]
    public void The_blue_room_view_follows_the_channel_and_the_plant_grows_only_on_2_and_3(int tvCh, int plant, string expected, int grown)
    {
        var rig = new MainRig($"Basho=21 TvCh={tvCh} UekiNobiru={plant}");
        Assert.Equal(
            "SetShown(KuroImage, on); SetShown(MainButtonCanvas, off); SetShown(DButton, on); " + expected,
            rig.Run(m => m.OpenButtonClic()));
        // Entering leads to 22 on any channel, whether or not the plant grows.
        Assert.Equal((22, grown), (rig.S.Basho, rig.S.UekiNobiru));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Entering_puts_the_plant_where_the_back_button_puts_its_new_stage(int plant)
    {
        // Entering on channel 2 may change the stage, as from 1 to 2, and the picture must already
        // match the new stage.
        var rig = new MainRig($"Basho=21 TvCh=2 UekiNobiru={plant}");
        string entered = Placement(rig.Run(m => m.OpenButtonClic()));
        // Only Basho is changed, so the back button works from the stage that entering has just
        // left in the same game.
        rig.Set("Basho=23");
        Assert.Equal(Placement(rig.Run(m => m.DownButtonClick())), entered);
    }

    /// <summary>
    /// Picks out the one placement of the plant; Single throws if there is none or more than one,
    /// so a missing or doubled call fails the test.
    /// </summary>
    private static string Placement(string calls) => calls.Split("; ").Single(c => c.StartsWith("PlaceAt(BlueUekiNobiru", StringComparison.Ordinal));

    /// <summary>
    /// Close views return to their room, such as 23 to 26 to 22 and 43 or 44 to 42, and rooms
    /// return to the open door. The exceptions are 27 and 28, which step back to the holes 25 and
    /// 26 first. Rows that repeat a number differ in setup, because the view to restore depends on
    /// the water, the plant, the lock or the key.
    /// </summary>
    [Theory]
    [InlineData(12, "", "SetShown(KuroImage, on); SetShown(MainButtonCanvas, on); SetShown(DButton, off); SetShown(RRoomOJ01, off)", 11)]
    [InlineData(13, "WKakeru=1", "SetShown(RRoomOJ01, on); SetShown(RRoomOJ05, on); SetShown(RRoomOJ02, off); SetShown(RRoomOJ03, off); SetShown(RRoomOJ04, off)", 12)]
    [InlineData(13, "WKakeru=0", "SetShown(RRoomOJ01, on); SetShown(RRoomOJ02, off); SetShown(RRoomOJ03, off); SetShown(RRoomOJ04, off)", 12)]
    [InlineData(22, "", "SetShown(KuroImage, on); SetShown(MainButtonCanvas, on); SetShown(DButton, off); SetShown(BRoomOJ01, off); SetShown(BRoomOJ02, off); SetShown(BRoomOJ03, off); SetShown(BRoomOJ04, off); SetShown(BRoomOJ05, off)", 21)]
    [InlineData(23, "UekiNobiru=2", "SetShown(BRoomOJ02, on); SetShown(BRoomOJ06, off); SetShown(BRoomOJ07, off); SetShown(BRoomOJ08, off); SetShown(BRoomOJ12, off); PlaceAt(BlueUekiNobiru, -14.4, 0)", 22)]
    [InlineData(23, "UekiNobiru=0", "SetShown(BRoomOJ02, on); SetShown(BRoomOJ06, off); SetShown(BRoomOJ07, off); SetShown(BRoomOJ08, off); SetShown(BRoomOJ12, off)", 22)]
    [InlineData(24, "CosmoInput=RYB", "SetShown(BRoomOJ05, on); SetShown(BRoomOJ09, off)", 22)]
    [InlineData(25, "AnaIn=3 AnaX=-7.2", "SetShown(BRoomOJ04, on); SetShown(BRoomOJ10, off); PlaceAt(BlueAna, 0, 0)", 22)]
    [InlineData(26, "AnaIn=20 AnaX=-14.4", "SetShown(BRoomOJ04, on); SetShown(BRoomOJ10, off); PlaceAt(BlueAna, 0, 0)", 22)]
    [InlineData(27, "AnaIn=3 AnaX=-21.6", "PlaceAt(BlueAna, 0, -12.8); LogLine(AnaX0AnaIn0Basho25)", 25)]
    [InlineData(28, "AnaIn=20 AnaX=-14.4", "PlaceAt(BlueAna, 0, 0); LogLine(AnaX0AnaIn0Basho26)", 26)]
    [InlineData(32, "", "SetShown(KuroImage, on); SetShown(MainButtonCanvas, on); SetShown(DButton, off); SetShown(YRoomOJ01, off)", 31)]
    [InlineData(33, "", "SetShown(YRoom1stOj, on); SetShown(YRoom2ndOj, off); SetShown(YRoom3rdOj, off); SetShown(YRoom4thOj, off); SetShown(YRoomOJ04, off); SetShown(YRoomOJ05, off); SetShown(YSwichButton, off)", 32)]
    [InlineData(34, "", "SetShown(YRoom1stOj, on); SetShown(YRoom2ndOj, off); SetShown(YRoom3rdOj, off); SetShown(YRoom4thOj, off); SetShown(YRoomOJ04, off); SetShown(YRoomOJ05, off); SetShown(YSwichButton, off)", 32)]
    [InlineData(42, "MawaruLR=MRRL", "SetShown(KuroImage, on); SetShown(MainButtonCanvas, on); SetShown(DButton, off); SetShown(GRoom1st, off); SetShown(GRoom3rd, off); SetShown(GRoom7th, off)", 41)]
    [InlineData(43, "G1stOwari=0", "SetShown(GRoom6th, off); SetShown(GreenButton42Object, on); SetShown(ObjeAniMawaruL, on)", 42)]
    [InlineData(43, "G1stOwari=1", "SetShown(GRoom2nd, off); SetShown(GRoom3rd, off)", 42)]
    [InlineData(44, "GKagi=0", "SetShown(GRoom3rd, on); SetShown(GRoom4th, off); SetShown(GRoom5th, off); SetShown(GRoom8th, off)", 42)]
    [InlineData(44, "GKagi=1", "SetShown(GRoom7th, on); SetShown(GRoom8th, off); SetShown(GRoom4th, off); SetShown(GRoom5th, off)", 42)]
    public void The_back_button_steps_one_level_out(int from, string setup, string expected, int to)
    {
        // An empty setup leaves a trailing space, which Set ignores because it drops empty
        // entries.
        var rig = new MainRig($"Basho={from} {setup}");
        Assert.Equal(expected, rig.Run(m => m.DownButtonClick()));
        Assert.Equal(to, rig.S.Basho);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(42)]
    public void Leaving_a_sequence_lock_drops_its_inputs(int from)
    {
        // Both records are filled so that the test can tell them apart: leaving 24 clears
        // CosmoInput and keeps MRR, and leaving 42 clears MawaruLR and keeps RYB.
        var rig = new MainRig($"Basho={from} CosmoInput=RYB MawaruLR=MRR");
        rig.Main.DownButtonClick();
        Assert.Equal(from == 24 ? ("", "MRR") : ("RYB", ""), (rig.S.CosmoInput, rig.S.MawaruLR));
    }

    /// <summary>
    /// Places 25 and 26 are the holes before a push and 27 and 28 after one. The reset has to
    /// happen at both levels, or the next visit would start with old pushes counted.
    /// </summary>
    [Theory]
    [InlineData(25)]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    public void Every_step_back_from_a_hole_clears_the_push_count_and_the_offset(int from)
    {
        var rig = new MainRig($"Basho={from} AnaIn=12 AnaX=-28.8");
        rig.Main.DownButtonClick();
        Assert.Equal((0, 0f), (rig.S.AnaIn, rig.S.AnaX));
    }

    [Fact]
    public void Back_from_the_left_hole_after_ten_pushes_still_returns_to_the_left_hole()
    {
        // Ten left pushes bring AnaIn to 10, the same count that a single right push gives. The
        // way back must therefore go by Basho, 27, and not by the count.
        var rig = new MainRig("Basho=25 TenToru=2");
        for (int i = 0; i < 10; i++)
        {
            rig.Main.BlueAnaIn();
        }

        Assert.Equal((10, 27), (rig.S.AnaIn, rig.S.Basho));
        // The placement at y -12.8 is that of the left hole; the right one would be at 0.
        Assert.Equal("PlaceAt(BlueAna, 0, -12.8); LogLine(AnaX0AnaIn0Basho25)", rig.Run(m => m.DownButtonClick()));
        Assert.Equal(25, rig.S.Basho);
    }

    [Fact]
    public void Back_from_the_pillars_centres_them_all_and_logs_the_top_one()
    {
        // The pillars start at mixed positions, with the third already at 0, and it gets a
        // placement like the others. Each x returns to 0 while each pillar keeps its own height,
        // from 4.23 down to -1.49.
        var rig = new MainRig("Basho=14 RY01=1 RY02=2 RY03=0 RY04=1 RY05=2");
        Assert.Equal(
            "SetShown(RRoomOJ02, on); SetShown(RRoomOJ06, off); PlaceAt(RedYoko01, 0, 4.23); PlaceAt(RedYoko02, 0, 2.82); "
            + "PlaceAt(RedYoko03, 0, 1.32); PlaceAt(RedYoko04, 0, -0.06); PlaceAt(RedYoko05, 0, -1.49); LogLine(RY000000(0.00, 4.23, 0.00))",
            rig.Run(m => m.DownButtonClick()));
        // The step back from 14 leads to the close view 13 and not straight to the room at 12.
        Assert.Equal((13, 0, 0, 0, 0, 0), (rig.S.Basho, rig.S.RY01, rig.S.RY02, rig.S.RY03, rig.S.RY04, rig.S.RY05));
    }

    /// <summary>
    /// These are the four doors, closed and open. The back button works from inside a room, and an
    /// open door is shut by the close control instead.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(11)]
    [InlineData(21)]
    [InlineData(31)]
    [InlineData(41)]
    public void The_back_button_does_nothing_in_the_hall(int basho)
    {
        var rig = new MainRig($"Basho={basho}");
        Assert.Equal("", rig.Run(m => m.DownButtonClick()));
        Assert.Equal(basho, rig.S.Basho);
    }

    [Fact]
    public void The_overlay_ends_hide_only_their_overlay()
    {
        var rig = new MainRig();
        // Each end event switches off its own overlay: CaverIm hides CaverImage and KuroIm hides
        // KuroImage.
        Assert.Equal("SetShown(CaverImage, off); SetShown(KuroImage, off)", rig.Run(m => m.CaverIm(), m => m.KuroIm()));
    }

    [Fact]
    public void Start_makes_the_sound_player_and_sounds_are_clip_0()
    {
        // Built by hand because MainRig runs Start and clears the log in its constructor, which
        // would hide both the missing player and the call that makes it.
        var t = new Fakes.TestGame();
        var main = new Logic.Main.MainScript(t.Game, t.Port);
        Assert.Null(main.AudioSource);
        main.Start();
        Assert.NotNull(main.AudioSource);
        // The names of these fields' objects must equal the field names, since the log identifies
        // objects by name; nameof keeps the check in step with a rename.
        Assert.Equal(nameof(main.audioClip), main.audioClip.Name);
        Assert.Equal(nameof(main.CaverImage), main.CaverImage.Name);
        // Start makes a single outside call, so starting the script neither shows, places nor
        // stores anything.
        Assert.Equal(["MakeSoundPlayer()"], t.Log.Calls);
    }
}
