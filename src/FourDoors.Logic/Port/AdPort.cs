namespace FourDoors.Logic.Port;

/// <summary>The banner network's and the rewarded-video service's operations.</summary>
public interface AdPort
{
    void BannerInit(string appId);

    /// <summary>Creates the banner; it shows itself once an ad has loaded.</summary>
    BannerHandle BannerCreate(string unitId, BannerSize size, BannerPosition position);

    void BannerLoad(BannerHandle banner, AdRequest request);

    /// <summary>Shows the banner again; does nothing when <paramref name="banner"/> is null.</summary>
    void BannerShow(BannerHandle? banner);

    /// <summary>Hides the banner; does nothing when <paramref name="banner"/> is null.</summary>
    void BannerHide(BannerHandle? banner);

    void VideoInit(string gameId);

    /// <summary>Registers the listener whose callbacks the service calls for the rest of the process.</summary>
    void VideoListen(IVideoAdListener listener);

    bool VideoIsReady(string placement);

    /// <summary>Starts a video and returns at once; the outcome arrives through the listener.</summary>
    void VideoShow(string placement);
}

/// <summary>The one banner of the process, as the banner network hands it out.</summary>
public sealed class BannerHandle(string unitId)
{
    public string UnitId { get; } = unitId;
}

public enum BannerSize
{
    Standard,
}

public enum BannerPosition
{
    Bottom,
}

/// <summary>A default ad request: no targeting options.</summary>
public sealed class AdRequest;

/// <summary>How a rewarded video ended, as the service reports it.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>The video service's callbacks.</summary>
public interface IVideoAdListener
{
    void OnVideoAdReady(string placementId);

    void OnVideoAdError(string message);

    void OnVideoAdStart(string placementId);

    void OnVideoAdFinish(string placementId, ShowResult result);
}
