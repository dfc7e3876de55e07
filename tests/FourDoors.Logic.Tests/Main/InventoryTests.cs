/*
 * Checks the five item slots: selecting, opening close-ups, sharing a slot between two items, and
 * using the key and the battery. An item's stage decides what a tap does: 1 is held and becomes
 * selected, 2 is selected and opens the close-up, while 0, 3 and 4 ignore the tap. The stage also
 * shows in the slot's x position, -125 when held, -250 when selected and -375 when used up, while
 * y picks the item's row in the picture strip. Stages are read by field name through reflection,
 * and calls are compared as exact text.
 */
using FourDoors.Logic.Main;

namespace FourDoors.Logic.Tests.Main;

public class InventoryTests
{
    /// <summary>
    /// Kept in the order in which the handlers switch the pictures, since the expected text is
    /// compared call by call.
    /// </summary>
    private static readonly string[] CloseUps =
        ["ItemUP00", "ItemUP01", "ItemUP02", "ItemUP03", "ItemUP04", "ItemUP05", "ItemUP06", "ItemUP07", "ItemUP08", "ItemUP09", "ItemUP10"];

    /// <summary>
    /// Numbers other than 1 to 4 fall through to slot 5.
    /// </summary>
    private static Action<MainScript> Slot(int n) => n switch
    {
        1 => m => m.OnClickItem01(),
        2 => m => m.OnClickItem02(),
        3 => m => m.OnClickItem03(),
        4 => m => m.OnClickItem04(),
        _ => m => m.OnClickItem05(),
    };

    private static int Stage(MainRig rig, string field) =>
        (int)typeof(State.GameState).GetField(field)!.GetValue(rig.S)!;

    /// <summary>
    /// Builds the calls of an opening close-up: the canvas goes on first, then all eleven pictures
    /// are set, with just the given one on.
    /// </summary>
    private static string Opened(string own) =>
        "SetShown(ItemUpCanvas, on); " + string.Join("; ", CloseUps.Select(c => $"SetShown({c}, {(c == own ? "on" : "off")})"));

    /// <summary>
    /// Slots 2 and 3 each serve two items, so the later item's row needs the earlier one at 4. Slot
    /// 1 shows ItemUP08 instead of ItemUP00 once the seed is used.
    /// </summary>
    [Theory]
    [InlineData(1, "GKagi", "Seed=0", "ItemBox01", 0, "ItemUP00")]
    [InlineData(1, "GKagi", "Seed=4", "ItemBox01", 0, "ItemUP08")]
    [InlineData(2, "BcarToru", "", "ItemBox02", 125, "ItemUP00")]
    [InlineData(2, "WBcarToru", "BcarToru=4", "ItemBox02", 250, "ItemUP10")]
    [InlineData(3, "DENTI", "", "ItemBox03", 375, "ItemUP00")]
    [InlineData(3, "TenToru", "DENTI=4", "ItemBox03", 625, "ItemUP10")]
    [InlineData(4, "Seed", "", "ItemBox04", 750, "ItemUP00")]
    [InlineData(5, "Rimotoru", "", "ItemBox05", 500, "ItemUP00")]
    public void A_first_tap_selects_and_a_second_opens_the_close_up(int slot, string field, string setup, string box, int row, string picture)
    {
        var rig = new MainRig($"{field}=1 {setup}");
        Assert.Equal($"PlaceAt({box}, -250, {row})", rig.Run(Slot(slot)));
        Assert.Equal(2, Stage(rig, field));

        // The slot is put back to -125 both before and after the close-up opens, so the same
        // placement is expected twice.
        Assert.Equal(
            $"PlaySound(0); PlaceAt({box}, -125, {row}); {Opened(picture)}; PlaceAt({box}, -125, {row})",
            rig.Run(Slot(slot)));
        Assert.Equal(1, Stage(rig, field));
    }

    [Theory]
    [InlineData(1, "GKagi", 0)]
    [InlineData(1, "GKagi", 4)]
    [InlineData(2, "WBcarToru", 3)]
    [InlineData(3, "DENTI", 4)]
    [InlineData(4, "Seed", 0)]
    [InlineData(5, "Rimotoru", 3)]
    public void A_tap_on_an_item_that_is_not_in_the_box_does_nothing(int slot, string field, int stage)
    {
        var rig = new MainRig($"{field}={stage}");
        Assert.Equal("", rig.Run(Slot(slot)));
        Assert.Equal(stage, Stage(rig, field));
    }

    [Fact]
    public void Selecting_another_item_puts_the_selected_one_back()
    {
        // The battery must go back before the seed is selected, leaving stages 1 and 2.
        var rig = new MainRig("DENTI=2 Seed=1");
        Assert.Equal("PlaceAt(ItemBox03, -125, 375); PlaceAt(ItemBox04, -250, 750)", rig.Run(m => m.OnClickItem04()));
        Assert.Equal((1, 2), (rig.S.DENTI, rig.S.Seed));
    }

    [Fact]
    public void A_selected_water_beaker_stays_selected_beside_another_item()
    {
        // The water beaker is the exception to the putting back: choosing the key leaves both at
        // stage 2 and both slots at -250.
        var rig = new MainRig("WBcarToru=1 GKagi=1");
        rig.Main.OnClickItem02();
        rig.Main.OnClickItem01();
        Assert.Equal((2, 2), (rig.S.WBcarToru, rig.S.GKagi));
        Assert.Equal((-250f, 250f), rig.PlaceOf("ItemBox02"));
        Assert.Equal((-250f, 0f), rig.PlaceOf("ItemBox01"));
    }

