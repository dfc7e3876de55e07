/*
 * Checks the quit panel and the ending screen by calling their handlers directly and reading the
 * fake port's call log. QuitingScript polls the back key in Update, while its controls close the
 * panel or quit. EndingScript's Annten wipes progress and leaves for the title; its other controls
 * only switch pictures or open a page.
 */
using FourDoors.Logic.Screens;
using FourDoors.Logic.Tests.Fakes;
using FourDoors.Testing;

namespace FourDoors.Logic.Tests.Screens;

public class QuitAndEndingTests
{
    [Theory]
    [InlineData(true, false, "")]
    [InlineData(true, true, "SetShown(QuitPanel, on)")]
    [InlineData(false, true, "")]
    [InlineData(false, false, "")]
    public void The_back_key_opens_the_quit_panel_only_on_Android(bool android, bool back, string calls)
    {
        var t = new TestGame();
        t.Port.Android = android;
        t.Port.BackKey = back;

        new QuitingScript(t.Game, t.Port).Update();

        // An empty string in the case data means that no SetShown call is expected.
        Assert.Equal(calls.Length == 0 ? [] : [calls], t.Log.Only("SetShown"));
    }

    [Fact]
    public void The_back_key_never_closes_the_panel_only_its_no_control_does()
    {
        var t = new TestGame();
        t.Port.BackKey = true;
        var quit = new QuitingScript(t.Game, t.Port);

        // The key stays down over two frames, so an Update that toggled the panel would have
        // hidden it again by the second.
        quit.Update();
        quit.Update();
        Assert.True(t.Port.IsShown("QuitPanel"));

        quit.OnClickNoB();
        Assert.False(t.Port.IsShown("QuitPanel"));
        quit.OnClickQB();
        Assert.Equal("QuitApp()", t.Log.Calls[^1]);
    }

    [Fact]
    public void Annten_empties_the_store_resets_for_a_new_game_and_returns_to_the_title()
    {
        var t = new TestGame();
        t.Store.Seed("G1stOwariSave", 1);
        t.Store.Seed("HintMitaNoSave", 7);
        var s = t.State;
        (s.G1stOwari, s.WKakeru, s.Basho, s.TvCh, s.RY02, s.MawaruLR, s.HintMitaNo) = (1, 1, 13, 5, 2, "MRRLRLLM", 7);

        new EndingScript(t.Game, t.Port).Annten();

        // The whole log is compared, so the store is cleared before the scene changes, with no key
        // written and no flush.
        Assert.Equal(["ClearStore()", "SwitchScene(title01)"], t.Log.Calls);
        Assert.Empty(t.Store.Values);
        Assert.Equal((0, 0, 1, 1, 0), (s.G1stOwari, s.WKakeru, s.Basho, s.TvCh, s.RY02));
        // These two survive the reset in memory, although the stored HintMitaNoSave is gone. The
        // title's clear differs: it empties MawaruLR as well.
        Assert.Equal(("MRRLRLLM", 7), (s.MawaruLR, s.HintMitaNo));
    }

    [Fact]
    public void The_ending_controls_switch_pictures_and_open_the_store_page()
    {
        var t = new TestGame();
        var ending = new EndingScript(t.Game, t.Port);

        ending.EndingButton();
        ending.EndingButton02();
        ending.HomeButton();
        ending.ReviewButton();

        // One row per press: HomeButton makes the same switch as EndingButton and does not change
        // the scene.
        Assert.Equal(
            [
                "SetShown(EndingObject01, off)", "SetShown(EndingObject02, on)",
                "SetShown(EndingObject01, on)",
                "SetShown(EndingObject01, off)", "SetShown(EndingObject02, on)",
                $"OpenPage({TestSettings.Default.StorePageUrl})",
            ],
            t.Log.Calls);
    }
}
