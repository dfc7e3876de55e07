using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Main;

/// <summary>
/// The menu pane of "Main01" (placed at x 0 closed … 720 open, with a black fade that ends in
/// AntenOwari), the question, hint and how-to-play panels (HintImage00–07 the eight rungs,
/// HintImage08 "no video now"; the hint panel's back button is drawn above every picture), and the
/// ad services, which set themselves up once per process.
/// </summary>
internal static class MenuAndHints
{
    public const string Menu = "Menu";

    public const string Hints = "Hints";

    public static void Build(MainBuild b)
    {
        var pane = MenuPaneView.Pane(b.Words, b.Scene);
        var track = new Node("MenuTrack");
        track.Add(pane);
        b.MenuLayer.Add(MenuPaneView.MenuButton(), track);

        var question = HintPanels.Question();
        var pictures = HintPictures.All();
        var howToPlay = HintPictures.HowToPlay();
        var hintPanel = HintPanels.HintPanel(pictures, howToPlay);
        var fade = new Node("MenuFade")
        {
            Shown = false,
            Blocks = RectF.Screen,
            Shapes = { ScreensArt.Black() },
        };
        fade.PlayOnShow = new Clip("MenuAnten", 0.4f)
            .Add(fade, Prop.Alpha, new Key(0, 0), new Key(0.4f, 1))
            .OnEnd(Menu, nameof(MenuPane.AntenOwari));
        b.PanelLayer.Add(question, hintPanel, fade);

        b.Bind(
            new ScriptTable<MenuPane>(Menu, (g, p) => new MenuPane(g, p))
            {
                { nameof(MenuPane.MenuImage), pane },
                { nameof(MenuPane.MenuObj), fade },
            },
            new ScriptTable<HintScript>(Hints, (g, p) => new HintScript(g, p))
            {
                { nameof(HintScript.YNObject), question },
                { nameof(HintScript.HintObject), hintPanel },
                { nameof(HintScript.HowtoplayImage), howToPlay },
                { nameof(HintScript.HintImage00), pictures[0] },
                { nameof(HintScript.HintImage01), pictures[1] },
                { nameof(HintScript.HintImage02), pictures[2] },
                { nameof(HintScript.HintImage03), pictures[3] },
                { nameof(HintScript.HintImage04), pictures[4] },
                { nameof(HintScript.HintImage05), pictures[5] },
                { nameof(HintScript.HintImage06), pictures[6] },
                { nameof(HintScript.HintImage07), pictures[7] },
                { nameof(HintScript.HintImage08), pictures[8] },
            },
            AdTables.Banner(),
            AdTables.VideoAds());

        // The pane slides without a clip; replays and tests wait for it like for one.
        b.Scene.AddBusyWhile(s => s.MenuCp is 1 or 2);
    }
}
