/*
 * Exercises the hint and how-to-play panels from the open menu, on the Main01 screen with a
 * recording ad double. Each test taps its way to a panel, then checks which pictures are up, which
 * controls can be reached and, for hints, what was saved. Whether a video is ready decides the
 * outcome: a ready one unlocks a hint and records it, while a missing one shows a notice and
 * leaves the record alone.
 */
using FourDoors.Content.Tests.Screens;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Tests;

public class HintTests
{
    private static readonly string[] Pictures =
        ["HintImage00", "HintImage01", "HintImage02", "HintImage03", "HintImage04", "HintImage05", "HintImage06", "HintImage07", "HintImage08", "HowtoplayImage"];

    /// <summary>
    /// Readiness is set on the ad double before the first tap, so it holds for the whole test.
    /// </summary>
    private static ScreensRig OpenMenu(bool videoReady = true)
    {
        var rig = new ScreensRig("Main01");
        rig.Ads.Ready = videoReady;
        rig.Tap(nameof(MenuPane.OnClickMenu));
        return rig;
    }

    /// <summary>
    /// Returns the names in the order of Pictures, so comparing with a one-item list also proves
    /// that no second picture is up.
    /// </summary>
    private static string[] ShownPictures(ScreensRig rig) => [.. Pictures.Where(rig.Shown)];

    // Every control on the panels stays above the banner strip (the bottom 100 units).
    private static void ClearOfBanner(ScreensRig rig)
    {
        foreach (var c in rig.Runtime.ReachableControls())
        {
            // Top counts downward, so a control's lower edge is Top + Height; the strip's 100
            // units below 1180 end at 1280.
            Assert.True(c.Top + c.Height <= 1180, $"{c.Handler} reaches into the banner strip");
        }
    }

    [Fact]
    public void A_ready_video_unlocks_the_first_unsolved_rung_and_back_closes_the_panel()
    {
        var rig = OpenMenu();
        // Marks the first rung as solved after the menu is already open, so the hint must be
        // picked from the current state. The first unsolved rung is then the second: picture
        // HintImage01, recorded as 2.
        rig.S.G1stOwari = 1;
        rig.Tap(nameof(HintScript.HintYNButton));
        rig.Reaches(nameof(HintScript.HintYesButtonClcik), nameof(HintScript.NoButton));
        ClearOfBanner(rig);

        // The panel is up right after the tap but still empty; the picture arrives only while the
        // screen settles, so both moments are checked.
        rig.TapNow(nameof(HintScript.HintYesButtonClcik));
        Assert.True(rig.Shown("HintPanel"));
        Assert.Empty(ShownPictures(rig));
        rig.Settle();

        Assert.Equal(["HintImage01"], ShownPictures(rig));
        Assert.Equal(2, rig.S.HintMitaNo);
        Assert.Equal(2, rig.Store.ReadInt("HintMitaNoSave"));
        Assert.Contains("VideoShow(rewardedVideo)", rig.Ads.Calls);
        // The menu pane is back at x = 0, its closed position, although the hint panel is still
        // open.
        Assert.Equal(0, rig.Node(nameof(MenuPane.MenuImage)).Position.X);
        rig.Reaches(nameof(HintScript.HintBackButton));
        ClearOfBanner(rig);

        rig.Tap(nameof(HintScript.HintBackButton));
        Assert.Empty(ShownPictures(rig));
        Assert.False(rig.Shown("HintPanel"));
        Assert.Contains(nameof(MenuPane.OnClickMenu), rig.Reachable);

        // The same rung, still unsolved, comes back without a video.
        rig.Tap(nameof(MenuPane.OnClickMenu));
        rig.Tap(nameof(HintScript.HintYNButton));
        rig.Tap(nameof(HintScript.HintYesButtonClcik));
        Assert.Equal(["HintImage01"], ShownPictures(rig));
        // One VideoShow for the whole test proves that the second viewing did not play another.
        Assert.Single(rig.Ads.Names, c => c == "VideoShow");
    }

    [Fact]
    public void No_video_says_so_and_uses_nothing_up()
    {
        var rig = OpenMenu(videoReady: false);
        rig.Tap(nameof(HintScript.HintYNButton));
        rig.Tap(nameof(HintScript.HintYesButtonClcik));
        Assert.Equal(["HintImage08"], ShownPictures(rig));
        Assert.Equal(0, rig.S.HintMitaNo);
        // The key must be absent and not just 0, because ReadInt would give 0 in either case.
        Assert.False(rig.Store.Values.ContainsKey("HintMitaNoSave"));
        rig.Reaches(nameof(HintScript.HintBackButton));
    }

    [Fact]
    public void No_closes_the_question_and_sends_the_pane_out()
    {
        var rig = OpenMenu();
        rig.Tap(nameof(HintScript.HintYNButton));
        rig.Tap(nameof(HintScript.NoButton));
        Assert.False(rig.Shown("HintQuestion"));
        Assert.Equal(0, rig.Node(nameof(MenuPane.MenuImage)).Position.X);
        Assert.Contains(nameof(MenuPane.OnClickMenu), rig.Reachable);
    }

    [Fact]
    public void How_to_play_opens_on_the_hint_panel_with_its_back_control_on_top()
    {
        var rig = OpenMenu();
        rig.Tap(nameof(HintScript.HtPButton));
        // This picture shares the hint panel and its back control, so closing it takes the same
        // path as closing a hint.
        Assert.Equal(["HowtoplayImage"], ShownPictures(rig));
        rig.Reaches(nameof(HintScript.HintBackButton));
        ClearOfBanner(rig);
        rig.Tap(nameof(HintScript.HintBackButton));
        Assert.Empty(ShownPictures(rig));
    }
}
