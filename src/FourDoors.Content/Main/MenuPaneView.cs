/*
 * Builds the nodes for the in-game menu: a small button that opens it, and the pane holding its
 * title, notes and cards. Both builders only lay out shapes and tap areas; a tap names a script
 * object and one of its handlers, so what happens next is decided in the menu or hint script.
 * Everything in the pane is placed in the pane's own coordinates, so moving that one node carries
 * its drawing, tap areas and language switch together.
 */
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Ads;
using FourDoors.Logic.Screens;

namespace FourDoors.Content.Main;

/// <summary>
/// The menu control and the sliding pane. The pane is drawn left of its own origin, so that at
/// x = 0 (closed) all of it lies off the left edge and at x = 720 (open) it covers the screen:
/// a 600-unit paper pane and a 120-unit dim strip over the game at its right.
/// </summary>
internal static class MenuPaneView
{
    /// <summary>
    /// Middle of the paper, which runs from -1080 to -480; content centred here must move with
    /// those edges.
    /// </summary>
    private const float PaneX = -780;

    // A card with an icon at its left: the icons share one column, and the words are centred in
    // the room right of it, so that long and short words line up alike.
    private const float IconX = -180;
    /// <summary>
    /// With the width below, the words span -138 to 202 on a card reaching from -230 to 230, clear
    /// of icons that end near -154.
    /// </summary>
    private const float IconCardTextX = 32;
    private const float IconCardText = 340;
    private const string Menu = MenuAndHints.Menu;
    private const string Hints = MenuAndHints.Hints;

    public static Node MenuButton()
    {
        var r = Layout.MenuButton;
        var n = new Node("MenuButton").At(r.X, r.Y);
        var local = new RectF(0, 0, r.W, r.H);
        n.Draw(Draw.CardFace(local, Palette.Plain));
        // Three bars at heights -16, 2 and 20, each 9 tall with 9 between them.
        for (int i = -1; i <= 1; i++)
        {
            n.Draw(new Box(new RectF(0, (i * 18) + 2, 50, 9), Palette.Ink, 4));
        }

        n.Tap = new Tap(local, Menu, nameof(MenuPane.OnClickMenu));
        return n;
    }

    public static Node Pane(Words words, SceneDef scene)
    {
        var pane = new Node(nameof(MenuPane.MenuImage));
        // Covers paper and strip together, x from -1080 to -360, so a slide of 720 lands it on
        // -360 to 360.
        var whole = RectF.FromCorner(-1080, -640, 720, 1280);
        pane.Blocks = whole;

        var strip = RectF.FromCorner(-480, -640, 120, 1280);
        // The order matters: the 14-unit shadow lies on the strip, just right of the paper's edge
        // at -480, and so has to follow the dim.
        pane.Draw(
            new Box(strip, Palette.Dim),
            new Box(RectF.FromCorner(-480, -640, 14, 1280), Palette.Shadow),
            new Box(RectF.FromCorner(-1080, -640, 600, 1280), Palette.PanelBack),
            new Line(new Vec2(-480, -640), new Vec2(-480, 640), Palette.Outline, Palette.Ink),
            new Box(RectF.FromCorner(-1080, 470, 600, 170), Palette.HallWall),
            new Line(new Vec2(-1080, 470), new Vec2(-480, 470), Palette.Outline, Palette.Ink),
            new Label(new Vec2(PaneX, 556), "menu.title", 64, Palette.Ink, Bounds: new RectF(PaneX, 556, 560, 70)));
        Palette.Shades[] looks = [Palette.RedDoor, Palette.BlueDoor, Palette.YellowDoor, Palette.GreenDoor];
        Mark[] marks = [Mark.Circle, Mark.Square, Mark.Triangle, Mark.Diamond];
        for (int i = 0; i < 4; i++)
        {
            // Steps of 44 around the middle give offsets -66, -22, 22 and 66; colours and marks
            // pair by index, so both arrays need four entries.
            pane.Draw(Draw.RimmedMark(marks[i], new Vec2(PaneX + ((i - 1.5f) * 44), 500), 12, looks[i].Base));
        }

        // Holds only a tap area, since the pane itself draws the dim; it calls the same handler as
        // the close card.
        var closeStrip = new Node("MenuDimStrip") { Tap = new Tap(strip, Menu, nameof(MenuPane.OnClickMenuBack)) };
        var hint = Draw.CardButton("MenuHint", new RectF(PaneX, 310, 460, 120), "menu.hint", Hints, nameof(HintScript.HintYNButton), Palette.YellowDoor, 46, textWidth: IconCardText, textX: IconCardTextX);
        hint.Draw(Bulb(new Vec2(IconX, 2)));
        var howTo = Draw.CardButton("MenuHowTo", new RectF(PaneX, 150, 460, 120), "menu.howToPlay", Hints, nameof(HintScript.HtPButton), Palette.BlueDoor, 42, textWidth: IconCardText, textX: IconCardTextX);
        howTo.Draw(new Ellipse(new Vec2(IconX, 2), 26, 26, Palette.Paper, Palette.Ink, Palette.Outline), new Label(new Vec2(IconX, 4), Phrase.Mark("?"), 36, Palette.Ink));
        var home = Draw.CardButton("MenuHome", new RectF(PaneX, -10, 460, 120), "common.toTitle", Menu, nameof(MenuPane.OnClickHome), Palette.GreenDoor, 42, textWidth: IconCardText, textX: IconCardTextX);
        home.Draw(new Poly([new Vec2(IconX - 25, 0), new Vec2(IconX, 24), new Vec2(IconX + 25, 0)], Palette.Ink), new Box(new RectF(IconX, -12, 34, 26), Palette.Ink, 2));
        var close = Draw.CardButton("MenuClose", new RectF(PaneX, -410, 320, 96), "common.close", Menu, nameof(MenuPane.OnClickMenuBack), Palette.Plain, 38, textWidth: 150);
        close.Draw(Draw.Pointer(new Vec2(-90, 2), new Vec2(-130, 2), 6, Palette.Ink));
        // The last label's bounds sit 16 below its anchor, from -275 down to -337, between the
        // line above and the close card's top at -362.
        pane.Draw(
            new Label(new Vec2(PaneX, -118), "menu.saved", 28, Palette.Ink.Fade(0.7f), Bounds: new RectF(PaneX, -118, 570, 32)),
            new Label(new Vec2(PaneX, -250), "menu.hintCost", 26, Palette.Ink.Fade(0.6f), Bounds: new RectF(PaneX, -250, 570, 30)),
            new Label(new Vec2(PaneX, -290), "menu.hintFree", 26, Palette.Ink.Fade(0.6f), TextAlign.Center, 520, new RectF(PaneX, -306, 570, 62)));
        pane.Add(closeStrip, hint, howTo, home, close, LanguageSwitch.Build("MenuLanguage", PaneX, -500, words, scene));
        return pane;
    }

    private static Shape[] Bulb(Vec2 c) =>
    [
        new Ellipse(c + new Vec2(0, 8), 22, 24, Palette.Paper, Palette.Ink, Palette.Outline),
        new Box(new RectF(c.X, c.Y - 24, 20, 14), Palette.ButtonShade, 3, Palette.Ink, Palette.Outline),
    ];
}
