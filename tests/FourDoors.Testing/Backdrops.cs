using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;

namespace FourDoors.Testing;

/// <summary>
/// Keeps every filled and stroked shape of a frame in drawing order, clipped as drawn, so that the
/// colour on screen at a point can be worked out afterwards by painting the shapes over each other
/// there: what a text sits on. Each text is handed to <see cref="OnText"/> with the shapes drawn
/// before it. Rounded corners, ellipses, convex polygons, outlines and lines are all followed.
/// </summary>
public class Backdrops : BlankRenderer, IRenderer
{
    private readonly List<Piece> pieces = [];
    private readonly List<(float L, float T, float R, float B)> clips = [(0, 0, 720, 1280)];

    /// <summary>The colour beneath everything: the window's bars.</summary>
    public Rgba Ground { get; init; } = new(24, 20, 18);

    /// <summary>Called for each text as it is drawn, with the colour lookup of what lies beneath it then.</summary>
    public Action<DrawnText, Func<Vec2, Rgba>>? OnText { get; init; }

    public void Clear()
    {
        pieces.Clear();
        clips.RemoveRange(1, clips.Count - 1);
    }

    /// <summary>The colour the shapes drawn so far leave at a screen point.</summary>
    public Rgba At(Vec2 p)
    {
        var c = Ground;
        foreach (var piece in pieces)
        {
            if (piece.Clip.L <= p.X && p.X <= piece.Clip.R && piece.Clip.T <= p.Y && p.Y <= piece.Clip.B && piece.Covers(p))
            {
                c = Over(piece.Color, c);
            }
        }

        return c;
    }

    /// <summary>A colour laid over another with its alpha.</summary>
    public static Rgba Over(Rgba top, Rgba under)
    {
        float a = top.A / 255f;
        byte Mix(byte t, byte u) => (byte)MathF.Round((t * a) + (u * (1 - a)));
        return new Rgba(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
    }

    /// <summary>The WCAG contrast ratio of two opaque colours, from 1 to 21.</summary>
    public static double Contrast(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public override void FillRect(float x, float y, float w, float h, float radius, Rgba color) =>
        Add(color, p => InRounded(p, x, y, w, h, radius));

    public override void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) =>
        Add(color, p => InRounded(p, x - (width / 2), y - (width / 2), w + width, h + width, radius + (width / 2))
            && !InRounded(p, x + (width / 2), y + (width / 2), w - width, h - width, Math.Max(0, radius - (width / 2))));

    public override void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) =>
        Add(color, p => InEllipse(p, cx, cy, rx, ry));

    public override void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color) =>
        Add(color, p => InEllipse(p, cx, cy, rx + (width / 2), ry + (width / 2)) && !InEllipse(p, cx, cy, rx - (width / 2), ry - (width / 2)));

    public override void FillPoly(ReadOnlySpan<Vec2> points, Rgba color)
    {
        var pts = points.ToArray();
        Add(color, p => InConvex(p, pts));
    }

    public override void DrawLine(Vec2 a, Vec2 b, float width, Rgba color) =>
        Add(color, p => Distance(p, a, b) <= width / 2);

    public override void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) =>
        OnText?.Invoke(new DrawnText(text, x, y, size, color, align, wrap, Mark: false), At);

    void IRenderer.DrawPhrase(Phrase said, string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) =>
        OnText?.Invoke(new DrawnText(text, x, y, size, color, align, wrap, said.IsMark), At);

    public override void PushClip(float x, float y, float w, float h)
    {
        var top = clips[^1];
        clips.Add((Math.Max(top.L, x), Math.Max(top.T, y), Math.Min(top.R, x + w), Math.Min(top.B, y + h)));
    }

    public override void PopClip()
    {
        if (clips.Count > 1)
        {
            clips.RemoveAt(clips.Count - 1);
        }
    }

    private static double Luminance(Rgba c)
    {
        static double Channel(byte v)
        {
            double s = v / 255.0;
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
    }

    private void Add(Rgba color, Func<Vec2, bool> covers)
    {
        if (color.A > 0)
        {
            pieces.Add(new Piece(color, clips[^1], covers));
        }
    }

    private static bool InRounded(Vec2 p, float x, float y, float w, float h, float r)
    {
        if (w <= 0 || h <= 0 || p.X < x || p.X > x + w || p.Y < y || p.Y > y + h)
        {
            return false;
        }

        r = Math.Min(r, Math.Min(w, h) / 2);
        float cx = Math.Clamp(p.X, x + r, x + w - r), cy = Math.Clamp(p.Y, y + r, y + h - r);
        return ((p.X - cx) * (p.X - cx)) + ((p.Y - cy) * (p.Y - cy)) <= r * r;
    }

    private static bool InEllipse(Vec2 p, float cx, float cy, float rx, float ry) =>
        rx > 0 && ry > 0 && (((p.X - cx) / rx) * ((p.X - cx) / rx)) + (((p.Y - cy) / ry) * ((p.Y - cy) / ry)) <= 1;

    private static bool InConvex(Vec2 p, Vec2[] pts)
    {
        if (pts.Length < 3)
        {
            return false;
        }

        int sign = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            Vec2 a = pts[i], b = pts[(i + 1) % pts.Length];
            float cross = ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
            int s = cross > 0 ? 1 : cross < 0 ? -1 : 0;
            if (s != 0)
            {
                if (sign != 0 && s != sign)
                {
                    return false;
                }

                sign = s;
            }
        }

        return true;
    }

    private static float Distance(Vec2 p, Vec2 a, Vec2 b)
    {
        float dx = b.X - a.X, dy = b.Y - a.Y;
        float t = (dx * dx) + (dy * dy) == 0 ? 0 : Math.Clamp((((p.X - a.X) * dx) + ((p.Y - a.Y) * dy)) / ((dx * dx) + (dy * dy)), 0, 1);
        float ex = a.X + (t * dx) - p.X, ey = a.Y + (t * dy) - p.Y;
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }

    private sealed record Piece(Rgba Color, (float L, float T, float R, float B) Clip, Func<Vec2, bool> Covers);
}

/// <summary>A text as a renderer was asked to draw it; a mark is part of a picture (a letter on a door), not words.</summary>
public sealed record DrawnText(string Text, float X, float Y, float Size, Rgba Color, TextAlign Align, float Wrap, bool Mark);
