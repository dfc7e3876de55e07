using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using SkiaSharp;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// Draws the game's frames onto a <see cref="PixelCanvas"/>: design units are scaled through the
/// letterbox, and everything is clipped to the design screen (or, after <see cref="BeginRail"/>,
/// to the rail beside it). Every shape is anti-aliased; clips fall on whole pixels.
/// </summary>
public sealed class CanvasRenderer(PixelCanvas canvas, GameText text) : BlankRenderer
{
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    private readonly SKPath poly = new();
    private readonly LaidTextCache laid = new(text);

    // The canvas being drawn on, and its save count at the frame's start (the clips sit above it).
    private SKCanvas? sk;
    private int frameSaves;
    private int clipSaves;

    public PixelCanvas Canvas { get; } = canvas;

    public GameText Text { get; } = text;

    public override ITextMeasure? Measure => Text;

    public Letterbox Box { get; private set; } = Letterbox.Fit(720, 1280);

    /// <summary>The game's rectangle in canvas pixels, as the frame clips it.</summary>
    public (int X, int Y, int W, int H) Screen { get; private set; }

    /// <summary>Fills the whole canvas with one colour (replacing what is there, alpha too).</summary>
    public void Clear(Rgba color) => Canvas.Canvas?.Clear(new SKColor(color.R, color.G, color.B, color.A));

    /// <summary>Starts a frame drawn through the letterbox, clipped to the design screen.</summary>
    public void BeginFrame(Letterbox box)
    {
        EndFrame();
        Box = box;
        Screen = ((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY), (int)MathF.Round(720 * box.Scale), (int)MathF.Round(1280 * box.Scale));
        sk = Canvas.Canvas;
        if (sk is null)
        {
            return;
        }

        frameSaves = sk.Save();
        Clip(Screen.X, Screen.Y, Screen.W, Screen.H);
        sk.Translate(box.OffsetX, box.OffsetY);
        sk.Scale(box.Scale);
    }

    /// <summary>Clips drawing to the canvas beyond the design screen, from x = 720 to the given width.</summary>
    public void BeginRail(float canvasWidth)
    {
        if (sk is null)
        {
            return;
        }

        sk.RestoreToCount(frameSaves);
        frameSaves = sk.Save();
        clipSaves = 0;
        int l = (int)MathF.Round(Box.X(Letterbox.DesignWidth)), t = (int)MathF.Round(Box.OffsetY);
        Clip(l, t, (int)MathF.Round(Box.X(canvasWidth)) - l, (int)MathF.Round(1280 * Box.Scale));
        sk.Translate(Box.OffsetX, Box.OffsetY);
        sk.Scale(Box.Scale);
    }

    /// <summary>Clips drawing to the game and the rail together, from x = 0 to the given width, for what lies over both.</summary>
    public void BeginOverlay(float canvasWidth)
    {
        if (sk is null)
        {
            return;
        }

        sk.RestoreToCount(frameSaves);
        frameSaves = sk.Save();
        clipSaves = 0;
        int l = (int)MathF.Round(Box.OffsetX), t = (int)MathF.Round(Box.OffsetY);
        Clip(l, t, (int)MathF.Round(Box.X(canvasWidth)) - l, (int)MathF.Round(1280 * Box.Scale));
        sk.Translate(Box.OffsetX, Box.OffsetY);
        sk.Scale(Box.Scale);
    }

    /// <summary>Ends the frame: everything drawn is in the canvas's pixels.</summary>
    public void EndFrame()
    {
        if (sk is null)
        {
            return;
        }

        sk.RestoreToCount(frameSaves);
        sk.Flush();
        sk = null;
        clipSaves = 0;
    }

    public override void FillRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        if (sk is null || w <= 0 || h <= 0)
        {
            return;
        }

