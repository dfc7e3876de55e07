using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;

namespace FourDoors.Content.Art;

/// <summary>
/// The screens' own pictures (title, menu, panels, ending): the dim and the black, the four
/// doors and the small icons of the hint pictures.
/// </summary>
public static class ScreensArt
{
    /// <summary>A full-screen dim (for a node at the screen's centre).</summary>
    public static Box Dim() => new(RectF.Screen, Palette.Dim);

    public static Box Black() => new(RectF.Screen, Rgba.Black);

    /// <summary>A closed door with its frame, panels, knob, letter plaque and mark.</summary>
    public static Shape[] Door(Vec2 c, float w, float h, Palette.Shades look, string letter, Mark mark)
    {
        var frame = new RectF(c.X, c.Y, w + 24, h + 14);
        var door = new RectF(c.X, c.Y - 4, w, h);
        var shapes = new List<Shape>
        {
            new Box(frame, look.Shade, 10, Palette.Ink, Palette.Outline),
            new Box(door, look.Base, 8, Palette.Ink, Palette.Outline),
            new Box(new RectF(c.X, c.Y + (h * 0.2f), w * 0.64f, h * 0.3f), look.Light.Fade(0.55f), 6),
            new Box(new RectF(c.X, c.Y - (h * 0.22f), w * 0.64f, h * 0.3f), look.Light.Fade(0.55f), 6),
            new Ellipse(new Vec2(c.X + (w * 0.34f), c.Y - (h * 0.04f)), w * 0.06f, w * 0.06f, Palette.Yellow, Palette.Ink, Palette.Outline),
        };
        var plaque = new Vec2(c.X, c.Y + (h * 0.2f));
        shapes.Add(new Ellipse(plaque, w * 0.26f, w * 0.26f, Palette.Paper, Palette.Ink, Palette.Outline));
        shapes.Add(new Label(plaque + new Vec2(0, 2), Phrase.Mark(letter), w * 0.3f, Palette.Ink));
        shapes.AddRange(Draw.RimmedMark(mark, new Vec2(c.X, c.Y - (h * 0.22f)), w * 0.16f, look.Shade));
        return [.. shapes];
    }

    /// <summary>The symbols of the turning lock: a dot for the centre button, arrows for the turns.</summary>
    public static Shape[] TurnSymbol(char s, Vec2 c, float size, Rgba color) => s switch
    {
        'R' => Draw.Pointer(c - new Vec2(size * 0.5f, 0), c + new Vec2(size * 0.5f, 0), size * 0.14f, color),
        'L' => Draw.Pointer(c + new Vec2(size * 0.5f, 0), c - new Vec2(size * 0.5f, 0), size * 0.14f, color),
        _ => [new Ellipse(c, size * 0.2f, size * 0.2f, color)],
    };

    /// <summary>A small picture frame around a rectangle.</summary>
    public static Shape[] Frame(RectF r, Rgba wood, Rgba inside) =>
    [
        new Box(r, wood, 8, Palette.Ink, Palette.Outline),
        new Box(new RectF(r.X, r.Y, r.W - 24, r.H - 24), inside, 4, Palette.Ink, Palette.Outline),
    ];

    /// <summary>A little television with a screen colour.</summary>
    public static Shape[] Television(Vec2 c, float w, Rgba screen)
    {
        float h = w * 0.72f;
        return
        [
            new Line(new Vec2(c.X - (w * 0.3f), c.Y - (h * 0.5f)), new Vec2(c.X - (w * 0.4f), c.Y - (h * 0.68f)), 6, Palette.Ink),
            new Line(new Vec2(c.X + (w * 0.3f), c.Y - (h * 0.5f)), new Vec2(c.X + (w * 0.4f), c.Y - (h * 0.68f)), 6, Palette.Ink),
            new Box(new RectF(c.X, c.Y, w, h), Rgba.Hex("#6b5b73"), 16, Palette.Ink, Palette.Outline),
            new Box(new RectF(c.X - (w * 0.08f), c.Y, w * 0.7f, h * 0.74f), screen, 10, Palette.Ink, Palette.Outline),
            new Ellipse(new Vec2(c.X + (w * 0.37f), c.Y + (h * 0.18f)), w * 0.04f, w * 0.04f, Palette.Yellow, Palette.Ink, 2),
            new Ellipse(new Vec2(c.X + (w * 0.37f), c.Y - (h * 0.05f)), w * 0.04f, w * 0.04f, Palette.Paper, Palette.Ink, 2),
        ];
    }

    /// <summary>The sun: a disc with short rays.</summary>
    public static Shape[] Sun(Vec2 c, float r)
    {
        var shapes = new List<Shape>();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vec2(MathF.Cos(a), MathF.Sin(a));
            shapes.Add(new Line(c + (d * (r * 1.25f)), c + (d * (r * 1.6f)), 5, Palette.YellowShade));
        }

