using FourDoors.Logic.Port;

namespace FourDoors.Desktop.Ads;

/// <summary>
/// The desktop's stand-ins for the banner network and the rewarded-video service. Nothing leaves
/// the machine: the banner is a quiet strip at the bottom of the screen and a video is a
/// full-screen countdown; both are overlays the runtime draws above the scene.
/// </summary>
public sealed class DesktopAds(AdsMode mode) : AdPort
{
    public BannerStrip Banner { get; } = new();

    public VideoOverlay Video { get; } = new(mode);

    public void BannerInit(string appId) => Banner.Initialised = true;

    public BannerHandle BannerCreate(string unitId, BannerSize size, BannerPosition position)
    {
        var handle = new BannerHandle(unitId);
        Banner.Created = handle;
        return handle;
    }

    public void BannerLoad(BannerHandle banner, AdRequest request) => Banner.StartLoading(banner);

    public void BannerShow(BannerHandle? banner) => Banner.SetHidden(banner, hidden: false);

    public void BannerHide(BannerHandle? banner) => Banner.SetHidden(banner, hidden: true);

    public void VideoInit(string gameId) => Video.Initialised = true;

    public void VideoListen(IVideoAdListener listener) => Video.Listener = listener;

    public bool VideoIsReady(string placement) => Video.IsReady;

    public void VideoShow(string placement) => Video.Show(placement);
}
