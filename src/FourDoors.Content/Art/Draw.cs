using FourDoors.Engine.Drawing;

namespace FourDoors.Content.Art;

/// <summary>
/// The drawing kit: the pieces every view shares, drawn once and given a room's colours by its
/// callers. This part holds coordinates, outlined shapes and the room backdrop; the controls and
/// the marks have their own parts. Everything uses the one outline weight and ink colour.
/// </summary>
public static partial class Draw
{
    /// <summary>A point in the view's frame, short enough to keep coordinate lists readable.</summary>
    public static Vec2 V(float x, float y) => new(x, y);

    /// <summary>The point at <paramref name="degrees"/> clockwise from straight up, on a circle.</summary>
    public static Vec2 OnCircle(Vec2 c, float r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return V(c.X + (r * MathF.Sin(a)), c.Y + (r * MathF.Cos(a)));
    }

    /// <summary>The corners of a regular polygon, the first at <paramref name="start"/> radians (counter-clockwise from the right).</summary>
    public static Vec2[] Ngon(Vec2 c, float r, int n, float start = 0)
    {
        var pts = new Vec2[n];
        for (int i = 0; i < n; i++)
        {
            float a = start + (i * 2 * MathF.PI / n);
            pts[i] = new Vec2(c.X + (r * MathF.Cos(a)), c.Y + (r * MathF.Sin(a)));
        }

        return pts;
    }

    /// <summary>A filled box with the house outline.</summary>
    public static Box Outlined(RectF r, Rgba fill, float radius = Palette.Radius) =>
        new(r, fill, radius, Palette.Ink, Palette.Outline);

    /// <summary>A convex polygon with the ink outline along its edges.</summary>
    public static Shape[] Outlined(Vec2[] pts, Rgba fill, float width = Palette.Outline)
    {
        var shapes = new Shape[pts.Length + 1];
        shapes[0] = new Poly(pts, fill);
        for (int i = 0; i < pts.Length; i++)
        {
            shapes[i + 1] = new Line(pts[i], pts[(i + 1) % pts.Length], width, Palette.Ink);
        }

        return shapes;
    }

    /// <summary>A disc with the house outline.</summary>
    public static Ellipse Disc(Vec2 c, float r, Rgba fill) => new(c, r, r, fill, Palette.Ink, Palette.Outline);

    /// <summary>
    /// A room's wall over the whole view and its floor along the bottom, <paramref name="floorHeight"/>
    /// high, with an ink line where they meet unless <paramref name="floorLine"/> is false.
    /// </summary>
    public static Shape[] Backdrop(Rgba wall, Rgba floor, float floorHeight = 230, bool floorLine = true)
    {
        var v = Layout.View;
        Shape[] backdrop =
        [
            new Box(v, wall),
            new Box(RectF.FromCorner(v.Left, v.Bottom, v.W, floorHeight), floor),
        ];
        return floorLine
            ? [.. backdrop, new Line(V(v.Left, v.Bottom + floorHeight), V(v.Right, v.Bottom + floorHeight), Palette.Outline, Palette.Ink)]
            : backdrop;
    }
}
