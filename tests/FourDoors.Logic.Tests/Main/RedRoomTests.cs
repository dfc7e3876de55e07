/*
 * Exercises the red room handlers of MainScript: the television, the battery on top of it, the
 * pouring spot by the pillars, and the chair. Each test seeds a MainRig from a string of field
 * values, runs a handler and compares the exact calls in order, so moving a call inside a handler
 * breaks a test. Items carry a stage number, where 0 is not taken, 1 is held, 2 is selected and 4
 * is used up. Handlers that start an animation are followed by the handler that ends it.
 */
namespace FourDoors.Logic.Tests.Main;

public class RedRoomTests
{
    [Fact]
    public void Five_presses_walk_the_channels_round_with_one_picture_shown()
    {
        // The remote is selected and the battery used up into it, the one pair of stages here that
        // works the television.
        var rig = new MainRig("Rimotoru=2 DENTI=4");
        foreach (int channel in new[] { 2, 3, 4, 5, 1 })
        {
            // The new picture is shown first and then the other four are hidden in ascending
            // order, whichever was up before.
            var others = Enumerable.Range(1, 5).Where(c => c != channel).Select(c => $"SetShown(RRoomOJ0{c}, off)");
            Assert.Equal(
                $"PlaySound(0); SetShown(CaverImage, on); SetShown(RRoomOJ0{channel}, on); SetShown(RRoomhand, on); {string.Join("; ", others)}",
                rig.Run(m => m.TVOnOff()));
            Assert.Equal(channel, rig.S.TvCh);
            Assert.Equal("SetShown(RRoomhand, off); SetShown(CaverImage, off)", rig.Run(m => m.TVHandFalse()));
            // Using the remote does not unselect it, so the next press works without selecting it
            // again.
            Assert.Equal(2, rig.S.Rimotoru);
        }
    }

    /// <summary>
    /// The rows fail in turn because the remote is held but not selected, the battery is held but
    /// not inserted, and the battery is selected but not inserted.
    /// </summary>
    [Theory]
    [InlineData("Rimotoru=1 DENTI=4")]
    [InlineData("Rimotoru=2 DENTI=1")]
    [InlineData("Rimotoru=2 DENTI=2")]
    public void The_television_needs_the_selected_remote_with_the_battery_in(string setup)
    {
        var rig = new MainRig(setup + " TvCh=3");
        Assert.Equal("", rig.Run(m => m.TVOnOff()));
        Assert.Equal(3, rig.S.TvCh);
    }

    /// <summary>
    /// Any stage other than 0 counts as taken, so a used-up battery (4) gives the same view as one
    /// in the item box (1).
    /// </summary>
    [Theory]
    [InlineData(0, "SetShown(RRoomOJ03, on)")]
    [InlineData(1, "SetShown(RRoomOJ03, off); SetShown(RRoomOJ04, on)")]
    [InlineData(4, "SetShown(RRoomOJ03, off); SetShown(RRoomOJ04, on)")]
    public void The_top_of_the_television_shows_the_battery_only_until_it_is_taken(int denti, string views)
    {
        var rig = new MainRig($"DENTI={denti}");
        Assert.Equal(views + "; SetShown(RRoomOJ01, on); SetShown(RRoomOJ02, off)", rig.Run(m => m.TVUeCp()));
        Assert.Equal(13, rig.S.Basho);
    }

    [Fact]
    public void Taking_the_battery_stores_it_and_fills_slot_3()
    {
        var rig = new MainRig();
        rig.Main.DentiCp();
        Assert.Equal((1, 1), (rig.S.DENTI, rig.Durable("DENTISave")));
        // An x of -125 puts an item in the visible box; y tells the battery from the monocular,
        // which shares ItemBox03.
        Assert.Equal((-125f, 375f), rig.PlaceOf("ItemBox03"));
    }

    /// <summary>
    /// With the water selected, the first tap pours and stays at 13; KakeruOwari then swaps the
    /// views, and the next tap finds WKakeru at 1 and moves on to 14.
    /// </summary>
    [Fact]
    public void Pouring_stores_both_keys_with_one_flush_then_the_spot_leads_closer()
    {
        var rig = new MainRig("Basho=13 WBcarToru=2");
        // Both values are written before the single flush, so the poured water and the spent
        // beaker reach the store together; x -375 takes the beaker out of the box.
        Assert.Equal(
            "PlaySound(0); SetShown(CaverImage, on); SetShown(RRoomOJ01, on); StoreInt(WKakeruSave, 1); StoreInt(WBcarToruSave, 4); PlaceAt(ItemBox02, -375, 250); FlushStore()",
            rig.Run(m => m.KakeruCp()));
        Assert.Equal(13, rig.S.Basho);
        Assert.Equal("SetShown(CaverImage, off); SetShown(RRoomOJ01, off); SetShown(RRoomOJ02, on)", rig.Run(m => m.KakeruOwari()));
        Assert.Equal("SetShown(RRoomOJ02, off); SetShown(RRoomOJ03, on)", rig.Run(m => m.KakeruCp()));
        Assert.Equal(14, rig.S.Basho);
    }

    /// <summary>
    /// Holding the water (1) is not enough: it must be selected (2), and another selected item does
    /// not count.
    /// </summary>
    [Theory]
    [InlineData("WBcarToru=1")]
    [InlineData("WBcarToru=0 DENTI=2")]
    public void The_pouring_spot_does_nothing_before_water_is_poured(string setup)
    {
        var rig = new MainRig("Basho=13 " + setup);
        Assert.Equal("", rig.Run(m => m.KakeruCp()));
    }

    /// <summary>
    /// The poured view OJ04 is added only when WKakeru is 1; otherwise no call is made for it.
    /// </summary>
    [Theory]
    [InlineData(1, "SetShown(RRoomOJ01, on); SetShown(RRoomOJ02, off); SetShown(RRoomOJ04, on)")]
    [InlineData(0, "SetShown(RRoomOJ01, on); SetShown(RRoomOJ02, off)")]
    public void The_pillar_spot_shows_the_poured_view(int wKakeru, string expected)
    {
        var rig = new MainRig($"WKakeru={wKakeru}");
        Assert.Equal(expected, rig.Run(m => m.HasiraCp()));
        Assert.Equal(13, rig.S.Basho);
    }

    [Fact]
    public void Sitting_hides_the_back_button_until_the_player_stands_up()
    {
        var rig = new MainRig("Basho=12");
        rig.Main.OnClickIsu13Button();
        Assert.Equal((13, false), (rig.S.Basho, rig.IsShown("DButton")));
        // Standing up has two halves: this one raises the cover, and IsuModoru02 lowers it,
        // restores the back button and returns Basho to 12.
        Assert.Equal("SetShown(CaverImage, on); SetShown(ObAnModoru, on); SetShown(RRoomOJ03, off)", rig.Run(m => m.IsuModoru()));
        Assert.Equal(
            "SetShown(KuroImage, on); SetShown(CaverImage, off); SetShown(RRoomOJ02, off); SetShown(RRoomOJ01, on); SetShown(RRoomOJ03, on); SetShown(DButton, on); SetShown(ObAnModoru, off)",
            rig.Run(m => m.IsuModoru02()));
        Assert.Equal(12, rig.S.Basho);
    }
}
