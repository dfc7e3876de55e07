using FourDoors.Engine.Drawing;
using static FourDoors.Content.Art.Draw;

namespace FourDoors.Content.Art;

/// <summary>The green room's colours and its own objects: the safe, its knob, plants, the key and the lock's symbols.</summary>
internal static class GreenRoomArt
{
    public static readonly Rgba Wall = Palette.GreenLight;
    public static readonly Rgba WallShade = Rgba.Hex("#a6d1ab");
    public static readonly Rgba Floor = Rgba.Hex("#7a9a5c");
    public static readonly Rgba Leaf = Palette.Green;
    public static readonly Rgba LeafShade = Palette.GreenShade;
    public static readonly Rgba LeafLight = Rgba.Hex("#8fcf8a");
    public static readonly Rgba Pot = Rgba.Hex("#c47a4a");
    public static readonly Rgba PotShade = Rgba.Hex("#9c5a33");
    public static readonly Rgba Steel = Rgba.Hex("#d8e6d6");
    public static readonly Rgba SteelShade = Rgba.Hex("#9fb8a0");
    public static readonly Rgba Inside = Rgba.Hex("#2f4a35");

    /// <summary>The safe on the floor, right of centre, with the lock dial on its door.</summary>
    public static readonly RectF Safe = new(120, -40, 330, 360);

    public static readonly Vec2 SafeDial = new(120, -10);

    /// <summary>The two spots inside the opened safe: the upper shelf (key) and the lower box.</summary>
    public static readonly RectF UpperShelf = new(120, 50, 270, 130);

    public static readonly RectF LowerShelf = new(120, -120, 270, 130);

    /// <summary>A lock symbol: 'M' the centre dot, 'R' an arrow right, 'L' an arrow left.</summary>
    public static Shape[] Symbol(char input, Vec2 c, float size, Rgba color) => input switch
    {
        'M' => [new Ellipse(c, size * 0.22f, size * 0.22f, color)],
        'R' => LockArrow(c, 1, size, color),
        _ => LockArrow(c, -1, size, color),
    };

    /// <summary>The lock's arrow, pointing left (dir −1) or right (+1): a line shaft and a triangular head.</summary>
    public static Shape[] LockArrow(Vec2 c, float dir, float size, Rgba color)
    {
        float head = size * 0.45f;
        var tip = V(c.X + (dir * size / 2), c.Y);
        var back = V(tip.X - (dir * head), c.Y);
        return
        [
            new Line(V(c.X - (dir * size / 2), c.Y), back, size * 0.18f, color),
            new Poly([tip, V(back.X, c.Y + (head * 0.8f)), V(back.X, c.Y - (head * 0.8f))], color),
        ];
    }

    /// <summary>The lock's knob: a disc with eight ridges, turned by <paramref name="degrees"/>.</summary>
    public static Shape[] Knob(Vec2 c, float r, float degrees)
    {
        var shapes = new List<Shape>
        {
            new Ellipse(c, r, r, Steel, Palette.Ink, Palette.Outline),
            new Ellipse(c, r * 0.72f, r * 0.72f, SteelShade, Palette.Ink, Palette.Outline),
        };
        for (int i = 0; i < 8; i++)
        {
            float d = degrees + (i * 45);
            shapes.Add(new Line(OnCircle(c, r * 0.78f, d), OnCircle(c, r * 0.96f, d), Math.Max(3, r * 0.06f), Palette.Ink));
        }

        shapes.Add(new Ellipse(c, r * 0.2f, r * 0.2f, Leaf, Palette.Ink, Palette.Outline));
        return [.. shapes];
    }

