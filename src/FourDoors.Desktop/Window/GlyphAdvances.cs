using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// How far each glyph of a font moves the pen, as raylib rasterised it (whole pixels at the
/// font's base size), and which characters the font holds. Read from the glyphs raylib made,
/// in the window or without one, so the window and the layout tests measure alike.
/// </summary>
public sealed class GlyphAdvances
{
    private readonly Dictionary<int, int> advances;
    private readonly int fallback;

    private GlyphAdvances(int baseSize, Dictionary<int, int> advances, int fallback)
    {
        BaseSize = baseSize;
        this.advances = advances;
        this.fallback = fallback;
    }

    /// <summary>The pixel size the glyphs were made at: their advances are for this size.</summary>
    public int BaseSize { get; }

    public bool Has(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>The glyph's advance, or that of raylib's stand-in ('?', else the first glyph) for a character the font lacks.</summary>
    public int Advance(int codepoint) => advances.TryGetValue(codepoint, out int a) ? a : fallback;

    /// <summary>
    /// The advances of a font's glyphs by raylib's rule for measuring: the advance, or the glyph's
    /// width and offset where it has none.
    /// </summary>
    public static unsafe GlyphAdvances Of(GlyphInfo* glyphs, int count, int baseSize, Func<int, int> widthOf)
    {
        var advances = new Dictionary<int, int>(count);

        // Backwards, so that a character given twice measures by its first glyph, as raylib finds it.
        for (int i = count - 1; i >= 0; i--)
        {
            var g = glyphs[i];
            advances[g.Value] = g.AdvanceX > 0 ? g.AdvanceX : widthOf(i) + g.OffsetX;
        }

        int fallback = advances.TryGetValue('?', out int question) ? question : count > 0 ? advances[glyphs[0].Value] : 0;
        return new GlyphAdvances(baseSize, advances, fallback);
    }

    /// <summary>The advances of a font as the window holds it.</summary>
    public static unsafe GlyphAdvances Of(Font font)
    {
        var recs = font.Recs;
        return Of(font.Glyphs, font.GlyphCount, font.BaseSize, i => recs == null ? 0 : (int)recs[i].Width);
    }
}
