/*
 * Checks how Save02Script.Start rebuilds a GameState from the store, hides or shows the starting
 * objects and puts held items back into their slots. TestGame supplies the state, the store, the
 * port and the log of calls, and the store is seeded before Start where a test needs saved
 * progress. Restoring turns a selected item back into a held one in memory only, and position,
 * channel and pillars begin afresh. One test also saves through MenuPane first, to cover the whole
 * way out and back.
 */
using FourDoors.Logic.Restore;
using FourDoors.Logic.Screens;
using FourDoors.Logic.State;
using FourDoors.Logic.Tests.Fakes;
using FourDoors.Testing;

namespace FourDoors.Logic.Tests.Restore;

public class RestoreTests
{
    /// <summary>
    /// The dump without its prefix, so a test can put the logged word, such as Load, in front.
    /// </summary>
    private const string FreshDump =
        "-鍵0-鍵終わり0-鍵開ける0-電気0-パネル終わり0-G1stOwari0-水かける0-植木のビル0-晴れ終わり0"
        + "-穴ヒントR0-穴ヒントL0-電池0-ビーカー0-水ビーカー0-種0-リモコン0-単眼鏡0";

    [Fact]
    public void An_empty_store_restores_a_new_game_in_the_hall()
    {
        var t = new TestGame();
        // The record is dirtied first, so the check proves that Start resets it and does not
        // merely find fresh values.
        t.State.Basho = 27;
        t.State.TvCh = 4;
        t.State.TitleBasho = 1;
        t.State.QorC = 2;
        t.State.HintMitaNo = 5;
        t.State.MawaruLR = "LRM";

        new Save02Script(t.Game, t.Port).Start();

        Assert.Equal((1, 1, 0, 0, 0, ""), (t.State.Basho, t.State.TvCh, t.State.TitleBasho, t.State.QorC, t.State.HintMitaNo, t.State.MawaruLR));
        // A new game places no items, and restoring it must leave the store untouched.
        Assert.Empty(t.Log.Only("PlaceAt", "StoreInt", "FlushStore", "ClearStore"));
        Assert.Equal("LogLine(Load" + FreshDump + ")", t.Log.Calls[^1]);
    }

    [Fact]
    public void Only_OJ01_OJ02_and_OJ45_start_shown_and_the_rest_are_hidden_in_ascending_order()
    {
        var t = new TestGame();
        new Save02Script(t.Game, t.Port).Start();

        var expected = new List<string> { "SetShown(OJ01, on)", "SetShown(OJ02, on)", "SetShown(OJ45, on)" };
        // Range(3, 45) runs from 3 to 47, and leaving out 45 gives 44 hidden objects.
        expected.AddRange(Enumerable.Range(3, 45).Where(n => n != 45).Select(n => $"SetShown(OJ{n:00}, off)"));
        Assert.Equal(expected, t.Log.Only("SetShown"));
    }

    /// <summary>
    /// Each row pairs stored values with the expected placements, split by a bar. Stages 1 to 3 are
    /// placed, while 4 (used up) and values outside that range are not. Battery and monocular share
    /// ItemBox03, so when both are held two placements are expected and the later one, y 625,
    /// stands.
    /// </summary>
    public static TheoryData<string, string> SlotCases => new()
    {
        { "", "" },
        { "GKagiSave=2", "ItemBox01 -125 0" },
        { "GKagiSave=4", "" },
        { "DENTISave=4 TenToruSave=1", "ItemBox03 -125 625" },
        { "DENTISave=1 TenToruSave=1", "ItemBox03 -125 375 | ItemBox03 -125 625" },
        { "BcarToruSave=3 WBcarToruSave=1", "ItemBox02 -125 125 | ItemBox02 -125 250" },
        { "SeedSave=1 RimotoruSave=2", "ItemBox04 -125 750 | ItemBox05 -125 500" },
        { "GKagiSave=5 SeedSave=-1", "" },
    };

