/*
 * Stands in for the ad services in tests by writing each call as text into the shared log, where
 * it falls in order with the port's and store's calls. No event is raised from here: a test takes
 * the Listener and calls it itself.
 */
using FourDoors.Logic.Port;

namespace FourDoors.Logic.Tests.Fakes;

/// <summary>Ad services that record their calls; <see cref="Ready"/> answers the video query.</summary>
public sealed class RecordingAds(CallLog log) : AdPort
{
    public bool Ready { get; set; } = true;

    public IVideoAdListener? Listener { get; private set; }

    public void BannerInit(string appId) => log.Add($"BannerInit({appId})");

    public BannerHandle BannerCreate(string unitId, BannerSize size, BannerPosition position)
    {
        log.Add($"BannerCreate({unitId}, {size}, {position})");
        return new BannerHandle(unitId);
    }

    /// <summary>
    /// Logs the unit id alone, so the content of the request cannot be checked through this line.
    /// </summary>
    public void BannerLoad(BannerHandle banner, AdRequest request) => log.Add($"BannerLoad({banner.UnitId})");

    public void BannerShow(BannerHandle? banner) => log.Add(banner is null ? "BannerShow(none)" : "BannerShow()");

    public void BannerHide(BannerHandle? banner) => log.Add(banner is null ? "BannerHide(none)" : "BannerHide()");

    public void VideoInit(string gameId) => log.Add($"VideoInit({gameId})");

    public void VideoListen(IVideoAdListener listener)
    {
        // A later registration replaces the earlier one, which lets a test detect a second set-up.
        Listener = listener;
        log.Add("VideoListen()");
    }

    public bool VideoIsReady(string placement)
    {
        log.Add($"VideoIsReady({placement})");
        return Ready;
    }

    public void VideoShow(string placement) => log.Add($"VideoShow({placement})");
}
