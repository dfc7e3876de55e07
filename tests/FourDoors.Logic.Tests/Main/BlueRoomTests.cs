/*
 * Checks the blue room's number wheels, the box and pot that open on channel 2, the planting of
 * the seed and the filling of the beaker. Setup text puts the state just before the step under
 * test, and Run returns the exact calls a handler made, with an empty string for a refused action.
 * Items move through stages that the handlers test: 1 is held, 2 is selected and 4 is used up.
 * Durable reads what the last flush saved, so a value stored without a flush would not be seen.
 */
namespace FourDoors.Logic.Tests.Main;

public class BlueRoomTests
{
    [Fact]
    public void Ten_taps_bring_a_wheel_round_to_0()
    {
        var rig = new MainRig();
        for (int i = 1; i <= 9; i++)
        {
            // Each tap adds 1 to the digit and -180 to the offset, so the third gives 3 and -540
            // and the ninth 9 and -1620. The tenth must reset both together, or the picture would
            // no longer match the digit.
            rig.Main.B02Click();
            Assert.Equal($"BlueNo02-----{i}        BlueNo02x-----{-180 * i}", rig.LastLine);
        }

        Assert.Equal("PlaySound(0); PlaceAt(BlueBotton02, 0, 0); LogLine(BlueNo02-----0        BlueNo02x-----0)", rig.Run(m => m.B02Click()));
        // The other two wheels stay at 0, which shows that a tap turns just its own wheel.
        Assert.Equal((0, 0, 0), (rig.S.BlueNo01, rig.S.BlueNo02, rig.S.BlueNo03));
    }

    /// <summary>
    /// The failing rows each break one condition: a plant at stage 2 instead of 3, a last digit of
    /// 6, and the right digits in reverse order.
    /// </summary>
    [Theory]
    [InlineData("UekiNobiru=3 BlueNo01=2 BlueNo02=4 BlueNo03=7", true)]
    [InlineData("UekiNobiru=2 BlueNo01=2 BlueNo02=4 BlueNo03=7", false)]
    [InlineData("UekiNobiru=3 BlueNo01=2 BlueNo02=4 BlueNo03=6", false)]
    [InlineData("UekiNobiru=3 BlueNo01=7 BlueNo02=4 BlueNo03=2", false)]
    public void The_number_lock_opens_on_2_4_7_once_the_plant_is_grown(string setup, bool opens)
    {
        var rig = new MainRig("Basho=23 " + setup);
        Assert.Equal(
            opens ? "SetShown(CaverImage, on); SetShown(BRoomOJ06, off); SetShown(BRoomOJ08, on); StoreInt(BlueSunOwariSave, 1); FlushStore()" : "",
            rig.Run(m => m.BlueOKButton()));
        Assert.Equal((opens ? 1 : 0, 23), (rig.S.BlueSunOwari, rig.S.Basho));
    }

    /// <summary>
    /// On channel 2 the picture depends on the lock and then on the beaker's stage. With the beaker
    /// used up no view changes, but Basho still moves to 23.
    /// </summary>
    [Theory]
    [InlineData("TvCh=2 BlueSunOwari=0", "SetShown(BRoomOJ06, on); SetShown(BRoomOJ02, off)", 23)]
    [InlineData("TvCh=2 BlueSunOwari=1 BcarToru=0", "SetShown(BRoomOJ12, on); SetShown(BRoomOJ02, off); SetShown(BRoomOJ03, on)", 23)]
    [InlineData("TvCh=2 BlueSunOwari=1 BcarToru=1", "SetShown(BRoomOJ12, on); SetShown(BRoomOJ02, off); SetShown(BRoomOJ04, on)", 23)]
    [InlineData("TvCh=2 BlueSunOwari=1 BcarToru=4", "", 23)]
    [InlineData("TvCh=1", "", 22)]
    [InlineData("TvCh=3", "", 22)]
    [InlineData("TvCh=5", "", 22)]
    public void The_box_opens_its_close_view_only_on_channel_2(string setup, string expected, int basho)
    {
        var rig = new MainRig("Basho=22 " + setup);
        Assert.Equal(expected, rig.Run(m => m.Blue23Button()));
        Assert.Equal(basho, rig.S.Basho);
    }

