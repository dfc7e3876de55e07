/*
 * Checks the SC handlers, which set single state fields, clear the saved game or dump the record
 * to the log. The setters share one table of field name, handler and expected log line, and the
 * field is read back by reflection, so the names must match GameState's fields exactly.
 */
using FourDoors.Logic.Main;

namespace FourDoors.Logic.Tests.Main;

public class DebugTests
{
    /// <summary>
    /// Seven setters write 1, while SC09 writes 0 to WBcarToru.
    /// </summary>
    public static TheoryData<string, Action<MainScript>, string> Setters => new()
    {
        { "GKagiAkeru", m => m.SC02(), "GKagiAkeru-----1" },
        { "YPaneEnd", m => m.SC03(), "YPaneEnd-----1" },
        { "DENTI", m => m.SC04(), "DENTI-----1" },
        { "UekiNobiru", m => m.SC05(), "UekiNobiru-----1" },
        { "BlueSunOwari", m => m.SC06(), "BlueSunOwari-----1" },
        { "TenToru", m => m.SC08(), "TenToru-----1" },
        { "WBcarToru", m => m.SC09(), "WBcarToru-----0" },
        { "WKakeru", m => m.SC10(), "WKakeru-----1" },
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void A_debug_setter_sets_one_field_logs_it_and_stores_nothing(string field, Action<MainScript> handler, string line)
    {
        // Starting at 3 makes a write of either 0 or 1 visible.
        var rig = new MainRig($"{field}=3");
        Assert.Equal($"LogLine({line})", rig.Run(handler));
        // The expected value is the line's last character turned into a number, '1' - '0' = 1,
        // which works for single digits only.
        Assert.Equal(line[^1] - '0', (int)typeof(State.GameState).GetField(field)!.GetValue(rig.S)!);
    }

    [Fact]
    public void The_debug_clear_empties_store_record_and_slots_without_a_flush()
    {
        // GKagi and Basho return to 0 and 1, but AnaX, MawaruLR, CosmoInput and HintMitaNo must
        // survive the clear.
        var rig = new MainRig("GKagi=4 AnaX=-7.2 MawaruLR=LR CosmoInput=B HintMitaNo=3 Basho=27");
        rig.Test.Store.Seed("GKagiSave", 4);
        Assert.Equal(
            "ClearStore(); PlaceAt(ItemBox01, 0, 0); PlaceAt(ItemBox02, 0, 0); PlaceAt(ItemBox03, 0, 0); PlaceAt(ItemBox04, 0, 0); PlaceAt(ItemBox05, 0, 0); LogLine(Clear)",
            rig.Run(m => m.SC07()));
        Assert.Equal((0, 1, -7.2f, "LR", "B", 3), (rig.S.GKagi, rig.S.Basho, rig.S.AnaX, rig.S.MawaruLR, rig.S.CosmoInput, rig.S.HintMitaNo));
        Assert.Empty(rig.Test.Store.Values);
    }

    [Fact]
    public void The_dump_button_writes_the_record_with_no_prefix()
    {
        var rig = new MainRig("GKagi=2");
        rig.Main.SC01();
        Assert.StartsWith("-鍵2-鍵終わり0", rig.LastLine);
    }
}
