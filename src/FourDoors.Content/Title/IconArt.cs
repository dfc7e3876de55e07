using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Content.Title;

/// <summary>
/// The game's icon: the title's four doors standing on the hall's floor, on a rounded tile of the
/// hall's wall. The drawing fills a square of <see cref="Side"/> design units at the screen's
/// centre. Small icons keep only what still reads at a few pixels a door: the plain doors.
/// </summary>
public static class IconArt
{
    /// <summary>The icon's square, in design units, centred on the screen.</summary>
    public const float Side = 720;

    /// <summary>From this many pixels on the doors have their panels, plaques and marks.</summary>
    public const int DetailedFrom = 48;

    private static readonly Palette.Shades[] Looks = [Palette.RedDoor, Palette.BlueDoor, Palette.YellowDoor, Palette.GreenDoor];

    public static Node Icon(int pixels) => pixels >= DetailedFrom ? Detailed() : Plain(pixels);

    private static Node Detailed()
    {
        var n = new Node("Icon");
        const float Tile = 680, Half = Tile / 2, Radius = 120, FloorTop = -205;
        // The floor is the whole Tile; the wall covers it down to the floor's edge, square at its foot.
        n.Draw(
            new Box(new RectF(0, 0, Tile, Tile), Palette.HallFloor, Radius),
            new Box(RectF.FromCorner(-Half, FloorTop, Tile, Half - FloorTop), Palette.HallWall, Radius),
            new Box(RectF.FromCorner(-Half, FloorTop, Tile, Radius), Palette.HallWall),
            new Box(RectF.FromCorner(-Half, FloorTop - 10, Tile, 16), Palette.HallFloorShade));

        Mark[] marks = [Mark.Circle, Mark.Square, Mark.Triangle, Mark.Diamond];
        string[] letters = ["R", "B", "Y", "G"];
        const float W = 128, H = 370, DoorY = FloorTop + ((H + 14) / 2);
        for (int i = 0; i < 4; i++)
        {
            float x = (i - 1.5f) * 158;
            n.Draw(new Box(new RectF(x, FloorTop - 6, 170, 20), Palette.Shadow, 10));
            n.Draw(ScreensArt.Door(new Vec2(x, DoorY), W, H, Looks[i], letters[i], marks[i]));
            n.Draw(Draw.RimmedMark(marks[i], new Vec2((i - 1.5f) * 84, 262), 24, Looks[i].Base));
        }

        return n;
    }

    /// <summary>
    /// Four plain doors filling the tile, each a block of its colour with a dark rim (from 32 pixels
    /// on), on whole pixels so that nothing is blurred.
    /// </summary>
    private static Node Plain(int pixels)
    {
        var n = new Node("IconPlain");
        float px = Side / pixels;
        float slot = pixels / 4f, gap = pixels >= 32 ? 2 : 1, rim = pixels >= 32 ? 1 : 0;
        RectF Pixels(float left, float bottom, float w, float h) => RectF.FromCorner((-Side / 2) + (left * px), (-Side / 2) + (bottom * px), w * px, h * px);
        n.Draw(
            new Box(Pixels(0, 0, pixels, pixels), Palette.HallWall, 2 * px),
            new Box(Pixels(0, 0, pixels, 2), Palette.HallFloor, 0));
        for (int i = 0; i < 4; i++)
        {
            var door = Pixels((i * slot) + MathF.Floor(gap / 2), 1, slot - gap, pixels - 2);
            if (rim > 0)
            {
                n.Draw(new Box(door, Palette.Ink, px));
            }

            n.Draw(new Box(door with { W = door.W - (2 * rim * px), H = door.H - (2 * rim * px) }, Looks[i].Base));
        }

        return n;
    }
}