        shapes.Add(new Ellipse(c, r, r, Palette.Yellow, Palette.Ink, Palette.Outline));
        return [.. shapes];
    }

    /// <summary>A cloud with rain drops under it.</summary>
    public static Shape[] RainCloud(Vec2 c, float w)
    {
        var shapes = new List<Shape>();
        for (int i = 0; i < 4; i++)
        {
            float x = c.X - (w * 0.3f) + (i * w * 0.2f);
            shapes.Add(new Line(new Vec2(x, c.Y - (w * 0.22f)), new Vec2(x - 6, c.Y - (w * 0.36f)), 5, Palette.Blue));
        }

        shapes.Add(new Ellipse(c + new Vec2(-w * 0.2f, 0), w * 0.22f, w * 0.16f, Rgba.Hex("#c9ccd6"), Palette.Ink, Palette.Outline));
        shapes.Add(new Ellipse(c + new Vec2(w * 0.15f, w * 0.03f), w * 0.28f, w * 0.2f, Rgba.Hex("#dfe1e8"), Palette.Ink, Palette.Outline));
        return [.. shapes];
    }

    /// <summary>A potted plant: pot, stem and a leaf per figure shown (empty text: a plain leaf).</summary>
    public static Shape[] Plant(Vec2 c, float h, params string[] leaves) => Plant(c, h, bloom: false, leaves);

    /// <summary>A potted plant; in bloom, its figures stand on pale blue flowers, as the blue room's plant has them.</summary>
    public static Shape[] Plant(Vec2 c, float h, bool bloom, params string[] leaves)
    {
        var shapes = new List<Shape>
        {
            new Line(c, c + new Vec2(0, h * 0.75f), 6, Palette.GreenShade),
        };
        for (int i = 0; i < leaves.Length; i++)
        {
            float x = (i - ((leaves.Length - 1) / 2f)) * h * 0.32f;
            var at = c + new Vec2(x, h * (0.45f + (0.12f * (i % 2))));
            shapes.Add(new Line(c + new Vec2(0, h * 0.35f), at, 5, Palette.GreenShade));
            if (bloom)
            {
                foreach (var p in Draw.Ngon(at, h * 0.1f, 5))
                {
                    shapes.Add(new Ellipse(p, h * 0.06f, h * 0.06f, Palette.BlueLight, Palette.Ink, 2));
                }

                shapes.Add(new Ellipse(at, h * 0.09f, h * 0.09f, Palette.Paper, Palette.Ink, 2));
            }
            else
            {
                shapes.Add(new Ellipse(at, h * 0.15f, h * 0.1f, Palette.Green, Palette.Ink, Palette.Outline));
            }

            if (leaves[i].Length > 0)
            {
                shapes.Add(new Label(at + new Vec2(0, 2), Phrase.Mark(leaves[i]), h * 0.14f, bloom ? Palette.Ink : Palette.Paper));
            }
        }

        shapes.Add(new Poly([c + new Vec2(-h * 0.26f, 0), c + new Vec2(h * 0.26f, 0), c + new Vec2(h * 0.2f, -h * 0.3f), c + new Vec2(-h * 0.2f, -h * 0.3f)], Palette.Ink));
        shapes.Add(new Poly([c + new Vec2(-h * 0.23f, -3), c + new Vec2(h * 0.23f, -3), c + new Vec2(h * 0.175f, -h * 0.28f), c + new Vec2(-h * 0.175f, -h * 0.28f)], Rgba.Hex("#c46a3d")));
        return [.. shapes];
    }

    /// <summary>A flower of the blue room: petals in its shape and colour around a centre with its letter.</summary>
    public static Shape[] Flower(Vec2 c, float r, Mark petals, Rgba color, string letter)
    {
        var shapes = new List<Shape>();
        for (int i = 0; i < 5; i++)
        {
            float a = (MathF.PI / 2) + (i * 2 * MathF.PI / 5);
            shapes.AddRange(Draw.RimmedPetal(petals, c + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * (r * 0.62f)), r * 0.34f, color));
        }

        shapes.Add(new Ellipse(c, r * 0.36f, r * 0.36f, Palette.Paper, Palette.Ink, Palette.Outline));
        shapes.Add(new Label(c + new Vec2(0, 2), Phrase.Mark(letter), r * 0.42f, Palette.Ink));
        return [.. shapes];
    }

    /// <summary>The hand icon of a tap: a fingertip circle with two ripple rings.</summary>
    public static Shape[] TapMark(Vec2 c, float r) =>
    [
        new Ellipse(c, r * 1.6f, r * 1.6f, Rgba.Transparent, Palette.Accent, 3),
        new Ellipse(c, r, r, Palette.Accent, Palette.Ink, Palette.Outline),
    ];
}
