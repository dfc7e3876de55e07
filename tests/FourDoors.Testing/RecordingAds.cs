using FourDoors.Logic.Port;

namespace FourDoors.Testing;

/// <summary>
/// Ad services that answer the video query with <see cref="Ready"/> and keep every call as text
/// ("BannerInit(appId)", "VideoShow(placement)", …); with a recorder, each call is also told to it,
/// so a test can see the ad calls in order with the others.
/// </summary>
public sealed class RecordingAds(bool videoReady = true, Action<string>? record = null) : AdPort
{
    public bool Ready { get; set; } = videoReady;

    public IVideoAdListener? Listener { get; private set; }

    public List<string> Calls { get; } = [];

    /// <summary>The calls without their arguments: "BannerInit", "VideoShow", ….</summary>
    public IEnumerable<string> Names => Calls.Select(c => c[..c.IndexOf('(', StringComparison.Ordinal)]);

    public void BannerInit(string appId) => Add($"BannerInit({appId})");

    public BannerHandle BannerCreate(string unitId, BannerSize size, BannerPosition position)
    {
        Add($"BannerCreate({unitId}, {size}, {position})");
        return new BannerHandle(unitId);
    }

    public void BannerLoad(BannerHandle banner, AdRequest request) => Add($"BannerLoad({banner.UnitId})");

    public void BannerShow(BannerHandle? banner) => Add(banner is null ? "BannerShow(none)" : "BannerShow()");

    public void BannerHide(BannerHandle? banner) => Add(banner is null ? "BannerHide(none)" : "BannerHide()");

    public void VideoInit(string gameId) => Add($"VideoInit({gameId})");

    public void VideoListen(IVideoAdListener listener)
    {
        Listener = listener;
        Add("VideoListen()");
    }

    public bool VideoIsReady(string placement)
    {
        Add($"VideoIsReady({placement})");
        return Ready;
    }

    public void VideoShow(string placement) => Add($"VideoShow({placement})");

    private void Add(string call)
    {
        Calls.Add(call);
        record?.Invoke(call);
    }
}
