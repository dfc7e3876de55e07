using FourDoors.Engine.Drawing;

namespace FourDoors.Content.Art;

/// <summary>
/// Shapes shared by the yellow and the green room: outlined boxes, arrows and a few measures.
/// The yellow room's own warm colours live here too.
/// </summary>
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

    public static Vec2 V(float x, float y) => new(x, y);

    /// <summary>A filled box with the house outline.</summary>
    public static Box Outlined(RectF r, Rgba fill, float radius = Palette.Radius) =>
        new(r, fill, radius, Palette.Ink, Palette.Outline);

    public static Ellipse Disc(Vec2 c, float r, Rgba fill) => new(c, r, r, fill, Palette.Ink, Palette.Outline);

    /// <summary>An arrow pointing left (dir −1) or right (+1): a shaft and a triangular head.</summary>
    public static Shape[] Arrow(Vec2 c, float dir, float size, Rgba color)
    {
        var head = size * 0.45f;
        var tip = V(c.X + (dir * size / 2), c.Y);
        var back = V(tip.X - (dir * head), c.Y);
        return
        [
            new Line(V(c.X - (dir * size / 2), c.Y), back, size * 0.18f, color),
            new Poly([tip, V(back.X, c.Y + (head * 0.8f)), V(back.X, c.Y - (head * 0.8f))], color),
        ];
    }

    /// <summary>The point at <paramref name="degrees"/> clockwise from straight up, on a circle.</summary>
    public static Vec2 OnCircle(Vec2 c, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return V(c.X + (r * MathF.Sin(a)), c.Y + (r * MathF.Cos(a)));
    }

    /// <summary>A glint: two crossing strokes that say "look here".</summary>
    public static Shape[] Glint(Vec2 c, float size) => Draw.Glint(c, size);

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
