using System.Text;
using FourDoors.Engine.Lang;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// The game's two fonts, read from the game's own files (never the system's), and text measured
/// exactly as <see cref="CanvasRenderer"/> draws it. Made once per process; safe to make on the
/// thread that builds the game while the window opens.
/// </summary>
/// <remarks>
/// A size is the height from the Latin font's ascender to its descender, as the game's texts have
/// always been sized. Comfortaa sets every character it holds, the Japanese font the rest at the
/// same em and on the same baseline; in Japanese text the ellipsis is the Japanese font's centred
/// one. Each run is shaped by HarfBuzz (kerning and all), glyphs stand a fortieth of the size
/// apart, and a quarter em parts a Latin word from kana or kanji.
/// </remarks>
public sealed class GameText : ITextMeasure, IDisposable
{
    public const string LatinFile = "Comfortaa-Bold.ttf";

    public const string JapaneseFile = "MTLmr3m.ttf";

    /// <summary>Space added between glyphs, in multiples of the size.</summary>
    public const float Tracking = 1 / 40f;

    // Widths of lines already measured, at size 1: wrapping measures the same pieces again and again.
    private const int RememberedWidths = 8192;

    private readonly FontFace latin;
    private readonly FontFace? japanese;
    private readonly GlyphOutlines outlines = new();
    private readonly HbBuffer buffer = new();
    private readonly Dictionary<string, float> widths = new(StringComparer.Ordinal);
    private readonly List<PlacedGlyph> placed = [];
    private readonly Lock gate = new();

    private GameText(FontFace latin, FontFace? japanese)
    {
        this.latin = latin;
        this.japanese = japanese;
        float height = latin.Ascender - latin.Descender;
        Em = latin.UnitsPerEm / height;
        Baseline = latin.Ascender / height;
    }

    /// <summary>The em square in multiples of the size.</summary>
    public float Em { get; }

    /// <summary>How far the baseline lies below the top of a line, in multiples of the size.</summary>
    public float Baseline { get; }

    /// <summary>Loads the fonts from Assets/Fonts beside the program.</summary>
    public static GameText Load() => Load(AssetFolder.Of("Fonts"));

    /// <summary>Loads the fonts from a folder; without the Latin font there is no text to draw.</summary>
    public static GameText Load(string folder)
    {
        // SkiaSharp's first use starts it, and its start makes a default typeface, so its font
        // manager scans the system's fonts once (tens of ms) though the game never uses them:
        // here that lands on the loading thread, beside the window's opening, not in the first frame.
        new SKPath().Dispose();
        string latinPath = Path.Combine(folder, LatinFile);
        var latin = FontFace.Open(latinPath) ?? throw new FileNotFoundException("the game's font is missing or unreadable", latinPath);
        return new GameText(latin, FontFace.Open(Path.Combine(folder, JapaneseFile)));
    }

    /// <summary>The width of one line (no newlines) at <paramref name="size"/>, in the units of the size.</summary>
    public float Width(string line, float size)
    {
        if (line.Length == 0)
        {
            return 0;
        }

        lock (gate)
        {
            if (!widths.TryGetValue(line, out float width))
            {
                if (widths.Count >= RememberedWidths)
                {
                    widths.Clear();
                }

                width = Set(line, null);
                widths[line] = width;
            }

            return width * size;
        }
    }

    /// <summary>True when the character is drawn from the Japanese font in a line like this one.</summary>
    public bool InJapanese(int codepoint, bool japaneseLine = true) => FaceOf(codepoint, japaneseLine) != latin;

    /// <summary>Draws one line with its left end at x and its baseline at y, in the canvas's current units.</summary>
    internal void Draw(SKCanvas canvas, string line, float x, float baseline, float size, SKPaint paint)
    {
        lock (gate)
        {
            Set(line, placed);
            foreach (var glyph in placed)
            {
                var outline = glyph.Face.Outline(outlines, glyph.Glyph);
                if (outline.IsEmpty)
                {
                    continue;
                }

                float scale = size * Em / glyph.Face.UnitsPerEm;
                canvas.Save();
                canvas.Translate(x + (glyph.X * size), baseline + (glyph.Y * size));
                canvas.Scale(scale);
                canvas.DrawPath(outline, paint);
                canvas.Restore();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            buffer.Dispose();
            outlines.Dispose();
            latin.Dispose();
            japanese?.Dispose();
        }
    }

    /// <summary>
    /// Sets a line at size 1: shapes each run of one font and places its glyphs, in multiples of
    /// the size from the line's left end and baseline (added to <paramref name="glyphs"/> when given).
    /// Returns the line's width, from the first glyph's origin to the last one's advance.
    /// </summary>
    private float Set(string line, List<PlacedGlyph>? glyphs)
    {
        glyphs?.Clear();
        bool japaneseLine = IsJapaneseLine(line);
        float pen = 0;
        int count = 0;
        int before = -1;
        for (int start = 0; start < line.Length;)
        {
            var face = FaceOf(RuneAt(line, start, out int used), japaneseLine);
            int end = start + used;
            int last = RuneAt(line, start, out _);
            while (end < line.Length)
            {
                int next = RuneAt(line, end, out int size);
                if (FaceOf(next, japaneseLine) != face)
                {
                    break;
                }

                last = next;
                end += size;
            }

            if (before >= 0 && JapaneseSpacing.Between(before, RuneAt(line, start, out _)))
            {
                pen += JapaneseSpacing.Gap * Em;
            }

            face.Shape(buffer, line, start, end - start);
            float k = Em / face.UnitsPerEm;
            var infos = buffer.GlyphInfos;
            var positions = buffer.GlyphPositions;
            for (int i = 0; i < infos.Length; i++)
            {
                if (count++ > 0)
                {
                    pen += Tracking;
                }

                glyphs?.Add(new PlacedGlyph(face, infos[i].Codepoint, pen + (positions[i].XOffset * k), -positions[i].YOffset * k));
                pen += positions[i].XAdvance * k;
            }

            before = last;
            start = end;
        }

        return pen;
    }

    /// <summary>A line holding any character only the Japanese font has is Japanese text.</summary>
    private bool IsJapaneseLine(string line)
    {
        if (japanese is null)
        {
            return false;
        }

        foreach (var rune in line.EnumerateRunes())
        {
            if (rune.Value >= 0x80 && !latin.Has(rune.Value) && japanese.Has(rune.Value))
            {
                return true;
            }
        }

        return false;
    }

    private FontFace FaceOf(int codepoint, bool japaneseLine)
    {
        if (japanese is null)
        {
            return latin;
        }

        // Comfortaa's ellipsis sits low on the baseline; Japanese text wants the centred one.
        if (codepoint == '…' && japaneseLine)
        {
            return japanese;
        }

        return latin.Has(codepoint) || !japanese.Has(codepoint) ? latin : japanese;
    }

    private static int RuneAt(string line, int index, out int used)
    {
        Rune.DecodeFromUtf16(line.AsSpan(index), out var rune, out used);
        return rune.Value;
    }

    /// <summary>One glyph of a set line: its font, its id there, and its origin in multiples of the size.</summary>
    private readonly record struct PlacedGlyph(FontFace Face, uint Glyph, float X, float Y);
}
