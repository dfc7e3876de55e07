using FourDoors.Engine.Drawing;

namespace FourDoors.Content.Art;

/// <summary>The shapes the doors, flowers and colour clues carry beside their colour.</summary>
public enum Mark
{
    Circle,
    Square,
    Triangle,
    Diamond,
    Hexagon,
}

/// <summary>
/// Small reusable pieces of the house style: buttons, panels, pills, arrows and marks, as shape
/// lists a node draws. Everything uses the one outline weight and ink colour.
/// </summary>
public static class Draw
{
    /// <summary>A tappable button: a soft shadow, a light face with a shaded lower lip, the outline and its label.</summary>
    public static Shape[] Button(RectF r, string text, float textSize = 34, Rgba? face = null)
    {
        var f = face ?? Palette.Button;
        return
        [
            new Box(r.Offset(new Vec2(0, -6)), Palette.Shadow, Palette.Radius),
            new Box(r, Palette.ButtonShade, Palette.Radius),
            new Box(r with { Y = r.Y + 4, H = r.H - 8 }, f, Palette.Radius),
            new Box(r, Rgba.Transparent, Palette.Radius, Palette.Ink, Palette.Outline),
            new Label(r.Center, text, textSize, Palette.Ink),
        ];
    }

    /// <summary>A paper panel with a shadow and the outline.</summary>
    public static Shape[] Panel(RectF r, Rgba? fill = null) =>
    [
        new Box(r.Offset(new Vec2(0, -10)), Palette.Shadow, Palette.Radius * 1.5f),
        new Box(r, fill ?? Palette.PanelBack, Palette.Radius * 1.5f, Palette.Ink, Palette.Outline),
    ];

    /// <summary>A rounded label tag sized to its text (roughly: the font's average glyph width).</summary>
    public static Shape[] Pill(Vec2 at, string text, float size, Rgba back, Rgba? ink = null)
    {
        var w = (text.Length * size * 0.58f) + size;
        var r = new RectF(at.X, at.Y, w, size * 1.6f);
        return
        [
            new Box(r, back, r.H / 2, Palette.Ink, Palette.Outline),
            new Label(at, text, size, ink ?? Palette.Ink),
        ];
    }

    /// <summary>A solid arrow (shaft and head) pointing left or right, centred on <paramref name="c"/>.</summary>
    public static Shape[] Arrow(Vec2 c, float size, bool right, Rgba fill)
    {
        var d = right ? 1 : -1;
        var head = size * 0.5f;
        var tip = new Vec2(c.X + (d * size * 0.5f), c.Y);
        var baseX = tip.X - (d * head);
        return
        [
            new Box(new RectF(c.X - (d * head * 0.5f), c.Y, size - head + 2, size * 0.28f), fill),
            new Poly([tip, new Vec2(baseX, c.Y + (head * 0.9f)), new Vec2(baseX, c.Y - (head * 0.9f))], fill),
        ];
    }

    /// <summary>A filled shape mark of radius <paramref name="r"/>, outlined unless <paramref name="outline"/> is false.</summary>
    public static Shape[] MarkShape(Mark mark, Vec2 c, float r, Rgba fill, bool outline = true)
    {
        if (mark == Mark.Circle)
        {
            return [new Ellipse(c, r, r, fill, outline ? Palette.Ink : null, outline ? Palette.Outline : 0)];
        }

        var pts = MarkPoints(mark, c, r);
        return outline ? Outlined(pts, fill) : [new Poly(pts, fill)];
    }

    /// <summary>The corner points of a polygonal mark (not the circle).</summary>
    public static Vec2[] MarkPoints(Mark mark, Vec2 c, float r) => mark switch
    {
        Mark.Square => Corners(c, r, 4, MathF.PI / 4),
        Mark.Triangle => [new(c.X, c.Y + r), new(c.X - (r * 0.95f), c.Y - (r * 0.7f)), new(c.X + (r * 0.95f), c.Y - (r * 0.7f))],
        Mark.Diamond => [new(c.X, c.Y + r), new(c.X + (r * 0.75f), c.Y), new(c.X, c.Y - r), new(c.X - (r * 0.75f), c.Y)],
        Mark.Hexagon => Corners(c, r, 6, 0),
        _ => Corners(c, r, 16, 0),
    };

    /// <summary>A convex polygon with the ink outline along its edges.</summary>
    public static Shape[] Outlined(Vec2[] pts, Rgba fill, float width = Palette.Outline)
    {
        var shapes = new Shape[pts.Length + 1];
        shapes[0] = new Poly(pts, fill);
        for (var i = 0; i < pts.Length; i++)
        {
            shapes[i + 1] = new Line(pts[i], pts[(i + 1) % pts.Length], width, Palette.Ink);
        }

        return shapes;
    }

    /// <summary>A check mark (used-up items, solved things).</summary>
    public static Shape[] Check(Vec2 c, float size, Rgba color) =>
    [
        new Line(new Vec2(c.X - (size * 0.45f), c.Y), new Vec2(c.X - (size * 0.1f), c.Y - (size * 0.35f)), size * 0.18f, color),
        new Line(new Vec2(c.X - (size * 0.1f), c.Y - (size * 0.35f)), new Vec2(c.X + (size * 0.5f), c.Y + (size * 0.4f)), size * 0.18f, color),
    ];

    /// <summary>
    /// A small white glint, the house hint that something can be tapped. A soft dark halo and a thin
    /// ink edge sit under the white cross so it reads on the palest walls as well as on dark ones.
    /// </summary>
    public static Shape[] Glint(Vec2 c, float size)
    {
        var w = size * 0.3f;
        var edge = Palette.Ink.Fade(0.6f);
        var white = Rgba.White;
        var reach = size + 1.5f;
        return
        [
            new Ellipse(c, size * 0.85f, size * 0.85f, Palette.Ink.Fade(0.14f)),
            new Line(new Vec2(c.X - reach, c.Y), new Vec2(c.X + reach, c.Y), w + 3, edge),
            new Line(new Vec2(c.X, c.Y - reach), new Vec2(c.X, c.Y + reach), w + 3, edge),
            new Line(new Vec2(c.X - size, c.Y), new Vec2(c.X + size, c.Y), w, white),
            new Line(new Vec2(c.X, c.Y - size), new Vec2(c.X, c.Y + size), w, white),
        ];
    }

    private static Vec2[] Corners(Vec2 c, float r, int n, float start)
    {
        var pts = new Vec2[n];
        for (var i = 0; i < n; i++)
        {
            var a = start + (MathF.PI / 2) + (i * 2 * MathF.PI / n);
            pts[i] = new Vec2(c.X + (r * MathF.Cos(a)), c.Y + (r * MathF.Sin(a)));
        }

        return pts;
    }
}
