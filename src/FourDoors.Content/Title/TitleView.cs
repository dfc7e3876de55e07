using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Screens;
using FourDoors.Logic.State;

namespace FourDoors.Content.Title;

/// <summary>
/// The title's panels and the presenter that dresses them from the title's state. The handles'
/// nodes are shown and hidden by the script only; the presenter picks which question card a panel
/// carries (by QorC) and shows the idle layer whenever every panel is gone.
/// </summary>
internal sealed class TitleView
{
    private const string S = TitleScene.Script;

    private static readonly RectF ClearCardRect = new(0, 60, 620, 470);
    private static readonly RectF QuitCardRect = new(0, 60, 600, 420);

    // Set when a clear has been carried out (QorC stays 2 afterwards), so that the menu does not
    // ask again when titleFalse brings it back; the clear control asks afresh.
    private bool cleared;

    /// <summary>Where the language switch stands: under the menu's buttons, above the banner.</summary>
    private const float SwitchY = -450;

    public TitleView(Words words, SceneDef scene)
    {
        Menu.Add(MenuButtons("Title"));
        Menu.Add(LanguageSwitch.Build("TitleLanguage", 0, SwitchY, words, scene));
        Menu.Add(ClearCard);
        ClearCard.Blocks = RectF.Screen;
        ClearCard.Draw(ScreensArt.Dim());
        ClearCard.Draw(Draw.Card(ClearCardRect));
        ClearCard.Draw(
            new Label(new Vec2(0, 230), "title.clear.ask", 46, Palette.Ink, Bounds: Draw.CardText(ClearCardRect, 230, 50)),
            new Label(new Vec2(0, 150), "title.clear.detail", 30, Palette.Ink.Fade(0.75f), TextAlign.Center, 520, Draw.CardText(ClearCardRect, 112, 110)));
        ClearCard.Add(
            Draw.CardButton("TitleClearYes", new RectF(-140, -60, 240, 100), "title.clear.yes", S, nameof(TitleScript.TitleYesButton), Palette.RedDoor, 38),
            Draw.CardButton("TitleClearNo", new RectF(140, -60, 240, 100), "title.clear.no", S, nameof(TitleScript.TitleBackButton), Palette.Plain, 38));

        Enter.Blocks = RectF.Screen;
        Enter.Draw(new Box(new RectF(0, TitleArt.DoorsY, 700, 330), Palette.Paper.Fade(0.35f), 30));
        // A soft dark band under the light words, so they read on the hall floor.
        Enter.Draw(new Box(new RectF(0, -20, 420, 52), Palette.Ink.Fade(0.3f), 26));
        Enter.Draw(new Label(new Vec2(0, -20), "title.enter.waiting", 34, Palette.Paper, Bounds: new RectF(0, -20, 660, 40)));
        Enter.Add(
            Draw.CardButton("TitleEnter", new RectF(0, -130, 460, 130), "title.enter.tap", S, nameof(TitleScript.TitleOPButton), Palette.Warm, 48),
            Draw.CardButton("TitleEnterBack", new RectF(0, -300, 240, 84), "common.back", S, nameof(TitleScript.TitleCloseButton), Palette.Plain, 34));
        Enter.PlayOnShow = new Clip("TitleEnterIn", 0.4f).Add(Enter, Prop.Alpha, new Key(0, 0), new Key(0.4f, 1));

        QuitAsk.Add(QuitCard);
        QuitCard.Blocks = RectF.Screen;
        QuitCard.Draw(ScreensArt.Dim());
        QuitCard.Draw(Draw.Card(QuitCardRect));
        QuitCard.Draw(
            new Label(new Vec2(0, 200), "quit.ask", 48, Palette.Ink, Bounds: Draw.CardText(QuitCardRect, 200, 52)),
            new Label(new Vec2(0, 125), "quit.saved", 30, Palette.Ink.Fade(0.75f), Bounds: Draw.CardText(QuitCardRect, 125, 34)));
        QuitCard.Add(
            // The same words as the back key's quit panel in the game, so the question reads alike everywhere.
            Draw.CardButton("TitleQuitYes", new RectF(-135, -40, 230, 100), "quit.yes", S, nameof(TitleScript.TitleYesButton), Palette.RedDoor, 30),
            Draw.CardButton("TitleQuitNo", new RectF(135, -40, 230, 100), "quit.keepPlaying", S, nameof(TitleScript.TitleBackButton), Palette.Plain, 30));

        // After a "no" (or the clear) the menu's own buttons stand here, bound to the same handlers,
        // so one tap answers the question and the next one already acts; the space between them
        // brings the first panels back.
        Idle.Tap = new Tap(new RectF(0, 50, 720, 1180), S, nameof(TitleScript.titleFalse));
        Idle.Add(MenuButtons("TitleIdle"));
        Idle.Add(LanguageSwitch.Build("TitleIdleLanguage", 0, SwitchY, words, scene));
        Idle.Add(ClearedNote);
        ClearedNote.Draw(
            new Box(new RectF(0, 8, 520, 64), Palette.Paper, 32, Palette.Ink, Palette.Outline),
            new Label(new Vec2(0, 10), "title.cleared", 32, Palette.Ink, Bounds: new RectF(0, 10, 496, 40)));

        // The fade into the game: a black disc spreads from the middle until it covers the screen.
        Fade.Blocks = RectF.Screen;
        Fade.Add(FadeDisc);
        FadeDisc.Draw(new Ellipse(Vec2.Zero, 760, 760, Rgba.Black));
        Fade.PlayOnShow = new Clip("KuroHirogari", 0.5f)
            .Add(FadeDisc, Prop.Scale, new Key(0, 0.02f), new Key(0.5f, 1))
            .OnEnd(S, nameof(TitleScript.KHTrigger));
    }

