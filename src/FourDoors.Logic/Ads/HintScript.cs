using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic.Ads;

/// <summary>
/// The hint screen. Hints form an eight-rung ladder following the game's road; a new rung is
/// bought with a rewarded video, and the rung last bought is shown again free while unsolved.
/// </summary>
public sealed class HintScript(Game game, ScenePort port) : Script(game, port)
{
    internal const int LastRung = 8;

    public SceneObject YNObject = new(nameof(YNObject));

    public SceneObject HintObject = new(nameof(HintObject));

    public SceneObject HintImage00 = new(nameof(HintImage00));

    public SceneObject HintImage01 = new(nameof(HintImage01));

    public SceneObject HintImage02 = new(nameof(HintImage02));

    public SceneObject HintImage03 = new(nameof(HintImage03));

    public SceneObject HintImage04 = new(nameof(HintImage04));

    public SceneObject HintImage05 = new(nameof(HintImage05));

    public SceneObject HintImage06 = new(nameof(HintImage06));

    public SceneObject HintImage07 = new(nameof(HintImage07));

    public SceneObject HintImage08 = new(nameof(HintImage08));

    public SceneObject HowtoplayImage = new(nameof(HowtoplayImage));

    public void HintYNButton() => Port.SetShown(YNObject, true);

    public void NoButton()
    {
        Port.SetShown(YNObject, false);
        S.MenuCp = 2;
    }

    public void HintYesButtonClcik()
    {
        Port.SetShown(YNObject, false);
        S.MenuCp = 2;
        Port.SetShown(HintObject, true);

        int k = S.HintMitaNo;
        if (k is >= 1 and <= LastRung && !IsSolved(k))
        {
            Port.SetShown(Picture(k), true);
            return;
        }

        ShowRewardedAd();
    }

    public void ShowRewardedAd()
    {
        if (!Game.Ads.VideoIsReady(S.REWARDEDVIDEO_PLACEMENT_ID))
        {
            Port.SetShown(HintImage08, true);
            return;
        }

        Game.Ads.VideoShow(S.REWARDEDVIDEO_PLACEMENT_ID);
        Game.Ads.BannerHide(S.bannerView);
        Port.LogLine("隠れる");

        // The hint is granted by time, whatever the video's outcome turns out to be.
        Port.CallLater(nameof(HintImageTrue), 0.5f);
    }

    public void HintImageTrue()
    {
        // Searched afresh from rung 1: it may skip ahead or fall back to an earlier unsolved rung.
        int rung = 1;
        while (IsSolved(rung))
        {
            rung++;
        }

        Port.SetShown(Picture(rung), true);
        S.HintMitaNo = rung;
        Store.StoreInt(StoreKeys.HintMitaNo, S.HintMitaNo);
        Store.FlushStore();
    }

    public void HtPButton()
    {
        Port.SetShown(HintObject, true);
        Port.SetShown(HowtoplayImage, true);
        S.MenuCp = 2;
    }

    public void HintBackButton()
    {
        Port.SetShown(HintObject, false);
        foreach (var picture in (SceneObject[])
            [HintImage00, HintImage01, HintImage02, HintImage03, HintImage04, HintImage05, HintImage06, HintImage07, HintImage08])
        {
            Port.SetShown(picture, false);
        }

        Port.SetShown(HowtoplayImage, false);
    }

    // Rungs 1-7 are solved once their progress field is non-zero; the last rung never is.
    private bool IsSolved(int rung) => rung switch
    {
        1 => S.G1stOwari != 0,
        2 => S.YPaneEnd != 0,
        3 => S.DENTI != 0,
        4 => S.UekiNobiru != 0,
        5 => S.BlueSunOwari != 0,
        6 => S.TenToru != 0,
        7 => S.WKakeru != 0,
        _ => false,
    };

    private SceneObject Picture(int rung) => rung switch
    {
        1 => HintImage00,
        2 => HintImage01,
        3 => HintImage02,
        4 => HintImage03,
        5 => HintImage04,
        6 => HintImage05,
        7 => HintImage06,
        _ => HintImage07,
    };
}