    /// <summary>
    /// The second row has the right channel but a plant already in the pot, and the third an empty
    /// pot on the wrong channel.
    /// </summary>
    [Theory]
    [InlineData("TvCh=2 UekiNobiru=0", true)]
    [InlineData("TvCh=2 UekiNobiru=1", false)]
    [InlineData("TvCh=4 UekiNobiru=0", false)]
    public void The_pot_opens_only_on_channel_2_while_empty(string setup, bool opens)
    {
        var rig = new MainRig("Basho=22 " + setup);
        Assert.Equal(opens ? "SetShown(BRoomOJ07, on); SetShown(BRoomOJ02, off)" : "", rig.Run(m => m.Blue23Button02()));
        Assert.Equal(opens ? 23 : 22, rig.S.Basho);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Planting_needs_the_selected_seed_and_stores_two_keys_with_one_flush(int seed, bool plants)
    {
        // Seed 2 is selected and 1 merely held. Planting stores Seed as 4 and the plant as 1
        // before the one flush, so both reach the durable store together.
        var rig = new MainRig($"Seed={seed}");
        Assert.Equal(
            plants
                ? "SetShown(CaverImage, on); SetShown(UekiAnime, on); SetShown(BRoomOJ01, on); StoreInt(SeedSave, 4); PlaceAt(ItemBox04, -375, 750); StoreInt(UekiNobiruSave, 1); FlushStore(); LogLine(UekiNobiru-----1)"
                : "",
            rig.Run(m => m.UekiButton()));
        // The animation's end event makes the same two calls whether or not anything was planted.
        Assert.Equal("SetShown(UekiAnime, off); SetShown(CaverImage, off)", rig.Run(m => m.UekiAnimeFalse()));
    }

    [Fact]
    public void The_beaker_is_taken_filled_and_comes_back_as_the_water_beaker()
    {
        var rig = new MainRig();
        rig.Main.BcarToruCp();
        Assert.Equal((1, (-125f, 125f)), (rig.Durable("BcarToruSave"), rig.PlaceOf("ItemBox02")!.Value));
        // The beaker has just been taken and is at stage 1, so the tap is refused until
        // OnClickItem02 selects it.
        Assert.Equal("", rig.Run(m => m.WaterSaishu()));

        rig.Main.OnClickItem02();
        Assert.Equal(
            "SetShown(CaverImage, on); SetShown(BRoomOJ01, on); StoreInt(BcarToruSave, 4); FlushStore(); PlaceAt(ItemBox02, -375, 125); LogLine(Click)",
            rig.Run(m => m.WaterSaishu()));
        // WaterSaishu uses up the empty beaker, and WSaishuOwari, run at the end of the filling,
        // then stores the water beaker and puts the same slot on row 250.
        Assert.Equal(
            "PlaySound(0); SetShown(BRoomOJ01, off); SetShown(CaverImage, off); StoreInt(WBcarToruSave, 1); FlushStore(); PlaceAt(ItemBox02, -125, 250)",
            rig.Run(m => m.WSaishuOwari()));
        Assert.Equal((4, 1), (rig.Durable("BcarToruSave"), rig.Durable("WBcarToruSave")));
    }

    [Fact]
    public void The_wheels_keep_their_digits_across_the_close_view()
    {
        // Two clicks give digit 2 and offset -360. Going back to 22 and opening the box again must
        // leave both as they were.
        var rig = new MainRig("Basho=22 TvCh=2");
        rig.Main.Blue23Button();
        rig.Main.B01Click();
        rig.Main.B01Click();
        rig.Main.DownButtonClick();
        rig.Main.Blue23Button();
        Assert.Equal((2, -360), (rig.S.BlueNo01, rig.S.BlueNo01x));
    }
}