    private Node[] MenuButtons(string prefix) =>
    [
        Draw.CardButton(prefix + "Start", new RectF(0, -95, 440, 112), "title.start", S, nameof(TitleScript.TitleOPButton), Palette.Warm, 38),
        Draw.CardButton(prefix + "Clear", new RectF(-115, -225, 210, 86), "title.clearData", S, nameof(TitleScript.TitleClearButton), Palette.Plain, 32, () => cleared = false),
        Draw.CardButton(prefix + "Quit", new RectF(115, -225, 210, 86), "title.quit", S, nameof(TitleScript.TitleQuitButton), Palette.Plain, 32),
        Draw.CardButton(prefix + "Review", new RectF(-115, -335, 210, 76), "title.review", S, nameof(TitleScript.TitleReviewButton), Palette.Plain, 32),
        Draw.CardButton(prefix + "Privacy", new RectF(115, -335, 210, 76), "title.privacy", S, nameof(TitleScript.PrivacyButton), Palette.Plain, 32),
    ];

    /// <summary>Title01Object: the first panels.</summary>
    public Node Menu { get; } = new("TitleMenu");

    /// <summary>The clear-data question, inside the first panels while QorC is 2.</summary>
    public Node ClearCard { get; } = new Node("TitleClearCard").Hidden();

    /// <summary>Title02Object: the second state.</summary>
    public Node Enter { get; } = new Node("TitleEnter2").Hidden();

    /// <summary>Title03Object: the quit question; its card shows while QorC is 1.</summary>
    public Node QuitAsk { get; } = new Node("TitleQuitAsk").Hidden();

    public Node QuitCard { get; } = new Node("TitleQuitCard").Hidden();

    /// <summary>What stands on screen when no panel is left: the menu's buttons again.</summary>
    public Node Idle { get; } = new Node("TitleIdle").Hidden();

    public Node ClearedNote { get; } = new Node("TitleClearedNote").Hidden();

    /// <summary>AnimKroHirogari: the fade into the game.</summary>
    public Node Fade { get; } = new Node("TitleFade").Hidden();

    public Node FadeDisc { get; } = new Node("TitleFadeDisc") { Scale = 0.02f };

    public void Present(GameState s)
    {
        if (s.QorC != 2)
        {
            cleared = false;
        }
        else if (!Menu.Shown)
        {
            cleared = true;
        }

        ClearCard.Shown = s.QorC == 2 && !cleared;
        QuitCard.Shown = s.QorC == 1;
        Idle.Shown = !Menu.Shown && !Enter.Shown && !(QuitAsk.Shown && QuitCard.Shown) && !Fade.Shown;
        ClearedNote.Shown = cleared;
    }
}
