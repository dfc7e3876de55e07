using System.Globalization;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Logic.State;
using static FourDoors.Content.Art.Draw;

namespace FourDoors.Content.Art;

/// <summary>
/// The red room's colours and its own objects: warm plaster, red fabric and wood, the stone niche,
/// the set, and the five television pictures that echo the blue room on each channel (the box and
/// the plant on them are separate pieces, so the room can show them as the blue room has them).
/// </summary>
internal static class RedRoomArt
{
    public static readonly Rgba Wall = Rgba.Hex("#f7cdbf");
    public static readonly Rgba WallShade = Rgba.Hex("#eaa996");
    public static readonly Rgba WallLight = Rgba.Hex("#fde6dc");
    public static readonly Rgba Wood = Rgba.Hex("#a8694a");
    public static readonly Rgba WoodShade = Rgba.Hex("#7d4a33");
    public static readonly Rgba WoodLight = Rgba.Hex("#c98a62");
    public static readonly Rgba Stone = Rgba.Hex("#c9b7ae");
    public static readonly Rgba StoneShade = Rgba.Hex("#9c8a82");
    public static readonly Rgba StoneLight = Rgba.Hex("#e4d7cf");
    public static readonly Rgba Water = Rgba.Hex("#5fa8e0");
    public static readonly Rgba WaterLight = Rgba.Hex("#b9ddf6");
    public static readonly Rgba Screen = Rgba.Hex("#1e1a24");
    public static readonly Rgba Skin = Rgba.Hex("#f1c7a5");
    public static readonly Rgba SkinShade = Rgba.Hex("#d9a47f");

    private static readonly Rgba FlowerWhite = Rgba.Hex("#f4f1ea");

    /// <summary>The room's wall with its wainscot strip down to <paramref name="floorLine"/>, and the plank floor below.</summary>
    public static Shape[] WallAndFloor(float floorLine)
    {
        float top = Layout.View.Top;
        float bottom = Layout.View.Bottom;
        var shapes = new List<Shape>
        {
            new Box(RectF.FromCorner(-360, floorLine, 720, top - floorLine), Wall),
            new Box(RectF.FromCorner(-360, floorLine, 720, 90), WallShade),
            new Box(RectF.FromCorner(-360, floorLine + 86, 720, 10), WallLight),
            new Box(RectF.FromCorner(-360, bottom, 720, floorLine - bottom), Wood),
            new Line(new Vec2(-360, floorLine), new Vec2(360, floorLine), Palette.Outline, Palette.Ink),
        };
        for (float y = floorLine - 70; y > bottom; y -= 80)
        {
            shapes.Add(new Line(new Vec2(-360, y), new Vec2(360, y), 3, WoodShade));
        }

        return [.. shapes];
    }

    /// <summary>The set's speaker grille.</summary>
    public static Shape[] Grille() =>
        [.. Enumerable.Range(0, 5).Select(i => new Line(V(215, 160 - (i * 22)), V(265, 160 - (i * 22)), 4, Rgba.Hex("#3d1f1c")))];

    /// <summary>The seams of the set's top.</summary>
    public static Shape[] Seams() =>
        [.. Enumerable.Range(0, 6).Select(i => new Line(V(-250 + (i * 100), 90), V(-250 + (i * 100), 370), 3, Rgba.Hex("#5a2e2a")))];

    /// <summary>
    /// The stone niche by the pillar spot, its recess centred on <paramref name="c"/> at scale
    /// <paramref name="k"/> (1 in its close-up): the stone frame and the recess, then either the
    /// sealed slab with its five grooves, or, once the water is poured, the sunk slab with the
    /// numbered ends of the five pillars.
    /// </summary>
    public static Shape[] Niche(Vec2 c, float k, bool revealed)
    {
        float line = MathF.Max(2, Palette.Outline * MathF.Min(1, k * 1.6f));
        Vec2 At(float x, float y) => V(c.X + (x * k), c.Y + (y * k));
        var shapes = new List<Shape>
        {
            new Box(new RectF(c.X, c.Y + (10 * k), 500 * k, 440 * k), Stone, 60 * k, Palette.Ink, line),
            new Box(new RectF(c.X, c.Y, 400 * k, 340 * k), revealed ? Rgba.Hex("#2d1b19") : StoneShade, 24 * k, Palette.Ink, revealed ? 0 : line),
        };
        for (int i = 0; i < 5; i++)
        {
            int y = 120 - (i * 60);
            if (revealed)
            {
                shapes.Add(new Box(new RectF(c.X, c.Y + (y * k), 300 * k, 40 * k), Palette.Red, 12 * k, Palette.Ink, line));
                shapes.Add(new Label(At(0, y), Phrase.Mark((i + 1).ToString(CultureInfo.InvariantCulture)), 26 * k, Rgba.White));
            }
            else
            {
                shapes.Add(new Line(At(-170, y), At(170, y), MathF.Max(2, 6 * k), Rgba.Hex("#867470")));
            }
        }

        return [.. shapes];
    }

