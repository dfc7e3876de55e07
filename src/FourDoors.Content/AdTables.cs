using FourDoors.Logic.Ads;

namespace FourDoors.Content;

/// <summary>The ad services' script objects, the same in every scene that shows ads; they name no nodes.</summary>
public static class AdTables
{
    public static ScriptTable Banner() => new ScriptTable<BannerAdScript>("Banner", (g, p) => new BannerAdScript(g, p));

    public static ScriptTable VideoAds() => new ScriptTable<VideoAdScript>("VideoAds", (g, p) => new VideoAdScript(g, p));
}
