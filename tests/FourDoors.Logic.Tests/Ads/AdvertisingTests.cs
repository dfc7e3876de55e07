/*
 * Checks the set-up of the banner and video services and what the video listener does to the
 * banner. The scripts are made anew for each scene start, but set-up flags and the banner view
 * belong to the game, so scripts with different ports share them. The tests start scripts or call
 * the listener directly, then compare the whole call log, which makes the order of calls part of
 * the check.
 */
using FourDoors.Logic.Ads;
using FourDoors.Logic.Port;
using FourDoors.Logic.Tests.Fakes;
using FourDoors.Testing;

namespace FourDoors.Logic.Tests.Ads;

public class AdvertisingTests
{
    /// <summary>
    /// Holds the banner's calls first and the video's after them, so a test must start the banner
    /// script before the video script to match it.
    /// </summary>
    private static readonly string[] SetUpCalls =
    [
        $"BannerInit({TestSettings.Default.BannerAppId})",
        $"BannerCreate({TestSettings.Default.BannerUnitId}, Standard, Bottom)",
        $"BannerLoad({TestSettings.Default.BannerUnitId})",
        "LogLine(request)",
        $"VideoInit({TestSettings.Default.GameId})",
        "VideoListen()",
        "LogLine(広告の初期化 広告関連のイベントが発生するように登録)",
    ];

    [Fact]
    public void Each_service_is_set_up_once_per_game_whatever_the_number_of_scene_starts()
    {
        var t = new TestGame();
        var firstVideo = new VideoAdScript(t.Game, t.Port);

        new BannerAdScript(t.Game, t.Port).Start();
        firstVideo.Start();
        new BannerAdScript(t.Game, t.NewPort()).Start();
        new VideoAdScript(t.Game, t.NewPort()).Start();

        Assert.Equal(SetUpCalls, t.Log.Calls);
        // The later video script does not register itself, so the first one goes on receiving the
        // events.
        Assert.Same(firstVideo, t.Ads.Listener);
        Assert.NotNull(t.State.bannerView);

        // Another game keeps its own flags.
        var other = new TestGame();
        new BannerAdScript(other.Game, other.Port).Start();
        new VideoAdScript(other.Game, other.Port).Start();
        Assert.Equal(SetUpCalls, other.Log.Calls);
    }

    [Theory]
    [InlineData(ShowResult.Failed, "LogError(The ad failed to be shown.)")]
    [InlineData(ShowResult.Skipped, "LogLine(The ad was skipped before reaching the end.)")]
    [InlineData(ShowResult.Finished, "LogLine(The ad was successfully shown.しっかり見た)")]
    [InlineData((ShowResult)7, null)]
    public void A_finished_video_brings_the_banner_back_and_logs_its_result(ShowResult result, string? line)
    {
        var t = new TestGame();
        new BannerAdScript(t.Game, t.Port).Start();
        var video = new VideoAdScript(t.Game, t.Port);
        t.Log.Clear();

        video.OnVideoAdFinish("rewardedVideo", result);

        // A result outside the three named ones still brings the banner back but adds no line of
        // its own.
        Assert.Equal(line is null ? ["BannerShow()", "LogLine(出る)"] : ["BannerShow()", "LogLine(出る)", line], t.Log.Calls);
    }

    [Fact]
    public void The_registered_listener_acts_on_the_banner_made_after_it()
    {
        var t = new TestGame();
        new VideoAdScript(t.Game, t.Port).Start();
        var listener = t.Ads.Listener!;

        t.Log.Clear();
        // With no banner made yet, the listener passes null to the port, which the log shows as
        // "none".
        listener.OnVideoAdError("no fill");
        Assert.Equal(["BannerShow(none)"], t.Log.Calls);

        new BannerAdScript(t.Game, t.NewPort()).Start();
        t.Log.Clear();
        listener.OnVideoAdError("no fill");
        listener.OnVideoAdReady("rewardedVideo");
        listener.OnVideoAdStart("rewardedVideo");

        // One call for three events: the error shows the banner, while ready and start do nothing.
        // The listener finds the banner at the time of the event, not when it was registered.
        Assert.Equal(["BannerShow()"], t.Log.Calls);
    }
}
