using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Main;

/// <summary>
/// The menu pane of "Main01", the question, hint and how-to-play panels, and the ad scripts.
///
/// "Menu" (<see cref="MenuPane"/>): MenuImage = the pane (MenuLayer), placed at x 0 closed … 720
///   open; MenuObj = MenuFade, black, fading in when shown and ending in AntenOwari.
///   Controls: OnClickMenu (top right), OnClickMenuBack (the pane's Close and the dim strip
///   beside it), OnClickHome (Back to title).
/// "Hints" (<see cref="HintScript"/>): YNObject = the question card, HintObject = the hint panel
///   (PanelLayer), HintImage00–07 the eight rungs, HintImage08 "no video now", HowtoplayImage.
///   Controls: HintYNButton and HtPButton on the pane; HintYesButtonClcik and NoButton on the
///   question; HintBackButton on the hint panel, drawn above every picture.
/// "Banner", "VideoAds": the ad services; they set themselves up once per process.
/// </summary>
internal static class MenuAndHints
{
    public const string Menu = "Menu";

    public const string Hints = "Hints";

    public static void Build(MainBuild b)
    {
        var pane = MenuPaneView.Pane();
        var track = new Node("MenuTrack");
        track.Add(pane);
        b.MenuLayer.Add(MenuPaneView.MenuButton(), track);

        var question = HintPanels.Question();
        var hintPanel = HintPanels.HintPanel(out var pictures, out var howToPlay);
        var fade = new Node("MenuFade").Hidden();
        fade.Blocks = RectF.Screen;
        fade.Draw(ScreensArt.Black());
        fade.PlayOnShow = new Clip("MenuAnten", 0.4f)
            .Add(fade, Prop.Alpha, new Key(0, 0), new Key(0.4f, 1))
            .OnEnd(Menu, nameof(MenuPane.AntenOwari));
        b.PanelLayer.Add(question, hintPanel, fade);

        b.Scene.AddScript(Menu, (g, p) => new MenuPane(g, p))
            .Fill(nameof(MenuPane.MenuImage), pane)
            .Fill(nameof(MenuPane.MenuObj), fade);
        var hints = b.Scene.AddScript(Hints, (g, p) => new HintScript(g, p))
            .Fill(nameof(HintScript.YNObject), question)
            .Fill(nameof(HintScript.HintObject), hintPanel)
            .Fill(nameof(HintScript.HowtoplayImage), howToPlay);
        string[] names =
        [
            nameof(HintScript.HintImage00), nameof(HintScript.HintImage01), nameof(HintScript.HintImage02),
            nameof(HintScript.HintImage03), nameof(HintScript.HintImage04), nameof(HintScript.HintImage05),
            nameof(HintScript.HintImage06), nameof(HintScript.HintImage07), nameof(HintScript.HintImage08),
        ];
        for (var i = 0; i < names.Length; i++)
        {
            hints.Fill(names[i], pictures[i]);
        }

        b.Scene.AddScript("Banner", (g, p) => new BannerAdScript(g, p));
        b.Scene.AddScript("VideoAds", (g, p) => new VideoAdScript(g, p));

        // The pane slides without a clip; replays and tests wait for it like for one.
        b.Scene.AddBusyWhile(s => s.MenuCp is 1 or 2);
    }
}