    [Theory]
    [MemberData(nameof(SlotCases))]
    public void Items_in_the_box_are_placed_in_their_slots_in_order(string stored, string placed)
    {
        var t = new TestGame();
        foreach (string pair in stored.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = pair.Split('=');
            t.Store.Seed(kv[0], int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }

        new Save02Script(t.Game, t.Port).Start();

        // Turns "ItemBox01 -125 0" into "PlaceAt(ItemBox01, -125, 0)", the form used by the log.
        var expected = placed.Length == 0 ? [] : placed.Split(" | ").Select(p => "PlaceAt(" + p.Replace(" ", ", ", StringComparison.Ordinal) + ")").ToList();
        Assert.Equal(expected, t.Log.Only("PlaceAt"));
        int[] stages = [t.State.GKagi, t.State.BcarToru, t.State.WBcarToru, t.State.DENTI, t.State.Seed, t.State.Rimotoru, t.State.TenToru];
        // Whatever was stored, no item may come back as selected: a BcarToruSave of 3 must not
        // survive as 3 in memory.
        Assert.DoesNotContain(stages, s => s is 2 or 3);
    }

    [Fact]
    public void Save_all_then_restore_gives_back_every_stored_field_with_selected_items_unselected()
    {
        var t = new TestGame();
        // Seed and WBcarToru are set to 2, the selected stage, to show how a selection passes
        // through saving and restoring.
        var s = t.State;
        (s.YKagiOwari, s.GKagiAkeru, s.YDenki, s.YPaneEnd, s.G1stOwari) = (2, 1, 1, 1, 1);
        (s.GKagi, s.DENTI, s.Seed, s.WKakeru, s.Rimotoru) = (4, 4, 2, 1, 1);
        (s.UekiNobiru, s.BlueSunOwari, s.BcarToru, s.WBcarToru, s.TenToru) = (3, 1, 4, 2, 1);
        (s.AnaHintoMitaR, s.AnaHintoMitaL, s.HintMitaNo) = (1, 0, 6);
        (s.Basho, s.TvCh, s.RY03) = (41, 5, 2);

        new MenuPane(t.Game, t.Port).OnClickHome();
        // Saving writes the selected stage as it stands; it is the restore that lowers it to 1.
        Assert.Equal(2, t.Store.Flushed["WBcarToruSave"]);

        // A later process: a fresh record over the same store.
        var later = new Game(new GameState(), t.Store, t.Ads, TestSettings.Default);
        new Save02Script(later, t.NewPort()).Start();

        var r = later.State;
        Assert.Equal((1, 1), (r.Seed, r.WBcarToru));
        (s.Seed, s.WBcarToru) = (1, 1);
        // Both selected stages were lowered to 1 in s just before, so any remaining difference is
        // a stored field that was lost.
        Assert.Equal(s.DumpText(""), r.DumpText(""));
        // The hint number is not part of the dump, so it needs its own check.
        Assert.Equal(6, r.HintMitaNo);
        // Position 41, channel 5 and pillar 2 were set before saving, yet the later game starts at
        // 1, 1 and 0.
        Assert.Equal((1, 1, 0), (r.Basho, r.TvCh, r.RY03));
    }

    [Fact]
    public void Restore_reads_the_store_and_never_writes_it()
    {
        var t = new TestGame();
        t.Store.Seed("YKagiOwariSave", 2);
        t.Store.Seed("GKagiSave", 2);

        new Save02Script(t.Game, t.Port).Start();

        Assert.Equal(2, t.State.YKagiOwari);
        // In memory the key becomes 1, as the log shows, while the store keeps 2. The lock's 2 is
        // a stage of progress and not a selection, so it is restored unchanged.
        Assert.Equal(2, t.Store.ReadInt("GKagiSave"));
        Assert.StartsWith("LogLine(Load-鍵1-鍵終わり2-", t.Log.Calls[^1], StringComparison.Ordinal);
    }
}
