using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Engine.Runtime;

/// <summary>
/// Walks a node tree in order and hands its shapes to a renderer in screen design units. Nothing
/// is allocated per frame except for polygons with more points than the stack buffer holds.
/// </summary>
public static class SceneDrawer
{
    private const int StackPoints = 64;

    /// <summary>
    /// Draws a tree whose root sits at the screen centre, its labels in the table's language.
    /// <paramref name="afterLayer"/>, when given, is called once each of the root's children, its
    /// layers, is drawn: what is laid over a layer there stays under the layers above it.
    /// </summary>
    public static void Draw(Node root, IRenderer r, StringTable words, Action<Node>? afterLayer = null) =>
        DrawNode(root, r, words, Vec2.Zero, 1, 1, 1, afterLayer);

    /// <summary>Draws a tree of pictures only: its labels' keys stand as they are.</summary>
    public static void Draw(Node root, IRenderer r) => Draw(root, r, StringTable.Empty);

    private static void DrawNode(Node n, IRenderer r, StringTable words, Vec2 parentOrigin, float parentStep, float parentScale, float parentAlpha, Action<Node>? afterChild = null)
    {
        float alpha = parentAlpha * n.Alpha;
        if (!n.Shown || alpha <= 0)
        {
            return;
        }

        var origin = parentOrigin + (n.Position * parentStep);
        float scale = parentScale * n.Scale;
        bool masked = n.Mask is RectF mask;
        if (masked)
        {
            var m = ScreenBox.Of(n.Mask!.Value, origin, scale);
            r.PushClip(m.L, m.T, m.W, m.H);
        }

        foreach (var shape in n.Shapes)
        {
            DrawShape(shape, r, words, origin, scale, alpha);
        }

        // Indexing, not foreach: the children list is exposed as an interface and its enumerator would allocate.
        float step = n.Unit * scale;
        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], r, words, origin, step, scale, alpha);
            afterChild?.Invoke(children[i]);
        }

        if (masked)
        {
            r.PopClip();
        }
    }

    private static Vec2 ToScreen(Vec2 local, Vec2 origin, float scale) =>
        new(origin.X + (local.X * scale) + 360, 640 - (origin.Y + (local.Y * scale)));

    private static Rgba Fade(Rgba c, float alpha) => alpha >= 1 ? c : c.Fade(alpha);

    private static void DrawShape(Shape shape, IRenderer r, StringTable words, Vec2 origin, float scale, float alpha)
    {
        switch (shape)
        {
            case Box b:
                {
                    var s = ScreenBox.Of(b.Rect, origin, scale);
                    if (b.Fill.A > 0)
                    {
                        r.FillRect(s.L, s.T, s.W, s.H, b.Radius * scale, Fade(b.Fill, alpha));
                    }

                    if (b.Stroke is Rgba stroke && b.StrokeWidth > 0)
                    {
                        r.StrokeRect(s.L, s.T, s.W, s.H, b.Radius * scale, b.StrokeWidth * scale, Fade(stroke, alpha));
                    }

                    break;
                }

            case Ellipse e:
                {
                    var c = ToScreen(e.Center, origin, scale);
                    if (e.Fill.A > 0)
                    {
                        r.FillEllipse(c.X, c.Y, e.Rx * scale, e.Ry * scale, Fade(e.Fill, alpha));
                    }

                    if (e.Stroke is Rgba stroke && e.StrokeWidth > 0)
                    {
                        r.StrokeEllipse(c.X, c.Y, e.Rx * scale, e.Ry * scale, e.StrokeWidth * scale, Fade(stroke, alpha));
                    }

                    break;
                }

            case Poly p:
                {
                    int count = p.Points.Length;
                    var pts = count <= StackPoints ? stackalloc Vec2[StackPoints] : new Vec2[count];
                    for (int i = 0; i < count; i++)
                    {
                        pts[i] = ToScreen(p.Points[i], origin, scale);
                    }

                    r.FillPoly(pts[..count], Fade(p.Fill, alpha));
                    break;
                }

            case Line l:
                r.DrawLine(ToScreen(l.A, origin, scale), ToScreen(l.B, origin, scale), l.Width * scale, Fade(l.Color, alpha));
                break;

            case Label t:
                {
                    var at = ToScreen(t.At, origin, scale);
                    r.DrawPhrase(t.Text, t.Text.In(words), at.X, at.Y, t.Size * scale, Fade(t.Color, alpha), t.Align, t.Wrap * scale);
                    break;
                }
        }
    }
}
