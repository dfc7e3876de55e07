using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Ads;

namespace FourDoors.Content.Main;

/// <summary>
/// The question card and the hint panel. Both cover the whole screen and swallow taps; their
/// controls stand above the banner strip.
/// </summary>
internal static class HintPanels
{
    private const string Hints = MenuAndHints.Hints;

    /// <summary>
    /// Where every hint picture and the how-to-play page is drawn. It reaches down round the Back
    /// button, so the button sits inside the panel rather than on its edge.
    /// </summary>
    public static readonly RectF Card = new(0, 15, 640, 1030);

    /// <summary>YNObject: watch a short video for a hint?</summary>
    public static Node Question()
    {
        var n = new Node("HintQuestion").Hidden();
        n.Blocks = RectF.Screen;
        n.Draw(ScreensArt.Dim());
        // The card reaches high enough for the bulb to stand inside it, clear of the question.
        n.Draw(Draw.Card(new RectF(0, 100, 620, 500)));
        n.Draw(Bulb(new Vec2(0, 274)));
        n.Draw(
            new Label(new Vec2(0, 175), "hints.ask", 34, Palette.Ink, TextAlign.Center, 580, new RectF(0, 175, 590, 40)),
            new Label(new Vec2(0, 110), "hints.askFree", 26, Palette.Ink.Fade(0.7f), TextAlign.Center, 540, new RectF(0, 92, 590, 68)));
        n.Add(
            Draw.CardButton("HintYes", new RectF(-140, -50, 240, 100), "common.yes", Hints, nameof(HintScript.HintYesButtonClcik), Palette.YellowDoor, 42),
            Draw.CardButton("HintNo", new RectF(140, -50, 240, 100), "common.no", Hints, nameof(HintScript.NoButton), Palette.Plain, 42));
        return n;
    }

    /// <summary>HintObject with its nine pictures (rungs 1–8, then "no video") and the how-to-play page.</summary>
    public static Node HintPanel(Node[] pictures, Node howToPlay)
    {
        var n = new Node("HintPanel").Hidden();
        n.Blocks = RectF.Screen;
        n.Draw(ScreensArt.Dim());
        n.Draw(Draw.Card(Card));

        // Seen for half a second while the video starts, before the hint's picture covers it.
        n.Draw(new Label(new Vec2(0, 120), "hints.loading", 38, Palette.Ink.Fade(0.7f), Bounds: new RectF(0, 120, Card.W - 40, 44)));

        n.Add(pictures);
        n.Add(howToPlay);
        n.Add(Draw.CardButton("HintBack", new RectF(0, -440, 300, 92), "common.back", Hints, nameof(HintScript.HintBackButton), Palette.Plain, 40));
        return n;
    }

    public static Shape[] Bulb(Vec2 c) =>
    [
        new Ellipse(c + new Vec2(0, 10), 44, 48, Palette.YellowLight, Palette.Ink, Palette.Outline),
        new Ellipse(c + new Vec2(-12, 22), 12, 16, Palette.Paper),
        new Box(new RectF(c.X, c.Y - 48, 40, 26), Palette.ButtonShade, 5, Palette.Ink, Palette.Outline),
    ];
}
