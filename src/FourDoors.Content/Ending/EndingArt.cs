using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Content.Ending;

/// <summary>The ending's two pictures.</summary>
internal static class EndingArt
{
    private static readonly Rgba Sky = Rgba.Hex("#9fd3f2");
    /// <summary>
    /// Serves twice: faded to 0.14 as the daylight on the hall's floor, and at full strength as the
    /// sky behind the thanks.
    /// </summary>
    private static readonly Rgba SkyLight = Rgba.Hex("#d8f0fb");
    private static readonly Rgba Hill = Rgba.Hex("#7cc47f");
    private static readonly Rgba HillShade = Rgba.Hex("#5aa469");

    // The game's name on the thanks card: the accent's orange darkened until it reads on the cream card.
    private static readonly Rgba ThanksName = Rgba.Hex("#a65a1a");

    /// <summary>The hall with every door standing open on a sunny day outside.</summary>
    public static Node Escaped()
    {
        var n = new Node("EndingEscaped");
        n.Draw(
            new Box(RectF.Screen, Palette.HallWall),
            new Box(RectF.FromCorner(-360, -640, 720, 560), Palette.HallFloor),
            new Box(RectF.FromCorner(-360, -100, 720, 22), Palette.HallFloorShade, 0, Palette.Ink, Palette.Outline));

        Palette.Shades[] looks = [Palette.RedDoor, Palette.BlueDoor, Palette.YellowDoor, Palette.GreenDoor];
        Mark[] marks = [Mark.Circle, Mark.Square, Mark.Triangle, Mark.Diamond];
        string[] letters = ["R", "B", "Y", "G"];
        for (int i = 0; i < 4; i++)
        {
            float x = ((i - 1.5f) * DoorStep) + RowShift;
            OpenDoorway(n, new Vec2(x, 60), DoorWidth, 300, looks[i], letters[i], marks[i]);
        }

        n.Draw(
            new Label(new Vec2(4, 468), "ending.escaped", 96, Palette.HallFloorShade.Fade(0.6f)),
            new Label(new Vec2(0, 474), "ending.escaped", 96, Palette.Ink, Bounds: new RectF(0, 474, 690, 100)),
            new Label(new Vec2(0, 330), "ending.story", 32, Palette.Ink.Fade(0.8f), TextAlign.Center, 600, new RectF(0, 290, 640, 120)));
        return n;
    }

    private const float DoorWidth = 132;
    private const float DoorStep = 165;

    /// <summary>How far each door's leaf swings out to the left of its doorway.</summary>
    private const float LeafSwing = 46;

    /// <summary>How far a door's frame stands out on either side of its doorway.</summary>
    private const float FrameRim = 12;

    // The leaves stick out further on the left than the frames on the right, so the row is moved
    // right by half the difference to keep the red door's leaf on the screen.
    private const float RowShift = (LeafSwing - FrameRim) / 2;

    // A doorway showing the sky, a hill and the sun, with the door swung open beside it.
    private static void OpenDoorway(Node n, Vec2 c, float w, float h, Palette.Shades look, string letter, Mark mark)
    {
        var hole = new RectF(c.X, c.Y, w, h);

        // Daylight falls from the doorway across the floor.
        n.Draw(new Poly([new Vec2(hole.Left, hole.Bottom), new Vec2(hole.Right, hole.Bottom), new Vec2(hole.Right + 40, hole.Bottom - 240), new Vec2(hole.Left - 40, hole.Bottom - 240)], SkyLight.Fade(0.14f)));
        n.Draw(new Box(new RectF(c.X, c.Y + 4, w + (2 * FrameRim), h + 18), look.Shade, 10, Palette.Ink, Palette.Outline));

        // The view outside, clipped to the doorway.
        var outside = new Node("EndingOutside" + letter) { Mask = hole };
        outside.Draw(
            new Box(hole, Sky, 6),
            new Ellipse(new Vec2(c.X - 20, c.Y + (h * 0.28f)), 26, 26, Palette.Yellow, Palette.YellowShade, 3),
            new Ellipse(new Vec2(c.X + 10, c.Y - (h * 0.5f)), w * 0.75f, h * 0.3f, Hill),
            new Box(new RectF(c.X, c.Y - (h * 0.42f), w, h * 0.16f), HillShade));
        n.Add(outside);
        var rim = new Node("EndingDoorway" + letter);
        rim.Draw(new Box(hole, Rgba.Transparent, 6, Palette.Ink, Palette.Outline));
        n.Add(rim);

        // The door, swung inwards: a narrow slanted leaf at the doorway's left edge.
        float left = hole.Left;
        rim.Draw(new Poly(
            [new Vec2(left, hole.Top), new Vec2(left - LeafSwing, hole.Top - 24), new Vec2(left - LeafSwing, hole.Bottom - 12), new Vec2(left, hole.Bottom)],
            look.Base));
        rim.Draw(new Line(new Vec2(left, hole.Top), new Vec2(left, hole.Bottom), 4, Palette.Ink));
        rim.Draw(new Ellipse(new Vec2(left - (LeafSwing / 2), c.Y + 30), 18, 18, Palette.Paper, Palette.Ink, Palette.Outline));
        rim.Draw(new Label(new Vec2(left - (LeafSwing / 2), c.Y + 32), Phrase.Mark(letter), 22, Palette.Ink));
        rim.Draw(Draw.RimmedMark(mark, new Vec2(left - (LeafSwing / 2), c.Y - 40), 10, look.Shade));
    }

    // The card stands low enough that the sun in the corner above keeps clear of it.
    private static readonly RectF ThanksCard = new(0, 230, 620, 440);

    /// <summary>Thanks and credits.</summary>
    public static Node Thanks()
    {
        var n = new Node("EndingThanks");
        n.Draw(
            new Box(RectF.Screen, SkyLight),
            new Ellipse(new Vec2(-120, -700), 620, 300, Hill),
            new Ellipse(new Vec2(300, -720), 520, 280, HillShade));
        n.Draw(ScreensArt.Sun(new Vec2(250, 578), 40));
        n.Draw(Draw.Card(ThanksCard));
        n.Draw(
            new Label(new Vec2(0, 400), "ending.thanks", 48, Palette.Ink, Bounds: Draw.CardText(ThanksCard, 400, 52)),
            new Label(new Vec2(0, 330), "game.name", 76, ThanksName, Bounds: Draw.CardText(ThanksCard, 330, 80)),
            new Label(new Vec2(0, 240), "ending.creditsWhat", 30, Palette.Ink.Fade(0.7f), Bounds: Draw.CardText(ThanksCard, 240, 34)),
            new Label(new Vec2(0, 198), "ending.creditsWho", 34, Palette.Ink, Bounds: Draw.CardText(ThanksCard, 198, 38)),

            // One line, centred as the lines above it are.
            new Label(new Vec2(0, 128), "ending.newGame", 28, Palette.Ink.Fade(0.7f), Bounds: Draw.CardText(ThanksCard, 128, 32)));
        Palette.Shades[] looks = [Palette.RedDoor, Palette.BlueDoor, Palette.YellowDoor, Palette.GreenDoor];
        Mark[] marks = [Mark.Circle, Mark.Square, Mark.Triangle, Mark.Diamond];
        for (int i = 0; i < 4; i++)
        {
            n.Draw(Draw.RimmedMark(marks[i], new Vec2((i - 1.5f) * 60, 56), 18, looks[i].Base));
        }

        return n;
    }
}
