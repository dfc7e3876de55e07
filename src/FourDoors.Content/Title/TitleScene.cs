using FourDoors.Content.Art;
using FourDoors.Content.Main;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Title;

/// <summary>
/// "title01": start or continue, clear data, quit, review and privacy.
///
/// Handles of "Title" (<see cref="TitleScript"/>):
///   Title01Object   = TitleMenu: the first panels (start, clear, quit, review, privacy) and,
///                     inside it, the clear-data question that shows while QorC is 2
///   Title02Object   = TitleEnter: the second state (enter, back), fading in when shown
///   Title03Object   = TitleQuitAsk: the quit question; its card shows only while QorC is 1
///   AnimKroHirogari = TitleFade: a black circle spreading over the screen, ending in KHTrigger
/// The yes and no of both questions are TitleYesButton and TitleBackButton. Whenever no panel is
/// left on screen (after a no, or after the clear), the idle layer offers titleFalse.
/// </summary>
public static class TitleScene
{
    public const string Name = "title01";

    public const string Script = "Title";

    public static SceneDef Build(ContentOptions options)
    {
        _ = options;
        var scene = new SceneDef(Name);
        var root = scene.Root;
        root.Add(TitleArt.Backdrop());

        var view = new TitleView();
        root.Add(view.Idle, view.Menu, view.Enter, view.QuitAsk, view.Fade);
        QuitPanel.AddTo(scene, root);

        scene.AddScript(Script, (g, p) => new TitleScript(g, p))
            .Fill(nameof(TitleScript.Title01Object), view.Menu)
            .Fill(nameof(TitleScript.Title02Object), view.Enter)
            .Fill(nameof(TitleScript.Title03Object), view.QuitAsk)
            .Fill(nameof(TitleScript.AnimKroHirogari), view.Fade)
            .Sound("start");
        scene.AddScript("Banner", (g, p) => new BannerAdScript(g, p));
        scene.AddScript("VideoAds", (g, p) => new VideoAdScript(g, p));
        scene.AddPresenter(view.Present);
        return scene;
    }
}