    [Fact]
    public void The_battery_owns_slot_3_until_it_is_used_up()
    {
        // Three taps take the battery from 1 to 2, back to 1 and to 2 again, while the monocular
        // in the same slot stays at 1. Once DENTI is 4, the next tap reaches the monocular.
        var rig = new MainRig("DENTI=1 TenToru=1");
        rig.Main.OnClickItem03();
        Assert.Equal((2, 1), (rig.S.DENTI, rig.S.TenToru));
        rig.Main.OnClickItem03();
        rig.Main.OnClickItem03();
        Assert.Equal((2, 1), (rig.S.DENTI, rig.S.TenToru));

        rig.S.DENTI = 4;
        Assert.Equal("PlaceAt(ItemBox03, -250, 625)", rig.Run(m => m.OnClickItem03()));
        Assert.Equal(2, rig.S.TenToru);
    }

    [Fact]
    public void Settling_the_box_shows_the_later_item_of_a_shared_slot()
    {
        // Selected items drop from 2 to 1. Both items of a shared slot are held here, and the last
        // placement wins: row 250 rather than 125, and 625 rather than 375.
        var rig = new MainRig("BcarToru=1 WBcarToru=2 DENTI=2 TenToru=1");
        rig.Main.ItemTotteruKa();
        Assert.Equal((1, 1, 1, 1), (rig.S.BcarToru, rig.S.WBcarToru, rig.S.DENTI, rig.S.TenToru));
        Assert.Equal((-125f, 250f), rig.PlaceOf("ItemBox02"));
        Assert.Equal((-125f, 625f), rig.PlaceOf("ItemBox03"));
    }

    [Fact]
    public void Closing_the_close_up_deselects_and_drops_the_remote_toggle()
    {
        // RimoUp is set to 1 so that its reset can be seen; the battery's 4 merely appears in the
        // log line.
        var rig = new MainRig("Seed=2 RimoUp=1 DENTI=4");
        Assert.Equal(
            "SetShown(ItemUpCanvas, off); PlaceAt(ItemBox04, -125, 750); LogLine(DENTI4)",
            rig.Run(m => m.ItemCloseButton()));
        Assert.Equal((1, 0), (rig.S.Seed, rig.S.RimoUp));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 4, 4)]
    public void Taking_the_seed_out_spends_the_key_only_when_the_yellow_lock_is_open(int yKagiOwari, int gKagiAfter, int storedKey)
    {
        var rig = new MainRig($"GKagi=1 YKagiOwari={yKagiOwari}");
        // The stored key is seeded with 1, so the first row can tell an untouched key from a
        // missing one, which Durable would report as 0.
        rig.Test.Store.Seed("GKagiSave", 1);
        rig.Main.KeySeedCp();
        // The line shows the key at 1 even in the row that ends at 4, so it has to be written
        // before the key is spent.
        Assert.Equal("LogLine(Seed1        GKagi-----1)", rig.Only("LogLine"));
        Assert.Equal((1, gKagiAfter), (rig.S.Seed, rig.S.GKagi));
        Assert.Equal((1, storedKey), (rig.Durable("SeedSave"), rig.Durable("GKagiSave")));
        Assert.Equal((-125f, 750f), rig.PlaceOf("ItemBox04"));
        Assert.Equal(gKagiAfter == 4 ? (-375f, 0f) : null, rig.PlaceOf("ItemBox01"));
    }

    [Fact]
    public void The_battery_goes_into_the_remote_in_its_close_up()
    {
        var rig = new MainRig("Rimotoru=2 DENTI=1");
        // Tapping the selected remote opens its close-up, which returns it to stage 1 with the
        // toggle at 0.
        rig.Main.OnClickItem05();
        Assert.Equal((1, 0), (rig.S.Rimotoru, rig.S.RimoUp));

        Assert.Equal("SetShown(ItemUP00, on); SetShown(ItemUP01, off)", rig.Run(m => m.RimoUpCp()));
        Assert.Equal(1, rig.S.RimoUp);
        rig.Main.OnClickItem03();
        Assert.Equal((-250f, 375f), rig.PlaceOf("ItemBox03"));

        // With the toggle at 1 and the battery selected, the tap inserts the battery instead of
        // switching back. RimoUp therefore stays 1, which allows one more switch before the taps
        // stop working.
        Assert.Equal(
            "StoreInt(DENTISave, 4); FlushStore(); PlaceAt(ItemBox03, -375, 375); SetShown(ItemUP02, on); SetShown(ItemUP00, off); LogLine(DENTI4        RimoUp-----1)",
            rig.Run(m => m.RimoUpCp()));
        Assert.Equal((4, 1), (rig.S.DENTI, rig.S.RimoUp));
        Assert.Equal(4, rig.Durable("DENTISave"));

        // With the battery in, the toggle still switches back, and then stays put.
        Assert.Equal("SetShown(ItemUP01, on); SetShown(ItemUP00, off)", rig.Run(m => m.RimoUpCp()));
        Assert.Equal("", rig.Run(m => m.RimoUpCp()));
        Assert.Equal(0, rig.S.RimoUp);
    }

    [Fact]
    public void Without_the_battery_selected_the_remote_toggles_its_two_views()
    {
        // A held battery at stage 1 is not used: two taps take RimoUp to 1 and back to 0.
        var rig = new MainRig("DENTI=1");
        rig.Main.RimoUpCp();
        Assert.Equal("SetShown(ItemUP01, on); SetShown(ItemUP00, off)", rig.Run(m => m.RimoUpCp()));
        Assert.Equal((0, 1), (rig.S.RimoUp, rig.S.DENTI));
    }
}
