/*
 * Drives the desktop's ad overlays and message strip by hand, without a window. Time moves when a
 * test calls Step, so each test decides how many frames pass between a request and its result. The
 * video tests start from Ready, which returns ads already initialised and a listener that logs its
 * calls, and they compare that log with the expected order. One test goes through the full runtime
 * instead, to see that a playing video hides the controls beneath it.
 */
using FourDoors.Desktop.Ads;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Replay;
using FourDoors.Logic.Port;

namespace FourDoors.Desktop.Tests;

public sealed class OverlayTests
{
    /// <summary>
    /// One frame at sixty a second, in seconds, so frame counts below divide by 60 to give time.
    /// </summary>
    private const float Dt = 1f / 60;

    /// <summary>
    /// Writes each callback as a line of text, so one list comparison checks the kind, order and
    /// number of calls. The error's message is left out, which leaves its wording free to change.
    /// </summary>
    private sealed class Listener : IVideoAdListener
    {
        public List<string> Calls { get; } = [];

        public void OnVideoAdReady(string placementId) => Calls.Add("ready " + placementId);

        public void OnVideoAdError(string message) => Calls.Add("error");

        public void OnVideoAdStart(string placementId) => Calls.Add("start " + placementId);

        public void OnVideoAdFinish(string placementId, ShowResult result) => Calls.Add($"finish {placementId} {result}");
    }

    private static (DesktopAds Ads, Listener Listener) Ready(AdsMode mode)
    {
        var ads = new DesktopAds(mode);
        var listener = new Listener();
        ads.VideoInit("0000000");
        ads.VideoListen(listener);
        return (ads, listener);
    }

    /// <summary>Steps until the video ends; the frame count it took.</summary>
    private static int PlayOut(DesktopAds ads)
    {
        int frames = 0;
        // The cap keeps a video that never ends from hanging the run; the 1000 it then returns
        // falls outside the expected ranges.
        while (ads.Video.Busy && frames < 1000)
        {
            ads.Video.Step(Dt);
            frames++;
        }

        return frames;
    }

    [Theory]
    [InlineData(AdsMode.Ready, "finish rewardedVideo Finished", 170, 190)]
    [InlineData(AdsMode.Skip, "finish rewardedVideo Skipped", 50, 70)]
    public void A_video_ends_through_the_listener_by_the_mode(AdsMode mode, string last, int minFrames, int maxFrames)
    {
        var (ads, listener) = Ready(mode);
        Assert.True(ads.VideoIsReady("rewardedVideo"));

        // Showing only makes the video busy. The listener hears "start" from a later Step, never
        // from inside the call. A finished video takes about three seconds (170 to 190 frames), a
        // skipped one about one.
        ads.VideoShow("rewardedVideo");
        Assert.Empty(listener.Calls);
        Assert.True(ads.Video.Busy);
        int frames = PlayOut(ads);

        Assert.InRange(frames, minFrames, maxFrames);
        Assert.Equal(["start rewardedVideo", last], listener.Calls);
        Assert.False(ads.Video.Busy);
    }

    [Fact]
    public void A_failing_video_reports_an_error_then_failed_on_the_next_frame()
    {
        var (ads, listener) = Ready(AdsMode.Fail);

        ads.VideoShow("rewardedVideo");
        Assert.Empty(listener.Calls);
        ads.Video.Step(Dt);

        Assert.Equal(["error", "finish rewardedVideo Failed"], listener.Calls);
        Assert.False(ads.Video.Busy);
    }

    [Fact]
    public void Unready_mode_never_has_a_video()
    {
        // Ready has already called VideoInit, so the false here comes from the mode. The second
        // check covers the other cause, with the mode ready but no VideoInit.
        var (ads, _) = Ready(AdsMode.Unready);

        Assert.False(ads.VideoIsReady("rewardedVideo"));
        Assert.False(new DesktopAds(AdsMode.Ready).VideoIsReady("rewardedVideo"), "nothing is ready before VideoInit");
    }