    /// <summary>A soft highlight frame around a spot that can be tapped.</summary>
    public static Shape[] TapHint(RectF r) =>
    [
        new Box(r, Rgba.White.Fade(0.08f), Palette.Radius, Rgba.White.Fade(0.55f), 3),
    ];

    // ---- the five channel pictures ----

    /// <summary>What channel <paramref name="ch"/> shows, drawn into <paramref name="r"/>.</summary>
    public static Shape[] Channel(int ch, RectF r)
    {
        var p = new Pic(r);
        var shapes = new List<Shape>();
        switch (ch)
        {
            case 1:
                Night(p, shapes);
                break;
            case 2:
                Room(p, shapes, sunny: true);
                break;
            case 3:
                Room(p, shapes, sunny: false);
                break;
            case 4:
                Holes(p, shapes);
                break;
            default:
                Flowers(p, shapes);
                break;
        }

        // The channel number, always in the top left corner.
        var tag = p.Rect(-0.5f + 0.09f, 0.5f - 0.09f, 0.15f, 0.14f);
        shapes.Add(new Box(tag, Rgba.Black.Fade(0.55f), tag.H / 3));
        shapes.Add(new Label(tag.Center, Phrase.Mark($"CH{ch}"), tag.H * 0.6f, Rgba.White));
        return [.. shapes];
    }

    private static void Night(Pic p, List<Shape> s)
    {
        s.Add(new Box(p.Rect(0, 0, 1, 1), Rgba.Hex("#1f2d4d")));
        s.Add(new Box(p.Rect(0, -0.38f, 1, 0.24f), Rgba.Hex("#17213a")));
        WindowFrame(p, s, Rgba.Hex("#0d1428"));
        s.Add(new Ellipse(p.At(0.06f, 0.17f), p.W(0.07f), p.W(0.07f), Rgba.Hex("#f8efc0")));
        s.Add(new Ellipse(p.At(0.09f, 0.19f), p.W(0.06f), p.W(0.06f), Rgba.Hex("#0d1428")));
        s.Add(new Ellipse(p.At(-0.1f, 0.25f), p.W(0.01f), p.W(0.01f), Rgba.White));
        s.Add(new Ellipse(p.At(-0.05f, 0.05f), p.W(0.008f), p.W(0.008f), Rgba.White));

        // The third of the blue room's night stars, low on the right.
        s.Add(new Ellipse(p.At(0.12f, 0.06f), p.W(0.008f), p.W(0.008f), Rgba.White));
    }

    private static void Room(Pic p, List<Shape> s, bool sunny)
    {
        s.Add(new Box(p.Rect(0, 0, 1, 1), sunny ? Palette.BlueLight : Rgba.Hex("#93abc8")));
        s.Add(new Box(p.Rect(0, -0.38f, 1, 0.24f), sunny ? Palette.Blue : Palette.BlueShade));
        WindowFrame(p, s, sunny ? Rgba.Hex("#bfe6ff") : Rgba.Hex("#7f8fa3"));
        if (sunny)
        {
            s.Add(new Ellipse(p.At(0, 0.16f), p.W(0.065f), p.W(0.065f), Palette.Yellow, Palette.YellowShade, 2));
        }
        else
        {
            s.Add(new Ellipse(p.At(-0.04f, 0.25f), p.W(0.07f), p.W(0.045f), Rgba.Hex("#dfe4ea")));
            s.Add(new Ellipse(p.At(0.05f, 0.23f), p.W(0.08f), p.W(0.05f), Rgba.Hex("#dfe4ea")));
            for (int i = 0; i < 4; i++)
            {
                float x = -0.1f + (i * 0.065f);
                s.Add(new Line(p.At(x, 0.15f), p.At(x - 0.015f, 0.07f), p.W(0.008f) + 1, Palette.Blue));
            }

            // The rain barrel under the window, where the water is found.
            s.Add(Outlined(p.Rect(0, -0.19f, 0.14f, 0.2f), Wood, 4));
            s.Add(new Line(p.At(-0.07f, -0.15f), p.At(0.07f, -0.15f), 2, Palette.Ink));
            s.Add(new Line(p.At(-0.07f, -0.23f), p.At(0.07f, -0.23f), 2, Palette.Ink));
        }

        // The flower pot (right); the box and what grows in the pot follow the blue room's record.
        s.Add(new Poly([p.At(0.25f, -0.11f), p.At(0.39f, -0.11f), p.At(0.36f, -0.29f), p.At(0.28f, -0.29f)], Rgba.Hex("#c0673e")));
    }

