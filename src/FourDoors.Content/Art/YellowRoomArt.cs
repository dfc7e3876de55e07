using FourDoors.Engine.Drawing;
using static FourDoors.Content.Art.Draw;

namespace FourDoors.Content.Art;

/// <summary>The yellow room's warm colours, its lamp and the remote control.</summary>
internal static class YellowRoomArt
{
    public static readonly Rgba Wall = Palette.YellowLight;
    public static readonly Rgba WallShade = Rgba.Hex("#f2d27a");
    public static readonly Rgba Floor = Rgba.Hex("#c4924a");
    public static readonly Rgba FloorShade = Rgba.Hex("#a2733a");
    public static readonly Rgba Wood = Rgba.Hex("#e08e3c");
    public static readonly Rgba WoodShade = Rgba.Hex("#b86d28");
    public static readonly Rgba Metal = Rgba.Hex("#e6dcc4");
    public static readonly Rgba MetalShade = Rgba.Hex("#b9ab8a");
    public static readonly Rgba Glow = Rgba.Hex("#fff3c4");
    public static readonly Rgba Night = Rgba.Hex("#1c1530");
    public static readonly Rgba Screen = Rgba.Hex("#3a3347");
    public static readonly Rgba ScreenLit = Rgba.Hex("#c8f0a8");

    /// <summary>The yellow room's lamp bulb hanging from the ceiling.</summary>
    public static Shape[] Lamp(Vec2 c) =>
    [
        new Line(V(c.X, 640), V(c.X, c.Y + 40), 5, Palette.Ink),
        new Poly([V(c.X - 70, c.Y), V(c.X + 70, c.Y), V(c.X + 30, c.Y + 50), V(c.X - 30, c.Y + 50)], Palette.YellowShade),
        new Line(V(c.X - 70, c.Y), V(c.X + 70, c.Y), Palette.Outline, Palette.Ink),
    ];

    /// <summary>The remote control: dark with round buttons and a battery lid.</summary>
    public static Shape[] Remote(Vec2 c, float s)
    {
        var shapes = new List<Shape>
        {
            new Box(new RectF(c.X, c.Y, 90 * s, 220 * s), Rgba.Hex("#3b3f4a"), 22 * s, Palette.Ink, Palette.Outline),
            new Ellipse(V(c.X, c.Y + (70 * s)), 16 * s, 16 * s, Palette.Red, Palette.Ink, Palette.Outline),
            new Box(new RectF(c.X, c.Y - (70 * s), 60 * s, 40 * s), Rgba.Hex("#2c2f37"), 6 * s, Rgba.Hex("#6b7080"), 2),
        };
        for (var row = 0; row < 2; row++)
        {
            for (var col = -1; col <= 1; col += 2)
            {
                shapes.Add(new Ellipse(V(c.X + (col * 20 * s), c.Y + (20 * s) - (row * 36 * s)), 10 * s, 10 * s, Rgba.Hex("#9aa0b0")));
            }
        }

        return [.. shapes];
    }
}
