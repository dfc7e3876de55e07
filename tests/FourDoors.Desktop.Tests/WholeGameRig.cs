using FourDoors.Content;
using FourDoors.Content.Title;
using FourDoors.Desktop.Ads;
using FourDoors.Engine.Lang;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>The real scenes in one language, the stand-in ads on screen (or not), started at the title.</summary>
internal static class WholeGameRig
{
    public static RuntimeRig<DesktopAds> At(Language language, bool ads = true)
    {
        var rig = new RuntimeRig<DesktopAds>(new GameScenes(null, GameTexts.Load(language)), new DesktopAds(AdsMode.Ready), new RigSetup());
        if (ads)
        {
            rig.Runtime.AddOverlay(rig.Ads.Banner);
            rig.Runtime.AddOverlay(rig.Ads.Video);
        }

        rig.Runtime.Start(TitleScene.Name);
        return rig;
    }
}
