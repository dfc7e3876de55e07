/*
 * Builds the title's still background as one node, its shapes laid down from back to front: wall,
 * floor, name, then marks and doors. TitleScene adds it to the root before the panels, so they lie
 * over it. Nothing is kept between calls.
 */
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Content.Title;

/// <summary>The title's picture: the warm hall with its four doors under the game's name.</summary>
internal static class TitleArt
{
    /// <summary>
    /// Height of the doors' middle. TitleView centres a box of the second state on it too, while
    /// the floor and name have fixed heights and do not follow.
    /// </summary>
    public const float DoorsY = 190;

    public static Node Backdrop()
    {
        var n = new Node("TitleBackdrop");
        n.Draw(
            new Box(RectF.Screen, Palette.HallWall),
            new Box(RectF.FromCorner(-360, 330, 720, 310), Palette.HallWallShade.Fade(0.35f)),
            new Box(RectF.FromCorner(-360, -640, 720, 680), Palette.HallFloor),
            new Box(RectF.FromCorner(-360, 28, 720, 24), Palette.HallFloorShade, 0, Palette.Ink, Palette.Outline));
        for (int i = 0; i < 5; i++)
        {
            // From -60 down to -480, below the floor's top edge at 40.
            int y = -60 - (i * 105);
            n.Draw(new Line(new Vec2(-360, y), new Vec2(360, y), 3, Palette.HallFloorShade));
        }

        // The name, with a soft drop shadow, and the four marks beneath it.
        n.Draw(
            new Label(new Vec2(5, 495), "game.name", 116, Palette.HallFloorShade.Fade(0.6f)),
            new Label(new Vec2(0, 502), "game.name", 116, Palette.Ink, Bounds: new RectF(0, 502, 700, 120)),
            new Label(new Vec2(0, 412), "title.subtitle", 32, Palette.Ink.Fade(0.75f), Bounds: new RectF(0, 412, 680, 40)));
        // The three arrays share one index, so their orders must match.
        Palette.Shades[] looks = [Palette.RedDoor, Palette.BlueDoor, Palette.YellowDoor, Palette.GreenDoor];
        Mark[] marks = [Mark.Circle, Mark.Square, Mark.Triangle, Mark.Diamond];
        string[] letters = ["R", "B", "Y", "G"];
        for (int i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres the four: doors at -240, -80, 80 and 240, marks from -69 to
            // 69.
            float x = (i - 1.5f) * 160;
            n.Draw(Draw.RimmedMark(marks[i], new Vec2((i - 1.5f) * 46, 360), 13, looks[i].Base));
            // Drawn before its door, so the door stands over it.
            n.Draw(new Box(new RectF(x, DoorsY - 140, 176, 18), Palette.Shadow, 9));
            n.Draw(ScreensArt.Door(new Vec2(x, DoorsY), 128, 250, looks[i], letters[i], marks[i]));
        }

        return n;
    }
}
