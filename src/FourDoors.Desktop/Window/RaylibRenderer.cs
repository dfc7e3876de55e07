using System.Numerics;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Draws the game's frames with raylib: design units are scaled into the window through the
/// letterbox, and everything is clipped to the design screen so nothing spills onto the bars.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>The font is rasterised once at this pixel size: sharp up to about twice the usual text size.</summary>
    public const int FontPixels = FontAtlas.Pixels;

    private readonly List<(int X, int Y, int W, int H)> clips = [];
    private readonly List<(int Start, int Length, bool Japanese)> runs = [];
    private Font font;
    private bool ownFont;
    private Font japaneseFont;
    private bool ownJapanese;
    private GlyphAdvances? latinAdvances;
    private FontFaceMetrics? latinFace;
    private TextFonts? fonts;
    private LaidTextCache? laid;

    public Letterbox Box { get; private set; } = Letterbox.Fit(720, 1280);

    /// <summary>
    /// Takes the game's font from its atlas, mipmaps and all (trilinear from the first frame on),
    /// or raylib's own font when there is no atlas (the file is missing). On the window's thread.
    /// </summary>
    public void UseFont(FontAtlas? atlas)
    {
        latinFace = atlas?.Face;
        if (atlas is not null)
        {
            font = atlas.Upload();
            ownFont = font.GlyphCount > 0;
            if (ownFont)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                latinAdvances = GlyphAdvances.Of(font);
                fonts = null;
                laid = null;
                return;
            }

            Raylib.UnloadFont(font);
        }

        font = Raylib.GetFontDefault();
        latinAdvances = GlyphAdvances.Of(font);
        fonts = null;
        laid = null;
    }

    /// <summary>
    /// Takes the Japanese font's glyphs from their atlas (the characters of the Latin font's lack
    /// that the chosen language's texts use), in place of any taken before. Without them, or
    /// without the Latin font, such characters draw as the Latin font's stand-in.
    /// </summary>
    public void UseJapaneseFont(FontAtlas? atlas)
    {
        if (atlas is null || !ownFont)
        {
            return;
        }

        var uploaded = atlas.Upload();
        if (uploaded.GlyphCount == 0)
        {
            Raylib.UnloadFont(uploaded);
            return;
        }

        if (ownJapanese)
        {
            Raylib.UnloadFont(japaneseFont);
        }

        japaneseFont = uploaded;
        ownJapanese = true;
        Raylib.SetTextureFilter(japaneseFont.Texture, TextureFilter.Trilinear);
        fonts = new TextFonts(latinAdvances!, GlyphAdvances.Of(japaneseFont), latinFace, atlas.Face);
        laid = null;
    }

    /// <summary>
    /// Starts a frame: fits the canvas (the design screen, and the rail beside it when wider) into
    /// the window as it is now; drawing is clipped to the design screen.
    /// </summary>
    public void BeginFrame(int windowWidth, int windowHeight, float canvasWidth = Letterbox.DesignWidth) =>
        BeginFrame(Letterbox.Fit(windowWidth, windowHeight, canvasWidth));

    /// <summary>Starts a frame drawn through the given letterbox (a texture's has no offset); clipped to the design screen.</summary>
    public void BeginFrame(Letterbox box)
    {
        Box = box;
        clips.Clear();
        var screen = (X: (int)MathF.Round(Box.OffsetX), Y: (int)MathF.Round(Box.OffsetY), W: (int)MathF.Round(720 * Box.Scale), H: (int)MathF.Round(1280 * Box.Scale));
        clips.Add(screen);
        Screen = screen;
        Raylib.BeginScissorMode(screen.X, screen.Y, screen.W, screen.H);
    }

    /// <summary>The game's rectangle in window pixels, as the frame clips it.</summary>
    public (int X, int Y, int W, int H) Screen { get; private set; }

    /// <summary>Clips drawing to the canvas beyond the design screen, from x = 720 to the given width.</summary>
    public void BeginRail(float canvasWidth)
    {
        clips.Clear();
        int l = (int)MathF.Round(Box.X(Letterbox.DesignWidth)), t = (int)MathF.Round(Box.OffsetY);
        var rail = (X: l, Y: t, W: (int)MathF.Round(Box.X(canvasWidth)) - l, H: (int)MathF.Round(1280 * Box.Scale));
        clips.Add(rail);
        Raylib.BeginScissorMode(rail.X, rail.Y, rail.W, rail.H);
    }

    public static void EndFrame() => Raylib.EndScissorMode();

    public void FillRect(float x, float y, float w, float h, float radius, Rgba color)
    {
        if (w <= 0 || h <= 0)
        {
            return;
        }

        var rect = Rect(x, y, w, h);
        if (radius <= 0)
        {
            Raylib.DrawRectangleRec(rect, C(color));
            return;
        }

        Raylib.DrawRectangleRounded(rect, Roundness(radius, w, h), 0, C(color));
    }

    public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color)
    {
        if (w <= 0 || h <= 0 || width <= 0)
        {
            return;
        }

        // raylib draws square outlines inside the rectangle and rounded ones outside it; both are
        // moved so the line sits centred on the edge.
        float half = width / 2;
        float thick = width * Box.Scale;
        if (radius <= 0)
        {
            Raylib.DrawRectangleLinesEx(Rect(x - half, y - half, w + width, h + width), thick, C(color));
            return;
        }

        float iw = MathF.Max(0.01f, w - width), ih = MathF.Max(0.01f, h - width);
        Raylib.DrawRectangleRoundedLinesEx(Rect(x + half, y + half, iw, ih), Roundness(MathF.Max(0, radius - half), iw, ih), 0, thick, C(color));
    }

    public unsafe void FillEllipse(float cx, float cy, float rx, float ry, Rgba color)
    {
        if (rx <= 0 || ry <= 0)
        {
            return;
        }

        int n = Segments(rx, ry);
        var points = stackalloc Vector2[n + 2];
        points[0] = P(cx, cy);
        for (int i = 0; i <= n; i++)
        {
            float a = 2 * MathF.PI * i / n;
            points[i + 1] = P(cx + (rx * MathF.Cos(a)), cy - (ry * MathF.Sin(a)));
        }

        Raylib.DrawTriangleFan(points, n + 2, C(color));
    }

    public unsafe void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color)
    {
        if (rx <= 0 || ry <= 0 || width <= 0)
        {
            return;
        }

        int n = Segments(rx, ry);
        float half = width / 2;
        var points = stackalloc Vector2[(n + 1) * 2];
        for (int i = 0; i <= n; i++)
        {
            float a = 2 * MathF.PI * i / n;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            // Inner point first: that winds the strip's triangles the way raylib draws them.
            points[2 * i] = P(cx + (MathF.Max(0, rx - half) * cos), cy - (MathF.Max(0, ry - half) * sin));
            points[(2 * i) + 1] = P(cx + ((rx + half) * cos), cy - ((ry + half) * sin));
        }

        Raylib.DrawTriangleStrip(points, (n + 1) * 2, C(color));
    }

    public unsafe void FillPoly(ReadOnlySpan<Vec2> points, Rgba color)
    {
        if (points.Length < 3)
        {
            return;
        }

        // raylib culls triangles wound the wrong way (clockwise as seen on screen) even in 2D, so
        // the fan is turned round when the polygon arrives the other way.
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            Vec2 a = points[i], b = points[(i + 1) % points.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        var fan = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = area > 0 ? points[points.Length - 1 - i] : points[i];
            fan[i] = P(p.X, p.Y);
        }

        fixed (Vector2* f = fan)
        {
            Raylib.DrawTriangleFan(f, fan.Length, C(color));
        }
    }

    public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color)
    {
        if (width <= 0)
        {
            return;
        }

        float thick = width * Box.Scale;
        Raylib.DrawLineEx(P(a.X, a.Y), P(b.X, b.Y), thick, C(color));
        if (thick >= 3 && color.A == 255)
        {
            Raylib.DrawCircleV(P(a.X, a.Y), thick / 2, C(color));
            Raylib.DrawCircleV(P(b.X, b.Y), thick / 2, C(color));
        }
    }

    public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
        {
            return;
        }

        var measure = Fonts;
        float px = size * Box.Scale;
        float spacing = TextFonts.Spacing(px);
        laid ??= new LaidTextCache(measure);
        var set = laid.Lay(text, px, wrap * Box.Scale, align);
        float lineHeight = size * TextLayout.LineSpacing;
        for (int i = 0; i < set.Lines.Count; i++)
        {
            var line = set.Lines[i];
            DrawLine(measure, line.Text, P(x + (line.Left / Box.Scale), y - (size / 2) + (i * lineHeight)), px, spacing, C(color));
        }
    }

    ITextMeasure? IRenderer.Measure => Fonts;

    /// <summary>The fonts' measures as the window draws them.</summary>
    public TextFonts Fonts => fonts ??= new TextFonts(latinAdvances ??= GlyphAdvances.Of(font.GlyphCount > 0 ? font : Raylib.GetFontDefault()), null, latinFace);

    /// <summary>One line: each run of characters in its own font, the Japanese ones on the Latin font's baseline.</summary>
    private void DrawLine(TextFonts measure, string line, Vector2 at, float px, float spacing, Color color)
    {
        measure.Runs(line, runs);
        if (runs.Count == 1 && !runs[0].Japanese)
        {
            Raylib.DrawTextEx(font, line, at, px, spacing, color);
            return;
        }

        float dx = 0;
        foreach ((int start, int length, bool japanese) in runs)
        {
            string run = line.Substring(start, length);
            if (japanese)
            {
                Raylib.DrawTextEx(japaneseFont, run, new Vector2(at.X + dx, at.Y + (measure.JapaneseDrop * px)), px * measure.JapaneseScale, spacing, color);
            }
            else
            {
                Raylib.DrawTextEx(font, run, new Vector2(at.X + dx, at.Y), px, spacing, color);
            }

            dx += measure.Width(run, px) + spacing;
        }
    }

    public void PushClip(float x, float y, float w, float h)
    {
        var top = clips[^1];
        int l = Math.Max(top.X, (int)MathF.Floor(Box.X(x)));
        int t = Math.Max(top.Y, (int)MathF.Floor(Box.Y(y)));
        int r = Math.Min(top.X + top.W, (int)MathF.Ceiling(Box.X(x + w)));
        int b = Math.Min(top.Y + top.H, (int)MathF.Ceiling(Box.Y(y + h)));
        var clip = (X: l, Y: t, W: Math.Max(0, r - l), H: Math.Max(0, b - t));
        clips.Add(clip);
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.W, clip.H);
    }

    public void PopClip()
    {
        if (clips.Count <= 1)
        {
            return;
        }

        clips.RemoveAt(clips.Count - 1);
        var top = clips[^1];
        Raylib.BeginScissorMode(top.X, top.Y, top.W, top.H);
    }

    public void Dispose()
    {
        if (ownFont)
        {
            Raylib.UnloadFont(font);
            ownFont = false;
        }

        if (ownJapanese)
        {
            Raylib.UnloadFont(japaneseFont);
            ownJapanese = false;
        }
    }

    /// <summary>The characters the game's texts use: Latin-1 and the few typographic marks beyond it.</summary>
    public static int[] Codepoints()
    {
        var points = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            points.Add(c);
        }

        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. points];
    }

    private int Segments(float rx, float ry) => Math.Clamp((int)(MathF.Max(rx, ry) * Box.Scale / 2), 16, 96);

    private static float Roundness(float radius, float w, float h) => Math.Clamp(2 * radius / MathF.Min(w, h), 0, 1);

    private Rectangle Rect(float x, float y, float w, float h) => new(Box.X(x), Box.Y(y), w * Box.Scale, h * Box.Scale);

    private Vector2 P(float x, float y) => new(Box.X(x), Box.Y(y));

    private static Color C(Rgba c) => new(c.R, c.G, c.B, c.A);
}
