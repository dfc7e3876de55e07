/*
 * Pins down the starting values of GameState and which fields its two resets clear or keep. The
 * resets differ in reach: ResetProgress clears items and position but keeps typed inputs, while
 * ResetTransient clears position and inputs but keeps stored progress.
 */
using FourDoors.Logic.State;

namespace FourDoors.Logic.Tests;

public class ProgressRecordTests
{
    [Fact]
    public void A_fresh_record_holds_the_starting_values()
    {
        var s = new GameState();
        Assert.Equal(1, s.Basho);
        Assert.Equal(1, s.TvCh);
        Assert.Equal("MRRLRLLM", s.MawaruLRAnser);
        Assert.Equal("RYBWGR", s.CosmoAnser);
        Assert.Equal("", s.MawaruLR);
        Assert.Equal("", s.CosmoInput);
        Assert.Equal(0f, s.AnaX);
        // DumpText puts its argument in front of the fields, and their order and labels are fixed
        // by this string.
        Assert.Equal(
            "Save-鍵0-鍵終わり0-鍵開ける0-電気0-パネル終わり0-G1stOwari0-水かける0-植木のビル0-晴れ終わり0"
            + "-穴ヒントR0-穴ヒントL0-電池0-ビーカー0-水ビーカー0-種0-リモコン0-単眼鏡0",
            s.DumpText("Save"));
    }

    [Fact]
    public void ResetProgress_keeps_the_inputs_the_hole_offset_and_the_hint_rung()
    {
        // Every field is set away from its fresh value where that matters, so a kept field cannot
        // be mistaken for a reset one.
        var s = new GameState { MawaruLR = "LR", CosmoInput = "B", AnaX = -7.2f, HintMitaNo = 3, GKagi = 2, TvCh = 4, Basho = 27, TitleBasho = 1 };
        s.ResetProgress();
        Assert.Equal(("LR", "B", -7.2f, 3), (s.MawaruLR, s.CosmoInput, s.AnaX, s.HintMitaNo));
        Assert.Equal((0, 1, 1, 1), (s.GKagi, s.TvCh, s.Basho, s.TitleBasho));
    }

    [Fact]
    public void ResetTransient_keeps_every_stored_field()
    {
        var s = new GameState { GKagi = 2, WKakeru = 1, TvCh = 3, RY02 = 2, AnaIn = 12, AnaX = -14.4f, MawaruLR = "M", TitleBasho = 1, QorC = 2, MenuCp = 3 };
        // AnaX and MenuCp survive this reset too, although AnaIn, the step count in the hole, goes
        // back to 0.
        s.ResetTransient();
        Assert.Equal((2, 1, -14.4f, 3), (s.GKagi, s.WKakeru, s.AnaX, s.MenuCp));
        Assert.Equal((1, 0, 0, "", 0, 0, 1), (s.TvCh, s.RY02, s.AnaIn, s.MawaruLR, s.TitleBasho, s.QorC, s.Basho));
    }
}