        Paint(fill, color);
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        if (r <= 0)
        {
            sk.DrawRect(x, y, w, h, fill);
        }
        else
        {
            sk.DrawRoundRect(x, y, w, h, r, r, fill);
        }
    }

    public override void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color)
    {
        if (sk is null || w <= 0 || h <= 0 || width <= 0)
        {
            return;
        }

        // Skia centres a stroke on the edge, as the game means it.
        Paint(stroke, color, width);
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        if (r <= 0)
        {
            sk.DrawRect(x, y, w, h, stroke);
        }
        else
        {
            sk.DrawRoundRect(x, y, w, h, r, r, stroke);
        }
    }

    public override void FillEllipse(float cx, float cy, float rx, float ry, Rgba color)
    {
        if (sk is null || rx <= 0 || ry <= 0)
        {
            return;
        }

        Paint(fill, color);
        sk.DrawOval(cx, cy, rx, ry, fill);
    }

    public override void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color)
    {
        if (sk is null || rx <= 0 || ry <= 0 || width <= 0)
        {
            return;
        }

        Paint(stroke, color, width);
        sk.DrawOval(cx, cy, rx, ry, stroke);
    }

    public override void FillPoly(ReadOnlySpan<Vec2> points, Rgba color)
    {
        if (sk is null || points.Length < 3)
        {
            return;
        }

        poly.Reset();
        poly.MoveTo(points[0].X, points[0].Y);
        for (int i = 1; i < points.Length; i++)
        {
            poly.LineTo(points[i].X, points[i].Y);
        }

        poly.Close();
        Paint(fill, color);
        sk.DrawPath(poly, fill);
    }

    public override void DrawLine(Vec2 a, Vec2 b, float width, Rgba color)
    {
        if (sk is null || width <= 0)
        {
            return;
        }

        // Thick opaque lines get round ends so strokes that meet at an angle join without a notch;
        // see-through ones keep square-cut ends, where round ones would darken the overlap.
        Paint(stroke, color, width);
        stroke.StrokeCap = width * Box.Scale >= 3 && color.A == 255 ? SKStrokeCap.Round : SKStrokeCap.Butt;
        sk.DrawLine(a.X, a.Y, b.X, b.Y, stroke);
        stroke.StrokeCap = SKStrokeCap.Butt;
    }

    public override void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap)
    {
        if (sk is null || string.IsNullOrEmpty(text) || size <= 0)
        {
            return;
        }

        // Wrapped at the window's pixel size, as the layout is measured.
        float px = size * Box.Scale;
        var set = laid.Lay(text, px, wrap * Box.Scale, align);
        float lineHeight = size * TextLayout.LineSpacing;
        Paint(fill, color);
        for (int i = 0; i < set.Lines.Count; i++)
        {
            var line = set.Lines[i];
            float top = y - (size / 2) + (i * lineHeight);
            Text.Draw(sk, line.Text, x + (line.Left / Box.Scale), top + (Text.Baseline * size), size, fill);
        }
    }

    public override void PushClip(float x, float y, float w, float h)
    {
        if (sk is null)
        {
            return;
        }

        // Whole pixels, rounded outwards, as the window always clipped.
        int l = (int)MathF.Floor(Box.X(x)), t = (int)MathF.Floor(Box.Y(y));
        int r = (int)MathF.Ceiling(Box.X(x + w)), b = (int)MathF.Ceiling(Box.Y(y + h));
        sk.Save();
        clipSaves++;
        var matrix = sk.TotalMatrix;
        sk.ResetMatrix();
        sk.ClipRect(new SKRect(l, t, Math.Max(l, r), Math.Max(t, b)), SKClipOperation.Intersect, antialias: false);
        sk.SetMatrix(matrix);
    }

    public override void PopClip()
    {
        if (sk is null || clipSaves == 0)
        {
            return;
        }

        sk.Restore();
        clipSaves--;
    }

    /// <summary>Lets go of Skia's paint and path; the canvas's own disposal calls it.</summary>
    internal void Release()
    {
        fill.Dispose();
        stroke.Dispose();
        poly.Dispose();
    }

    private void Clip(int x, int y, int w, int h) =>
        sk!.ClipRect(new SKRect(x, y, x + Math.Max(0, w), y + Math.Max(0, h)), SKClipOperation.Intersect, antialias: false);

    private static void Paint(SKPaint paint, Rgba color, float width = 0)
    {
        paint.Color = new SKColor(color.R, color.G, color.B, color.A);
        paint.StrokeWidth = width;
    }
}
