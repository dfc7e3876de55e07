using FourDoors.Logic.Port;

namespace FourDoors.Logic.Ads;

/// <summary>
/// Sets up the rewarded-video service once per process and listens to it. The service keeps
/// calling the first registered object after its scene is gone, so the callbacks touch only
/// the game-wide banner handle.
/// </summary>
public sealed class VideoAdScript(Game game, ScenePort port) : Script(game, port), IStartHandler, IVideoAdListener
{
    private readonly string gameID = game.Settings.GameId;

    public void Start()
    {
        if (S.VideoAdRequNo != 0)
        {
            return;
        }

        S.VideoAdRequNo = 1;
        Game.Ads.VideoInit(gameID);
        Game.Ads.VideoListen(this);
        Port.LogLine("広告の初期化 広告関連のイベントが発生するように登録");
    }

    public void OnVideoAdReady(string placementId)
    {
    }

    public void OnVideoAdError(string message) => Game.Ads.BannerShow(S.bannerView);

    public void OnVideoAdStart(string placementId)
    {
    }

    public void OnVideoAdFinish(string placementId, ShowResult result)
    {
        Game.Ads.BannerShow(S.bannerView);
        Port.LogLine("出る");
        switch (result)
        {
            case ShowResult.Failed:
                Port.LogError("The ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Port.LogLine("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Finished:
                Port.LogLine("The ad was successfully shown.しっかり見た");
                break;
            default:
                break;
        }
    }
}
