using FourDoors.Logic.Port;

namespace FourDoors.Logic.Ads;

/// <summary>Creates and loads the one banner of the process, at the first start of its scene.</summary>
public sealed class BannerAdScript(Game game, ScenePort port) : Script(game, port), IStartHandler
{
    public void Start()
    {
        if (S.requNo != 0)
        {
            return;
        }

        S.requNo = 1;
        RequestBanner();
    }

    public void RequestBanner()
    {
        var ads = Game.Ads;
        ads.BannerInit(Game.Settings.BannerAppId);

        // No BannerShow here: the banner shows itself once its ad has loaded.
        var banner = ads.BannerCreate(Game.Settings.BannerUnitId, BannerSize.Standard, BannerPosition.Bottom);
        S.bannerView = banner;
        ads.BannerLoad(banner, new AdRequest());
        Port.LogLine("request");
    }
}