    /// <summary>A potted plant: a pot and a fan of leaves.</summary>
    public static Shape[] Plant(Vec2 at, float s)
    {
        var shapes = new List<Shape>();
        float[] angles = [-55, -28, 0, 28, 55];
        foreach (float a in angles)
        {
            var tip = OnCircle(V(at.X, at.Y + (40 * s)), 150 * s, a);
            var mid = OnCircle(V(at.X, at.Y + (40 * s)), 80 * s, a);
            shapes.Add(new Line(V(at.X, at.Y + (40 * s)), mid, 6 * s, LeafShade));
            shapes.Add(new Ellipse(tip, 34 * s, 34 * s, MathF.Abs(a) > 30 ? LeafShade : Leaf, Palette.Ink, Palette.Outline));
        }

        shapes.Add(new Poly([V(at.X - (60 * s), at.Y + (50 * s)), V(at.X + (60 * s), at.Y + (50 * s)), V(at.X + (44 * s), at.Y - (50 * s)), V(at.X - (44 * s), at.Y - (50 * s))], Pot));
        shapes.Add(new Box(new RectF(at.X, at.Y + (50 * s), 136 * s, 26 * s), PotShade, 8 * s, Palette.Ink, Palette.Outline));
        return [.. shapes];
    }

    /// <summary>The board of the safe's upper shelf, centred on <paramref name="at"/>; <paramref name="k"/> is its scale against the close-up's.</summary>
    public static Shape[] ShelfBoard(Vec2 at, float k) =>
        [new Box(new RectF(at.X, at.Y, 580 * k, 40 * k), LeafShade, 6 * k, Palette.Ink, Outline(k))];

    /// <summary>The green key lying on the board at <paramref name="board"/>, with its seed showing.</summary>
    public static Shape[] KeyOnShelf(Vec2 board, float k) =>
    [
        new Ellipse(V(board.X + (20 * k), board.Y + (25 * k)), 190 * k, 14 * k, Palette.Shadow),
        .. Draw.Key(3.9f * k, seed: true, V(board.X + (12 * k), board.Y + (90 * k))),
    ];

    /// <summary>
    /// Where the key lay on the board, once it is taken: the words the red room's emptied set has,
    /// and no outline that reads as a control. Shrunk into the room's small safe the words keep a
    /// readable size.
    /// </summary>
    public static Shape[] KeyPlace(Vec2 board, float k)
    {
        float size = MathF.Max(28 * k, EmptyWordsLeast), grow = size / (28 * k);
        var at = V(board.X, board.Y + (80 * k));
        return [new Label(at, "green.shelf.empty", size, Palette.GreenLight, Bounds: new RectF(at.X, at.Y, 330 * k * grow, 40 * k * grow))];
    }

    // The smallest size of the empty shelf's words, near the size of the room's captions.
    private const float EmptyWordsLeast = 24;

    /// <summary>The lower spot's little glass jar with moss, a sprout and a ladybug, standing on <paramref name="foot"/>.</summary>
    public static Shape[] Jar(Vec2 foot, float k)
    {
        Vec2 At(float x, float y) => V(foot.X + (x * k), foot.Y + (y * k));
        float line = Outline(k);
        return
        [
            new Box(new RectF(foot.X, foot.Y + (190 * k), 300 * k, 380 * k), Palette.BlueLight.Fade(0.35f), 60 * k, Palette.Paper, MathF.Max(2, 5 * k)),
            new Box(new RectF(foot.X, foot.Y + (400 * k), 240 * k, 40 * k), Pot, 10 * k, Palette.Ink, line),
            new Ellipse(At(0, 60), 130 * k, 40 * k, LeafShade),
            new Ellipse(At(-40, 80), 60 * k, 30 * k, Leaf),
            new Line(At(20, 70), At(20, 200), 6 * k, Leaf),
            new Ellipse(At(-5, 205), 30 * k, 16 * k, LeafLight, Palette.Ink, line),
            new Ellipse(At(45, 220), 30 * k, 16 * k, LeafLight, Palette.Ink, line),
            new Ellipse(At(-60, 110), 22 * k, 18 * k, Palette.Red, Palette.Ink, line),
            new Line(At(-60, 92), At(-60, 128), MathF.Max(1, 3 * k), Palette.Ink),
            new Ellipse(At(-68, 110), 4 * k, 4 * k, Palette.Ink),
            new Ellipse(At(-52, 104), 4 * k, 4 * k, Palette.Ink),
            new Ellipse(At(-60, 130), 8 * k, 7 * k, Palette.Ink),
        ];
    }

    // The house outline, a little finer where the safe's inside is drawn small in the room view.
    private static float Outline(float k) => MathF.Max(2, Palette.Outline * MathF.Min(1, k * 1.6f));
}