    /// <summary>The blue room's box on the sunny and rainy channels, as the blue room has it: locked, or open.</summary>
    public static Shape[] ChannelBox(RectF r, bool open)
    {
        var p = new Pic(r);
        return open
            ?
            [
                Outlined(p.Rect(-0.32f, -0.2f, 0.2f, 0.18f), Palette.Blue, 4),
                new Box(p.Rect(-0.32f, -0.06f, 0.2f, 0.07f), Palette.BlueShade, 3, Palette.Ink, 2),
                new Box(p.Rect(-0.32f, -0.16f, 0.15f, 0.07f), Palette.BlueShade, 3),
            ]
            :
            [
                Outlined(p.Rect(-0.32f, -0.2f, 0.2f, 0.18f), Palette.Blue, 4),
                new Box(p.Rect(-0.32f, -0.2f, 0.12f, 0.06f), Palette.BlueLight, 2, Palette.Ink, 2),
                new Label(p.At(-0.32f, -0.2f), Phrase.Mark("???"), p.W(0.04f) + 2, Palette.Ink),
            ];
    }

    /// <summary>What grows in the pot on the sunny and rainy channels, by the plant's stage: nothing, a sprout, buds, blooms.</summary>
    public static Shape[] ChannelPlant(RectF r, int stage)
    {
        var p = new Pic(r);
        float stem = p.W(0.006f) + 2;
        return stage switch
        {
            1 =>
            [
                new Line(p.At(0.32f, -0.11f), p.At(0.32f, -0.05f), stem, Palette.GreenShade),
                new Ellipse(p.At(0.30f, -0.045f), p.W(0.018f), p.W(0.009f), Palette.Green),
                new Ellipse(p.At(0.34f, -0.04f), p.W(0.018f), p.W(0.009f), Palette.Green),
            ],
            2 or 3 =>
            [
                new Line(p.At(0.32f, -0.11f), p.At(0.32f, 0.1f), stem, Palette.GreenShade),
                new Line(p.At(0.32f, 0.02f), p.At(0.27f, 0.09f), stem, Palette.GreenShade),
                new Line(p.At(0.32f, 0.02f), p.At(0.37f, 0.08f), stem, Palette.GreenShade),
                .. Heads(p, stage == 3),
            ],
            _ => [],
        };
    }

    private static Shape[] Heads(Pic p, bool bloom) =>
    [
        .. new[] { p.At(0.27f, 0.09f), p.At(0.32f, 0.12f), p.At(0.37f, 0.08f) }.Select(at => bloom
            ? new Ellipse(at, p.W(0.022f), p.W(0.022f), Palette.BlueLight, Palette.Ink, 2)
            : new Ellipse(at, p.W(0.011f), p.W(0.016f), Palette.GreenShade)),
    ];

    private static void Holes(Pic p, List<Shape> s)
    {
        s.Add(new Box(p.Rect(0, 0, 1, 1), Rgba.Hex("#a9bfdc")));
        for (int row = 0; row < 4; row++)
        {
            float y = 0.36f - (row * 0.24f);
            s.Add(new Line(p.At(-0.5f, y), p.At(0.5f, y), 2, Palette.BlueShade.Fade(0.6f)));
        }

        foreach (float x in new[] { -0.22f, 0.22f })
        {
            s.Add(new Ellipse(p.At(x, 0), p.W(0.09f), p.W(0.09f), Rgba.Hex("#1b2233"), Palette.Ink, 2));
        }

        s.Add(new Label(p.At(-0.22f, -0.22f), Phrase.Mark("L"), p.W(0.06f) + 4, Palette.BlueShade));
        s.Add(new Label(p.At(0.22f, -0.22f), Phrase.Mark("R"), p.W(0.06f) + 4, Palette.BlueShade));
    }

