/*
 * Checks the hint panel: which picture a "yes" leads to, whether it costs a video, and how the
 * panel's handlers move the menu state. Each case sets the rung already reached (HintMitaNo) and
 * the solved puzzles in the game state, then calls the handler and compares the full call log. A
 * bought picture takes two steps, the video first and HintImageTrue later; the rung changes and is
 * saved in the second. The fake port does not run delayed calls, so the test makes that second
 * call itself.
 */
using FourDoors.Logic.Ads;
using FourDoors.Logic.State;
using FourDoors.Logic.Tests.Fakes;

namespace FourDoors.Logic.Tests.Ads;

public class HintScriptTests
{
    /// <summary>The puzzles solved before the question, as the record holds them.</summary>
    public sealed record Solved(string Name, Action<GameState> Apply)
    {
        public static readonly Solved Nothing = new("nothing", _ => { });
        public static readonly Solved GreenLock = new("the green lock", s => s.G1stOwari = 1);
        public static readonly Solved BatteryOnly = new("the battery alone", s => s.DENTI = 1);
        public static readonly Solved ToThePanel = new("up to the yellow panel", s => (s.G1stOwari, s.YPaneEnd) = (1, 1));
        /// <summary>
        /// UekiNobiru is 2 here but 1 in the later stages; with 2, the picture offered is
        /// HintImage04.
        /// </summary>
        public static readonly Solved ToTheSprout = new("up to the sprout", s => (s.G1stOwari, s.YPaneEnd, s.DENTI, s.UekiNobiru) = (1, 1, 1, 2));
        public static readonly Solved ToTheSunshine = new("up to the sunshine", s => (s.G1stOwari, s.YPaneEnd, s.DENTI, s.UekiNobiru, s.BlueSunOwari) = (1, 1, 1, 1, 1));
        public static readonly Solved Everything = new(
            "everything",
            s => (s.G1stOwari, s.YPaneEnd, s.DENTI, s.UekiNobiru, s.BlueSunOwari, s.TenToru, s.WKakeru) = (1, 1, 1, 1, 1, 1, 1));

        /// <summary>
        /// Gives a failing case a readable name in place of the record's default text, which would
        /// include the delegate.
        /// </summary>
        public override string ToString() => Name;
    }

    // outcome: "free" shows the rung again, "video" buys the picture after the delay,
    // "none" means no video was ready.
    public static TheoryData<int, Solved, bool, string, string, int> Ladder => new()
    {
        { 0, Solved.Nothing, true, "video", "HintImage00", 1 },
        { 1, Solved.Nothing, true, "free", "HintImage00", 1 },
        { 1, Solved.GreenLock, true, "video", "HintImage01", 2 },
        { 3, Solved.BatteryOnly, true, "video", "HintImage00", 1 },
        { 2, Solved.ToTheSprout, true, "video", "HintImage04", 5 },
        { 6, Solved.ToTheSunshine, true, "free", "HintImage05", 6 },
        { 0, Solved.Everything, true, "video", "HintImage07", 8 },
        { 8, Solved.Everything, true, "free", "HintImage07", 8 },
        { 8, Solved.Nothing, true, "free", "HintImage07", 8 },
        { 0, Solved.Nothing, false, "none", "HintImage08", 0 },
        { 2, Solved.ToThePanel, false, "none", "HintImage08", 2 },
    };

    /// <summary>
    /// In the video rows the new rung is the picture's number plus one: HintImage04 ends at 5. In
    /// the free rows the picture is the rung minus one: rung 6 shows HintImage05. Without a ready
    /// video, HintImage08 appears and the rung stays. The rung can also fall: from 3 with the
    /// battery alone, the video buys HintImage00 and ends at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ladder))]
    public void Yes_climbs_the_hint_ladder(int rung, Solved solved, bool ready, string outcome, string picture, int endRung)
    {
        var t = new TestGame();
        t.Ads.Ready = ready;
        t.State.HintMitaNo = rung;
        // Starts away from 2, so that the later check proves the handler set it.
        t.State.MenuCp = 3;
        solved.Apply(t.State);
        var hint = new HintScript(t.Game, t.Port);

        hint.HintYesButtonClcik();

        List<string> expected = ["SetShown(YNObject, off)", "SetShown(HintObject, on)"];
        switch (outcome)
        {
            case "free":
                expected.Add($"SetShown({picture}, on)");
                break;
            case "none":
                expected.AddRange(["VideoIsReady(rewardedVideo)", $"SetShown({picture}, on)"]);
                break;
            default:
                // The picture is missing from this list because it waits for the delayed call. The
                // banner is "none" as no banner script ran in this game.
                expected.AddRange(["VideoIsReady(rewardedVideo)", "VideoShow(rewardedVideo)", "BannerHide(none)", "LogLine(隠れる)", "CallLater(HintImageTrue, 0.5)"]);
                break;
        }

        Assert.Equal(expected, t.Log.Calls);
        Assert.Equal(2, t.State.MenuCp);
        // Not even a video has moved the rung yet; that is left to HintImageTrue.
        Assert.Equal(rung, t.State.HintMitaNo);

        if (outcome == "video")
        {
            t.Log.Clear();
            hint.HintImageTrue();
            Assert.Equal([$"SetShown({picture}, on)", $"StoreInt(HintMitaNoSave, {endRung})", "FlushStore()"], t.Log.Calls);
            // Reads the flushed copy, so a rung that was stored but not flushed would fail here.
            Assert.Equal(endRung, t.Store.Flushed["HintMitaNoSave"]);
        }

        Assert.Equal(endRung, t.State.HintMitaNo);
    }

    [Fact]
    public void The_panel_handlers_send_the_menu_out_except_the_hint_control_itself()
    {
        var t = new TestGame();
        var hint = new HintScript(t.Game, t.Port);
        t.State.MenuCp = 3;

        hint.HintYNButton();
        // Opening the question leaves the menu where it was; answering no or asking how to play
        // sets it to 2.
        Assert.Equal(3, t.State.MenuCp);

        hint.NoButton();
        Assert.Equal(2, t.State.MenuCp);

        t.State.MenuCp = 3;
        hint.HtPButton();
        Assert.Equal(2, t.State.MenuCp);
        Assert.Equal(
            ["SetShown(YNObject, on)", "SetShown(YNObject, off)", "SetShown(HintObject, on)", "SetShown(HowtoplayImage, on)"],
            t.Log.Calls);
    }

    [Fact]
    public void Back_hides_the_panel_and_every_picture_in_order()
    {
        var t = new TestGame();
        new HintScript(t.Game, t.Port).HintBackButton();

        List<string> expected = ["SetShown(HintObject, off)"];
        // Nine pictures, HintImage00 to HintImage08, so the one for "no video ready" is hidden as
        // well.
        expected.AddRange(Enumerable.Range(0, 9).Select(n => $"SetShown(HintImage{n:00}, off)"));
        expected.Add("SetShown(HowtoplayImage, off)");
        Assert.Equal(expected, t.Log.Calls);
    }

    [Fact]
    public void A_video_hides_the_banner_once_there_is_one()
    {
        var t = new TestGame();
        new BannerAdScript(t.Game, t.NewPort()).Start();
        t.Log.Clear();

        new HintScript(t.Game, t.Port).ShowRewardedAd();

        // The banner was made through another port, yet the hint script finds it, since both
        // scripts share the game.
        Assert.Contains("BannerHide()", t.Log.Calls);
    }
}