    [Fact]
    public void Tapping_skip_ends_the_video_as_skipped_and_other_taps_are_swallowed()
    {
        var (ads, listener) = Ready(AdsMode.Ready);
        ads.VideoShow("rewardedVideo");
        ads.Video.Step(Dt);

        // The middle of the screen is not the Skip button: the tap is taken, so nothing below gets
        // it, and the video plays on.
        Assert.True(ads.Video.TryTap(new Vec2(360, 640)));
        Assert.True(ads.Video.Busy);
        Assert.True(ads.Video.Covers(new Vec2(5, 1275)));
        // The centre of the Skip button, which LayoutTests places at 510 to 690 across and 50 to
        // 130 down.
        Assert.True(ads.Video.TryTap(new Vec2(600, 90)));

        Assert.Equal("finish rewardedVideo Skipped", listener.Calls[^1]);
        Assert.False(ads.Video.Busy);
        Assert.False(ads.Video.TryTap(new Vec2(360, 640)), "no video, no tap taken");
        Assert.False(ads.Video.Covers(new Vec2(360, 640)));
    }

    [Fact]
    public void While_a_hint_video_plays_no_control_under_it_is_listed_or_reachable()
    {
        string folder = Directory.CreateTempSubdirectory("fourdoors-video-").FullName;
        try
        {
            using var rig = new KeyRig(folder);
            foreach (string step in (string[])["TitleOPButton", "TitleOPButton", "OnClickMenu", "HintYNButton", "HintYesButtonClcik"])
            {
                // Settling comes before each tap and not after the last one, so the loop leaves
                // the video still playing for the checks below.
                rig.Settle();
                Assert.True(rig.Runtime.TapHandler(step), step);
            }

            var output = new StringWriter { NewLine = "\n" };
            new ReplayRunner(rig.Runtime, new HeadlessReplayHost(rig.Runtime), output).Execute("controls", 1);
            // A lone "." is the listing with no controls in it.
            Assert.Equal(".\n", output.ToString());
            Assert.Null(rig.Runtime.FindTapPoint("HintBackButton"));

            // Settling plays the video out, after which the hint's control can be reached again.
            // This shows that the video was what hid it.
            rig.Settle();
            Assert.Contains("HintBackButton", rig.Runtime.ReachableHandlers());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_banner_shows_itself_after_loading_and_hides_and_shows_on_request()
    {
        var ads = new DesktopAds(AdsMode.Ready);
        ads.BannerInit("app");
        var banner = ads.BannerCreate("unit", BannerSize.Standard, BannerPosition.Bottom);
        ads.BannerLoad(banner, new AdRequest());

        // Counts from 1, so it takes LoadFrames - 1 steps and stops one short; the next Step is
        // the one that shows the banner.
        for (int i = 1; i < BannerStrip.LoadFrames; i++)
        {
            ads.Banner.Step(Dt);
        }

        Assert.False(ads.Banner.Visible);
        ads.Banner.Step(Dt);
        Assert.True(ads.Banner.Visible);
        // The banner covers the design's bottom strip, from 1180 to 1280: a tap at 1250 is on it,
        // and one at 1100 passes to the game.
        Assert.True(ads.Banner.TryTap(new Vec2(360, 1250)));
        Assert.False(ads.Banner.TryTap(new Vec2(360, 1100)));

        ads.BannerHide(banner);
        Assert.False(ads.Banner.Visible);
        // A null handle does not match the banner, so it stays hidden until its own handle is
        // shown.
        ads.BannerShow(null);
        Assert.False(ads.Banner.Visible);
        ads.BannerShow(banner);
        Assert.True(ads.Banner.Visible);
    }

    [Fact]
    public void Without_a_banner_show_and_hide_do_nothing()
    {
        var ads = new DesktopAds(AdsMode.Ready);

        ads.BannerShow(null);
        ads.BannerHide(null);
        ads.BannerShow(new BannerHandle("someone else's"));
        ads.Banner.Step(Dt);

        Assert.False(ads.Banner.Visible);
    }

    [Fact]
    public void The_message_strip_shows_each_message_in_turn_and_a_tap_dismisses_it()
    {
        var strip = new MessageStrip();
        strip.Show("could not write the save file");
        strip.Show("second");

        // A tap off the strip is left for the game and dismisses nothing, so the first message is
        // still there for the next tap to remove.
        Assert.False(strip.TryTap(new Vec2(360, 640)));
        Assert.True(strip.TryTap(new Vec2(360, 60)));
        Assert.Equal("second", strip.Current);

        // ShowFor is in seconds. Two steps more than that allow for the rounding in adding up
        // 1/60.
        for (int i = 0; i < (MessageStrip.ShowFor * 60) + 2; i++)
        {
            strip.Step(Dt);
        }

        Assert.Null(strip.Current);
    }
}
