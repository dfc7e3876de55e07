/*
 * Checks the slide-out menu pane in the main scene by tapping its handlers on a rig and reading
 * the pane's x position frame by frame. InMain starts "Main01" and settles it, so each test begins
 * with the pane closed at 0; Slides then taps once and compares every following frame with a list.
 * The tests cover a full opening and closing, a reversal halfway, the way home to the title, and
 * the quit panel over the cover.
 */
using FourDoors.Content.Tests.Screens;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Tests;

public class MenuTests
{
    private static float PaneX(ScreensRig rig) => rig.Node(nameof(MenuPane.MenuImage)).Position.X;

    private static ScreensRig InMain()
    {
        var rig = new ScreensRig("Main01");
        rig.Settle();
        return rig;
    }

    // The pane moves 100 a frame, the tap's own frame included, and rests exactly at its end.
    private static void Slides(ScreensRig rig, string handler, params float[] positions)
    {
        // The tap runs a frame itself, so positions[0] is read before any extra frame; settling
        // here would skip the steps under test.
        rig.TapNow(handler);
        Assert.Equal(positions[0], PaneX(rig));
        foreach (float x in positions[1..])
        {
            rig.Frames(1);
            Assert.Equal(x, PaneX(rig));
        }
    }

    [Fact]
    public void The_pane_slides_in_and_out_by_the_panes_own_steps_and_waits_for_it()
    {
        var rig = InMain();
        Assert.Contains(nameof(MenuPane.OnClickMenu), rig.Reachable);
        Assert.DoesNotContain(nameof(HintScript.HintYNButton), rig.Reachable);

        // Seven steps of 100 reach 700, and the eighth is cut to 20 so that the pane stops at 720.
        Slides(rig, nameof(MenuPane.OnClickMenu), 100, 200, 300, 400, 500, 600, 700, 720);
        Assert.Equal(3, rig.S.MenuCp);
        Assert.True(rig.Runtime.IsSettled);

        // Open, the pane covers the game: only its own controls are reachable.
        rig.Reaches(nameof(HintScript.HintYNButton), nameof(HintScript.HtPButton), nameof(MenuPane.OnClickHome), nameof(MenuPane.OnClickMenuBack), LanguageSwitch.English, LanguageSwitch.Japanese);

        rig.TapNow(nameof(MenuPane.OnClickMenuBack));
        Assert.False(rig.Runtime.IsSettled);
        Assert.Equal(620, PaneX(rig));
        rig.Settle();
        Assert.Equal(0, PaneX(rig));
        Assert.Equal(0, rig.S.MenuCp);
        Assert.Contains(nameof(MenuPane.OnClickMenu), rig.Reachable);
        Assert.DoesNotContain(nameof(MenuPane.OnClickHome), rig.Reachable);
    }

    [Fact]
    public void A_slide_reversed_midway_jumps_to_the_other_counter_and_resumes_later()
    {
        var rig = InMain();
        rig.TapNow(nameof(MenuPane.OnClickMenu));
        rig.Frames(2);
        Assert.Equal(300, PaneX(rig));

        // Mid-slide the pane's close is within reach on the part already on screen.
        Slides(rig, nameof(MenuPane.OnClickMenuBack), 620, 520);
        rig.Settle();
        Assert.Equal(0, PaneX(rig));

        // The opening count kept the 300 it had when it was interrupted, so the next frame shows
        // 400.
        Slides(rig, nameof(MenuPane.OnClickMenu), 400, 500, 600, 700, 720);
        Assert.Equal(3, rig.S.MenuCp);
    }

    [Fact]
    public void Home_saves_everything_fades_and_returns_to_the_title()
    {
        var rig = InMain();
        // These values go into the state only, so the 2 read from the store below shows that going
        // home wrote it.
        rig.S.G1stOwari = 1;
        rig.S.GKagi = 2;
        rig.Tap(nameof(MenuPane.OnClickMenu));
        rig.TapNow(nameof(MenuPane.OnClickHome));
        Assert.True(rig.Shown("MenuFade"));
        Assert.Empty(rig.Reachable);

        rig.Settle();
        Assert.Equal("title01", rig.Scene);
        Assert.Equal(18, rig.Store.Values.Count);
        Assert.Equal(2, rig.Store.ReadInt("GKagiSave"));
        Assert.Equal(0, rig.S.MenuCp);
        Assert.Contains(nameof(TitleScript.TitleOPButton), rig.Reachable);
    }

    [Fact]
    public void The_quit_panel_stands_above_the_cover()
    {
        var rig = InMain();
        rig.Node("CaverImage").Shown = true;
        rig.BackKey();
        rig.Reaches(nameof(QuitingScript.OnClickNoB), nameof(QuitingScript.OnClickQB));
    }
}
