using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;

namespace FourDoors.Content.Art;

/// <summary>
/// The kit's seven items, each drawn by one function wherever it shows: in the rooms, in the item
/// bar and its close-up, in the hints. At scale 1 an item fits a slot cell (about 100 units)
/// around <c>at</c>; the outlines keep the house weight at every size.
/// </summary>
public static partial class Draw
{
    public static readonly Rgba SeedBrown = Rgba.Hex("#8a5a2b");
    public static readonly Rgba SeedLight = Rgba.Hex("#c08a52");
    public static readonly Rgba Glass = Rgba.Hex("#eaf4fb");
    public static readonly Rgba BeakerWater = Rgba.Hex("#4f9be0");
    public static readonly Rgba RemoteBody = Rgba.Hex("#3a3545");
    public static readonly Rgba RemoteShade = Rgba.Hex("#27232f");
    public static readonly Rgba Copper = Rgba.Hex("#d98c3a");
    public static readonly Rgba Brass = Rgba.Hex("#c9983f");
    public static readonly Rgba BrassShade = Rgba.Hex("#9c7330");
    public static readonly Rgba Lens = Rgba.Hex("#a9d8f2");

    /// <summary>Where the seed window sits in the key's bow, at scale 1.</summary>
    public static readonly Vec2 KeySeedAt = new(-24, 0);

    public const float KeySeedRadius = 13;

    /// <summary>Where the battery lid sits on the remote, at scale 1.</summary>
    public static readonly RectF RemoteLid = new(0, -26, 32, 34);

    /// <summary>The green key; its bow has a little window that shows the seed while it is inside.</summary>
    public static Shape[] Key(float s, bool seed, Vec2 at = default)
    {
        float w = ItemLine(s);
        var ink = Palette.Ink;
        List<Shape> k =
        [
            new Box(R(s, 14, 0, 48, 12), Palette.Green, 3 * s, ink, w),
            new Box(R(s, 30, -11, 7, 14), Palette.Green, 2 * s, ink, w),
            new Box(R(s, 42, -11, 7, 16), Palette.Green, 2 * s, ink, w),
            new Ellipse(P(s, KeySeedAt.X, 0), 27 * s, 27 * s, Palette.Green, ink, w),
            new Ellipse(P(s, KeySeedAt.X - 6, 8), 8 * s, 6 * s, Palette.GreenLight.Fade(0.7f)),
            new Ellipse(P(s, KeySeedAt.X, 0), KeySeedRadius * s, KeySeedRadius * s, Palette.GreenLight, ink, w),
        ];
        if (seed)
        {
            k.AddRange(Seed(s * 0.42f, P(s, KeySeedAt.X, 0)));
        }

        return Moved([.. k], at);
    }

    /// <summary>The beaker, empty or with water in it.</summary>
    public static Shape[] Beaker(float s, bool water, Vec2 at = default)
    {
        float w = ItemLine(s);
        List<Shape> b = [new Box(R(s, 0, -6, 56, 72), Glass, 9 * s, Palette.Ink, w)];
        if (water)
        {
            b.Add(new Box(R(s, 0, -20, 48, 40), BeakerWater, 7 * s));
            b.Add(new Ellipse(P(s, -10, -14), 5 * s, 8 * s, Rgba.White.Fade(0.5f)));
        }

        b.Add(new Box(R(s, 0, 31, 68, 10), Glass, 4 * s, Palette.Ink, w));
        for (int i = 0; i < 3; i++)
        {
            b.Add(new Line(P(s, 12, -24 + (i * 16)), P(s, 24, -24 + (i * 16)), w * 0.7f, Palette.Ink.Fade(0.6f)));
        }

        b.Add(new Line(P(s, -18, 18), P(s, -18, -30), w, Rgba.White.Fade(0.8f)));
        return Moved([.. b], at);
    }

    /// <summary>The battery: a cylinder with its + end up, or lying with the + end to the right.</summary>
    public static Shape[] Battery(float s, Vec2 at = default, bool lying = false)
    {
        float w = ItemLine(s);
        Shape[] standing =
        [
            new Box(R(s, 0, 41, 16, 10), Palette.ButtonShade, 3 * s, Palette.Ink, w),
            new Box(R(s, 0, 0, 42, 78), Copper, 9 * s, Palette.Ink, w),
            new Box(R(s, 0, -16, 38, 40), Palette.Ink, 6 * s),
            new Label(P(s, 0, 20), Phrase.Mark("+"), 28 * s, Palette.Ink),
            new Label(P(s, 0, -16), Phrase.Mark("-"), 30 * s, Palette.Paper),
            new Line(P(s, -13, 30), P(s, -13, 6), w * 0.8f, Rgba.White.Fade(0.6f)),
        ];
        return Moved(lying ? TurnedRight(standing) : standing, at);
    }

    /// <summary>The remote's body and buttons; the lid, the bay and the light are separate pieces.</summary>
    public static Shape[] RemoteFront(float s)
    {
        float w = ItemLine(s);
        List<Shape> r =
        [
            new Box(R(s, 3, -4, 50, 100), RemoteShade, 12 * s),
            new Box(R(s, 0, 0, 50, 100), RemoteBody, 12 * s, Palette.Ink, w),
            new Ellipse(P(s, 0, 34), 8 * s, 8 * s, Palette.Red, Palette.Ink, w * 0.8f),
        ];
        for (int row = 0; row < 2; row++)
        {
            for (int col = -1; col <= 1; col++)
            {
                r.Add(new Ellipse(P(s, col * 13, 14 - (row * 13)), 4.5f * s, 4.5f * s, Palette.ButtonShade));
            }
        }

        return [.. r];
    }

