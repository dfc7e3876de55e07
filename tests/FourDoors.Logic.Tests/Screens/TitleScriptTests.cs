/*
 * Exercises the title screen's buttons against a fake game, checking both the logged calls and two
 * state fields that carry meaning from one press to the next. TitleBasho makes the start button
 * act differently on its second press, and QorC records what a later Yes will do. Most tests begin
 * from Fresh, which runs Start first and then empties the log, so their expected lists hold only
 * what the presses caused.
 */
using FourDoors.Logic.Screens;
using FourDoors.Logic.Tests.Fakes;
using FourDoors.Testing;

namespace FourDoors.Logic.Tests.Screens;

public class TitleScriptTests
{
    /// <summary>
    /// The same seventeen values as the menu's dump, but without its leading "Save".
    /// </summary>
    private const string FreshDump =
        "-鍵0-鍵終わり0-鍵開ける0-電気0-パネル終わり0-G1stOwari0-水かける0-植木のビル0-晴れ終わり0"
        + "-穴ヒントR0-穴ヒントL0-電池0-ビーカー0-水ビーカー0-種0-リモコン0-単眼鏡0";

    /// <summary>
    /// Start logs MakeSoundPlayer, which is cleared here so that it does not head every expected
    /// list.
    /// </summary>
    private static (TestGame T, TitleScript Title) Fresh()
    {
        var t = new TestGame();
        var title = new TitleScript(t.Game, t.Port);
        title.Start();
        t.Log.Clear();
        return (t, title);
    }

    [Fact]
    public void Start_press_opens_the_second_panel_then_starts_the_fade_and_only_the_fade_end_loads_the_game()
    {
        var (t, title) = Fresh();

        title.TitleOPButton();
        Assert.Equal(
            ["SetShown(Title01Object, off)", "SetShown(Title02Object, on)", "PlaySound(0)", "LogLine(TitleBasho-----1)"],
            t.Log.Calls);

        t.Log.Clear();
        // TitleBasho is already 1, so this press shows the animation instead of the panel, plays
        // no sound and leaves the value at 1.
        title.TitleOPButton();
        Assert.Equal(["SetShown(AnimKroHirogari, on)", "LogLine(TitleBasho-----1)"], t.Log.Calls);

        // Called by hand in place of the animation's end; the second press alone logs no scene
        // change.
        title.KHTrigger();
        Assert.Equal("SwitchScene(Main01)", t.Log.Calls[^1]);
    }

    [Fact]
    public void Close_returns_to_the_first_state_so_the_next_start_press_plays_the_sound_again()
    {
        var (t, title) = Fresh();
        title.TitleOPButton();
        t.Log.Clear();

        title.TitleCloseButton();
        Assert.Equal(["SetShown(Title01Object, on)", "SetShown(Title02Object, off)", "LogLine(TitleBasho-----0)"], t.Log.Calls);

        title.TitleOPButton();
        Assert.Contains("PlaySound(0)", t.Log.Calls);
        Assert.Equal(1, t.State.TitleBasho);
    }

    [Fact]
    public void Quit_clear_and_back_set_what_the_confirmation_asks()
    {
        var (t, title) = Fresh();

        title.TitleQuitButton();
        Assert.Equal(1, t.State.QorC);
        Assert.Equal(["SetShown(Title03Object, on)"], t.Log.Calls);

        t.Log.Clear();
        title.TitleClearButton();
        Assert.Equal(2, t.State.QorC);
        Assert.Equal(["SetShown(Title01Object, on)", "LogLine(QorC-----2)"], t.Log.Calls);

        t.Log.Clear();
        title.TitleBackButton();
        Assert.Equal(0, t.State.QorC);
        Assert.Equal(["SetShown(Title01Object, off)", "SetShown(Title02Object, off)", "LogLine(QorC-----0)"], t.Log.Calls);
    }

    /// <summary>
    /// Values other than 1 and 2 do nothing. Yes leaves QorC as it was, so pressing it again
    /// repeats the same action.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "QuitApp()")]
    [InlineData(2, "ClearStore() | SetShown(Title01Object, off) | LogLine(" + FreshDump + ")")]
    [InlineData(3, "")]
    public void Yes_does_what_QorC_asks(int qorC, string calls)
    {
        var (t, title) = Fresh();
        t.State.QorC = qorC;

        title.TitleYesButton();

        Assert.Equal(calls.Length == 0 ? [] : calls.Split(" | "), t.Log.Calls);
        Assert.Equal(qorC, t.State.QorC);
    }

    [Fact]
    public void Clearing_twice_clears_and_resets_each_time_and_never_flushes()
    {
        var (t, title) = Fresh();
        t.Store.Seed("GKagiSave", 4);
        var s = t.State;
        (s.GKagi, s.YDenki, s.TvCh, s.Basho, s.HintMitaNo, s.MawaruLR, s.CosmoInput, s.AnaX) = (4, 1, 3, 31, 5, "LRR", "RY", -14.4f);

        title.TitleClearButton();
        title.TitleYesButton();
        Assert.Empty(t.Store.Values);
        Assert.Equal((0, 0, 1, 1, "", ""), (s.GKagi, s.YDenki, s.TvCh, s.Basho, s.MawaruLR, s.CosmoInput));
        // The reset does not cover every field: HintMitaNo and AnaX keep their values, while
        // MawaruLR and CosmoInput are emptied.
        Assert.Equal((5, -14.4f), (s.HintMitaNo, s.AnaX));

        s.WKakeru = 1;
        t.Store.StoreInt("WKakeruSave", 1);
        // No second TitleClearButton press is needed, because QorC is still 2 from the first.
        title.TitleYesButton();
        Assert.Empty(t.Store.Values);
        Assert.Equal(0, s.WKakeru);
        Assert.Equal(2, t.Port.Lines.Count(l => l == FreshDump));
        // ClearStore empties the store by itself, so the clear must not depend on a flush.
        Assert.Empty(t.Log.Only("FlushStore"));
    }

    [Fact]
    public void Start_makes_the_sound_player_and_the_pages_come_from_the_settings()
    {
        var t = new TestGame();
        var title = new TitleScript(t.Game, t.Port);
        title.Start();
        title.TitleReviewButton();
        title.PrivacyButton();
        // Restores the first panel as Close does, but also hides Title03Object and logs no
        // TitleBasho line.
        title.titleFalse();
        Assert.Equal(
            [
                "MakeSoundPlayer()",
                $"OpenPage({TestSettings.Default.StorePageUrl})",
                $"OpenPage({TestSettings.Default.PrivacyPageUrl})",
                "SetShown(Title01Object, on)", "SetShown(Title02Object, off)", "SetShown(Title03Object, off)",
            ],
            t.Log.Calls);
    }
}
