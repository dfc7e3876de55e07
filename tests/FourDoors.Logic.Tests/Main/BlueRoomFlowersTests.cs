/*
 * Checks the blue room's flower lock, the taking of the monocular and the two holes that react
 * while it is selected. Every test builds its own MainRig, whose setup text writes state fields
 * after Start and then clears the log, so a test can begin at any step. Handlers run through Run
 * are judged by the exact calls they log, in order; those called directly on Main are judged by
 * the state, the last line or the flushed store.
 */
namespace FourDoors.Logic.Tests.Main;

public class BlueRoomFlowersTests
{
    /// <summary>
    /// Letters pile up in CosmoInput and the end is compared when red's animation finishes. BRYBWGR
    /// opens because its last six are RYBWGR, while RYBWRGR ends in YBWRGR and stays shut.
    /// </summary>
    [Theory]
    [InlineData("RYBWGR", true)]
    [InlineData("BRYBWGR", true)]
    [InlineData("RYBWRGR", false)]
    [InlineData("RYBGWR", false)]
    [InlineData("RYBWGBR", false)]
    [InlineData("GRYBWGR", true)]
    public void The_flowers_open_on_the_last_six_at_the_end_of_a_red_flower(string taps, bool opens)
    {
        var rig = new MainRig("Basho=24");
        rig.Flowers(taps);
        Assert.Equal(taps, rig.S.CosmoInput);
        // IsShown gives null for an object that has had no SetShown call since the rig was built,
        // so null here means a wrong sequence left it untouched.
        Assert.Equal(opens ? true : null, rig.IsShown("BRoomOJ11"));
        Assert.Equal(opens ? false : null, rig.IsShown("DButton"));
        Assert.Equal(24, rig.S.Basho);
    }

    [Fact]
    public void The_red_flower_writes_its_letter_at_the_end_of_its_animation()
    {
        // Five letters are already in place, so the state between the tap and the end event can be
        // seen: CosmoInput is still RYBWG until CosmoRedAnser adds the R and tests the lock.
        var rig = new MainRig("CosmoInput=RYBWG");
        Assert.Equal(
            "PlaySound(0); SetShown(CaverImage, on); SetShown(BRoomOJ01, on); SetShown(BRoomOJ02, off); SetShown(BRoomOJ03, off); SetShown(BRoomOJ04, off); SetShown(BRoomOJ05, off); FireTrigger(AnimeCosmo, CoRedTrigger)",
            rig.Run(m => m.CosmoRedCp()));
        Assert.Equal("RYBWG", rig.S.CosmoInput);
        Assert.Equal(
            "LogLine(CosmoInputRYBWGR); SetShown(CaverImage, off); SetShown(DButton, off); SetShown(BRoomOJ01, off); SetShown(BRoomOJ09, off); SetShown(BRoomOJ11, on); "
            + "SetShown(CaverImage, off); SetShown(BRoomOJ01, off); SetShown(BRoomOJ02, off); SetShown(BRoomOJ03, off); SetShown(BRoomOJ04, off); SetShown(BRoomOJ05, off)",
            rig.Run(m => m.CosmoRedAnser()));
    }

    [Fact]
    public void Once_the_monocular_is_found_red_records_nothing_and_the_others_still_do()
    {
        // With TenToru at 1 both red taps are dropped, leaving YBWG, so the opening sequence can't
        // form again.
        var rig = new MainRig("TenToru=1");
        rig.Flowers("RYBWGR");
        Assert.Equal("YBWG", rig.S.CosmoInput);
        Assert.Null(rig.IsShown("BRoomOJ11"));
    }

    [Fact]
    public void The_monocular_is_taken_and_a_second_tap_brings_the_back_button_back()
    {
        var rig = new MainRig();
        Assert.Equal(
            "SetShown(BRoomOJ01, off); SetShown(BRoomOJ02, on); PlaySound(0); StoreInt(TenToruSave, 1); FlushStore(); PlaceAt(ItemBox03, -125, 625)",
            rig.Run(m => m.TanngannToru()));
        Assert.Equal(
            "SetShown(KuroImage, on); SetShown(DButton, on); SetShown(BRoomOJ03, off); SetShown(BRoomOJ04, on)",
            rig.Run(m => m.TanngannToru()));
        // Stage 2 means selected; the handler reacts at 0 and 1 but makes no call here.
        rig.S.TenToru = 2;
        Assert.Equal("", rig.Run(m => m.TanngannToru()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Six_steps_into_a_hole_the_fifth_showing_its_hint(bool left)
    {
        // TenToru=2 selects the monocular, which BlueAnaIn requires before it moves anything.
        var rig = new MainRig("Basho=22 TenToru=2");
        if (left)
        {
            rig.Main.BlueAnaL();
        }
        else
        {
            rig.Main.BlueAnaR();
        }

        float y = left ? -12.8f : 0f;
        string flag = left ? "AnaHintoMitaL" : "AnaHintoMitaR";
        // The log shows the 32-bit value as it is: the third step is not quite -21.6.
        string[] xs = ["-7.2", "-14.4", "-21.599998", "-28.8", "-36", "-43.2", "-43.2", "-43.2"];
        // Each tap moves x by -7.2 until the sixth reaches -43.2. Taps seven and eight leave x
        // there, yet the count still grows, by 1 on the left and by 10 on the right, ending at 8
        // or 80.
        for (int tap = 1; tap <= xs.Length; tap++)
        {
            rig.Main.BlueAnaIn();
            int count = left ? tap : tap * 10;
            Assert.Equal($"AnaX{xs[tap - 1]}AnaIn{count}Basho{(left ? 27 : 28)}", rig.LastLine);
            // Durable reads flushed values, so the fifth tap must both store the hint flag and
            // flush it.
            Assert.Equal(tap >= 5 ? 1 : 0, rig.Durable(flag + "Save"));
        }

        Assert.Equal((-43.2f, y), rig.PlaceOf("BlueAna"));
        // The minus sign in the prefix leaves out the placement at x 0 made when the hole was
        // opened, so just the six real steps are counted.
        Assert.Equal(6, rig.Test.Log.Only("PlaceAt").Count(c => c.StartsWith("PlaceAt(BlueAna, -", StringComparison.Ordinal)));
        Assert.Equal(2, rig.Port.Lines.Count(l => l == flag + "-----1"));
    }

    [Fact]
    public void Without_the_monocular_selected_a_tap_only_logs()
    {
        // TenToru=1 is held but not selected, so offset, count and Basho keep their values.
        var rig = new MainRig("Basho=25 TenToru=1");
        Assert.Equal("LogLine(AnaX0AnaIn0Basho25)", rig.Run(m => m.BlueAnaIn()));
    }

    [Theory]
    [InlineData(true, "SetShown(BRoomOJ10, on); PlaceAt(BlueAna, 0, -12.8); SetShown(BRoomOJ04, off); LogLine(Basho25)")]
    [InlineData(false, "SetShown(BRoomOJ10, on); PlaceAt(BlueAna, 0, 0); SetShown(BRoomOJ04, off); LogLine(Basho26)")]
    public void Each_hole_opens_its_close_view(bool left, string expected)
    {
        // AnaIn starts at 3 to show that opening a hole does not reset the push count.
        var rig = new MainRig("Basho=22 AnaIn=3");
        Assert.Equal(expected, rig.Run(m => { if (left) { m.BlueAnaL(); } else { m.BlueAnaR(); } }));
        Assert.Equal(3, rig.S.AnaIn);
    }
}