    public static Shape[] RemoteLidClosed(float s) =>
    [
        new Box(R(s, RemoteLid.X, RemoteLid.Y, RemoteLid.W, RemoteLid.H), RemoteShade, 4 * s, Palette.Ink, ItemLine(s) * 0.8f),
        new Line(P(s, -6, RemoteLid.Y - 10), P(s, 6, RemoteLid.Y - 10), ItemLine(s) * 0.7f, Palette.ButtonShade),
    ];

    /// <summary>The lid swung open beside the remote, and the empty bay.</summary>
    public static Shape[] RemoteLidOpen(float s) =>
    [
        new Box(R(s, RemoteLid.X, RemoteLid.Y, RemoteLid.W, RemoteLid.H), Rgba.Hex("#14111a"), 4 * s, Palette.Ink, ItemLine(s) * 0.8f),
        new Box(R(s, 44, RemoteLid.Y - 6, 30, 34), RemoteShade, 4 * s, Palette.Ink, ItemLine(s) * 0.8f),
    ];

    public static Shape[] RemoteBatteryIn(float s) => Battery(s * 0.36f, P(s, RemoteLid.X, RemoteLid.Y));

    /// <summary>The light on the remote's top button, lit once it has power.</summary>
    public static Shape[] RemotePowered(float s) =>
    [
        new Ellipse(P(s, 0, 34), 14 * s, 14 * s, Palette.Red.Fade(0.35f)),
        new Ellipse(P(s, 0, 34), 6 * s, 6 * s, Rgba.Hex("#ff8a80")),
    ];

    /// <summary>The remote with its lid shut, its light lit once the battery is in.</summary>
    public static Shape[] Remote(float s, bool powered = false, Vec2 at = default) =>
        Moved(powered ? [.. RemoteFront(s), .. RemoteLidClosed(s), .. RemotePowered(s)] : [.. RemoteFront(s), .. RemoteLidClosed(s)], at);

    /// <summary>The monocular: a small brass spyglass lying across, its lens to the left.</summary>
    public static Shape[] Monocular(float s, Vec2 at = default)
    {
        float w = ItemLine(s);
        return Moved(
        [
            new Box(R(s, -14, 0, 46, 32), Brass, 6 * s, Palette.Ink, w),
            new Box(R(s, -14, -8, 46, 8), BrassShade, 3 * s),
            new Box(R(s, 22, 0, 28, 22), Brass, 5 * s, Palette.Ink, w),
            new Box(R(s, 40, 0, 10, 14), BrassShade, 3 * s, Palette.Ink, w),
            new Ellipse(P(s, -38, 0), 7 * s, 16 * s, Lens, Palette.Ink, w),
            new Line(P(s, -26, 10), P(s, 4, 10), w, Rgba.White.Fade(0.6f)),
        ], at);
    }

    public static Shape[] Seed(float s, Vec2 at = default) =>
    [
        new Ellipse(at, 20 * s, 28 * s, SeedBrown, Palette.Ink, ItemLine(s)),
        new Ellipse(new Vec2(at.X - (6 * s), at.Y + (8 * s)), 5 * s, 10 * s, SeedLight),
        new Line(new Vec2(at.X, at.Y + (22 * s)), new Vec2(at.X, at.Y - (22 * s)), ItemLine(s) * 0.6f, Palette.Ink.Fade(0.5f)),
    ];

    /// <summary>The shapes moved by an offset.</summary>
    public static Shape[] Moved(Shape[] shapes, Vec2 by)
    {
        if (by == Vec2.Zero)
        {
            return shapes;
        }

        return [.. shapes.Select(shape => shape switch
        {
            Box b => b with { Rect = b.Rect.Offset(by) },
            Ellipse e => e with { Center = e.Center + by },
            Poly p => p with { Points = [.. p.Points.Select(q => q + by)] },
            Line l => l with { A = l.A + by, B = l.B + by },
            Label t => t with { At = t.At + by },
            _ => shape,
        })];
    }

    /// <summary>The shapes turned a quarter round clockwise about their origin (text stays upright).</summary>
    public static Shape[] TurnedRight(Shape[] shapes)
    {
        static Vec2 T(Vec2 p) => new(p.Y, -p.X);
        return [.. shapes.Select(shape => shape switch
        {
            Box b => b with { Rect = new RectF(b.Rect.Y, -b.Rect.X, b.Rect.H, b.Rect.W) },
            Ellipse e => e with { Center = T(e.Center), Rx = e.Ry, Ry = e.Rx },
            Poly p => p with { Points = [.. p.Points.Select(T)] },
            Line l => l with { A = T(l.A), B = T(l.B) },
            Label t => t with { At = T(t.At) },
            _ => shape,
        })];
    }

    // The items' outline: the house weight at close-up sizes, a little finer in a slot.
    private static float ItemLine(float s) => s >= 2 ? Palette.Outline + 1 : 3;

    private static Vec2 P(float s, float x, float y) => new(x * s, y * s);

    private static RectF R(float s, float x, float y, float w, float h) => new(x * s, y * s, w * s, h * s);
}