    private static void Flowers(Pic p, List<Shape> s)
    {
        s.Add(new Box(p.Rect(0, 0, 1, 1), Rgba.Hex("#cfe6f7")));
        WindowFrame(p, s, Rgba.Hex("#bfe6ff"));

        // The bed under the window, its five flowers plain green: the only order on this channel is the row of marks below.
        s.Add(Outlined(p.Rect(0, -0.1f, 0.62f, 0.09f), Wood, 4));
        for (int i = 0; i < 5; i++)
        {
            float x = -0.24f + (i * 0.12f);
            s.Add(new Line(p.At(x, -0.055f), p.At(x, 0), p.W(0.006f) + 1, Palette.GreenShade));
            s.Add(new Ellipse(p.At(x, 0.005f), p.W(0.02f), p.W(0.02f), Palette.Green, Palette.Ink, 1));
        }

        // The six marks of the flower code, numbered in the order the flowers are tapped.
        var strip = p.Rect(0, -0.32f, 0.96f, 0.3f);
        s.Add(new Box(strip, Rgba.White.Fade(0.9f), strip.H / 4, Palette.Ink, 2));
        string code = PuzzleAnswers.Flowers;
        for (int i = 0; i < code.Length; i++)
        {
            float x = -0.4f + (i * 0.16f);
            s.AddRange(MarkShapes(FlowerMark(code[i]), p.At(x, -0.29f), p.W(0.055f), small: false));
            s.Add(new Label(p.At(x, -0.425f), Phrase.Mark((i + 1).ToString(CultureInfo.InvariantCulture)), p.W(0.03f) + 2, Palette.Ink.Fade(0.75f)));
        }
    }

    private static void WindowFrame(Pic p, List<Shape> s, Rgba glass)
    {
        s.Add(Outlined(p.Rect(0, 0.17f, 0.36f, 0.4f), glass, 4));
        s.Add(new Line(p.At(0, -0.03f), p.At(0, 0.37f), 3, Palette.Ink));

        // Four panes, as the blue room's own window has.
        s.Add(new Line(p.At(-0.18f, 0.17f), p.At(0.18f, 0.17f), 3, Palette.Ink));
    }

    /// <summary>
    /// The mark of a flower's letter, the mark of the door of its colour: R a circle, Y a triangle,
    /// B a square, G a diamond; W, the one colour with no door, a hexagon no door carries.
    /// </summary>
    public static Mark FlowerMark(char letter) => letter switch
    {
        'R' => Mark.Circle,
        'Y' => Mark.Triangle,
        'B' => Mark.Square,
        'G' => Mark.Diamond,
        _ => Mark.Hexagon,
    };

    /// <summary>A flower mark: its shape in its colour with its letter (R Y B W G).</summary>
    public static Shape[] MarkShapes(Mark mark, Vec2 c, float r, bool small)
    {
        var (fill, letter) = mark switch
        {
            Mark.Circle => (Palette.Red, "R"),
            Mark.Triangle => (Palette.Yellow, "Y"),
            Mark.Square => (Palette.Blue, "B"),
            Mark.Diamond => (Palette.Green, "G"),
            _ => (FlowerWhite, "W"),
        };
        var shapes = new List<Shape>(MarkShape(mark, c, r, fill));
        if (!small)
        {
            var ink = mark is Mark.Hexagon or Mark.Triangle ? Palette.Ink : Rgba.White;
            var at = mark == Mark.Triangle ? c with { Y = c.Y - (r * 0.2f) } : c;
            shapes.Add(new Label(at, Phrase.Mark(letter), r * 0.95f, ink));
        }

        return [.. shapes];
    }

    /// <summary>A picture frame: unit coordinates (−0.5 … 0.5 across the width, the same scale up) into a rectangle.</summary>
    private readonly record struct Pic(RectF R)
    {
        public Vec2 At(float u, float v) => new(R.X + (u * R.W), R.Y + (v * R.H));

        public RectF Rect(float u, float v, float w, float h) => new(R.X + (u * R.W), R.Y + (v * R.H), w * R.W, h * R.H);

        public float W(float k) => k * R.W;
    }
}
