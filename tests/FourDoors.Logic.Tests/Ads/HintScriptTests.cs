using FourDoors.Logic.Ads;
using FourDoors.Logic.State;
using FourDoors.Logic.Tests.Fakes;

namespace FourDoors.Logic.Tests.Ads;

public class HintScriptTests
{
    private static void Solve(GameState s, string solved)
    {
        foreach (var field in solved.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, value) = field.Contains('=') ? (field.Split('=')[0], int.Parse(field.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture)) : (field, 1);
            switch (name)
            {
                case "G1stOwari": s.G1stOwari = value; break;
                case "YPaneEnd": s.YPaneEnd = value; break;
                case "DENTI": s.DENTI = value; break;
                case "UekiNobiru": s.UekiNobiru = value; break;
                case "BlueSunOwari": s.BlueSunOwari = value; break;
                case "TenToru": s.TenToru = value; break;
                case "WKakeru": s.WKakeru = value; break;
                default: throw new ArgumentException(name);
            }
        }
    }

    private const string All = "G1stOwari YPaneEnd DENTI UekiNobiru BlueSunOwari TenToru WKakeru";

    // outcome: "free" shows the rung again, "video" buys the picture after the delay,
    // "none" means no video was ready.
    [Theory]
    [InlineData(0, "", true, "video", "HintImage00", 1)]
    [InlineData(1, "", true, "free", "HintImage00", 1)]
    [InlineData(1, "G1stOwari", true, "video", "HintImage01", 2)]
    [InlineData(3, "DENTI", true, "video", "HintImage00", 1)]
    [InlineData(2, "G1stOwari YPaneEnd DENTI UekiNobiru=2", true, "video", "HintImage04", 5)]
    [InlineData(6, "G1stOwari YPaneEnd DENTI UekiNobiru BlueSunOwari", true, "free", "HintImage05", 6)]
    [InlineData(0, All, true, "video", "HintImage07", 8)]
    [InlineData(8, All, true, "free", "HintImage07", 8)]
    [InlineData(8, "", true, "free", "HintImage07", 8)]
    [InlineData(0, "", false, "none", "HintImage08", 0)]
    [InlineData(2, "G1stOwari YPaneEnd", false, "none", "HintImage08", 2)]
    public void Yes_climbs_the_hint_ladder(int rung, string solved, bool ready, string outcome, string picture, int endRung)
    {
        var t = new TestGame();
        t.Ads.Ready = ready;
        t.State.HintMitaNo = rung;
        t.State.MenuCp = 3;
        Solve(t.State, solved);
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
                expected.AddRange(["VideoIsReady(rewardedVideo)", "VideoShow(rewardedVideo)", "BannerHide(none)", "LogLine(隠れる)", "CallLater(HintImageTrue, 0.5)"]);
                break;
        }

        Assert.Equal(expected, t.Log.Calls);
        Assert.Equal(2, t.State.MenuCp);
        Assert.Equal(rung, t.State.HintMitaNo);

        if (outcome == "video")
        {
            t.Log.Clear();
            hint.HintImageTrue();
            Assert.Equal([$"SetShown({picture}, on)", $"StoreInt(HintMitaNoSave, {endRung})", "FlushStore()"], t.Log.Calls);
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

        Assert.Contains("BannerHide()", t.Log.Calls);
    }
}
