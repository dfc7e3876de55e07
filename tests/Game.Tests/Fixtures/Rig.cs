using FourDoors.Content;
using FourDoors.Desktop;
using FourDoors.Desktop.Ads;
using FourDoors.Testing;

namespace FourDoors.GameTests.Fixtures;

/// <summary>
/// One game process, headless and in-process: the real scenes, the desktop ad stand-ins, a store in
/// memory and a strict runtime, so a script fault throws at once. Starts on the title.
/// </summary>
public sealed class GameRig : RuntimeRig<DesktopAds>
{
    /// <param name="saved">The save file the run starts from; none is a new game.</param>
    public GameRig(IEnumerable<KeyValuePair<string, int>>? saved = null, AdsMode ads = AdsMode.Ready)
        : base(new GameScenes(), new DesktopAds(ads), new RigSetup { Stored = saved, KeepRecent = 2000 })
    {
        Runtime.AddOverlay(Ads.Banner);
        Runtime.AddOverlay(Ads.Video);
        Runtime.Start("title01");
    }

    public bool Quit => Platform.QuitAsked || Runtime.QuitRequested;

    /// <summary>A second run on a copy of this run's save file, as after closing the game and starting it again.</summary>
    public GameRig Restart() => new(Store.Values);
}
