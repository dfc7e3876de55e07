using System.Buffers.Binary;
using HarfBuzzSharp;
using SkiaSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// One of the game's font files for HarfBuzz: the file mapped by HarfBuzz itself, shaped at the
/// em's own units (so every measure scales exactly to any size), its vertical measures from the
/// hhea table, and each glyph's outline made into a path the first time it is drawn.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;
    private readonly HbFont font;
    private readonly Dictionary<uint, SKPath> outlines = [];

    private FontFace(Blob blob, Face face, HbFont font, int unitsPerEm, int ascender, int descender)
    {
        this.blob = blob;
        this.face = face;
        this.font = font;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    public int UnitsPerEm { get; }

    /// <summary>The hhea ascender, font units (positive, above the baseline).</summary>
    public int Ascender { get; }

    /// <summary>The hhea descender, font units (negative, below the baseline).</summary>
    public int Descender { get; }

    /// <summary>The font in this file; null when it is missing or no font HarfBuzz can read.</summary>
    public static FontFace? Open(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        var blob = Blob.FromFile(path);
        var face = new Face(blob, 0);
        int upem = face.UnitsPerEm;
        if (face.GlyphCount == 0 || upem <= 0 || VerticalMeasures(face) is not var (ascender, descender))
        {
            face.Dispose();
            blob.Dispose();
            return null;
        }

        var font = new HbFont(face);
        font.SetScale(upem, upem);
        return new FontFace(blob, face, font, upem, ascender, descender);
    }

    /// <summary>True when the font has a glyph of its own for the character.</summary>
    public bool Has(int codepoint) => font.TryGetNominalGlyph((uint)codepoint, out uint glyph) && glyph != 0;

    /// <summary>Shapes part of a line (kerning and all), adding its glyphs to the buffer's contents as HarfBuzz leaves them.</summary>
    public void Shape(HbBuffer buffer, string line, int start, int length)
    {
        buffer.ClearContents();
        buffer.AddUtf16(line, start, length);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        font.Shape(buffer);
    }

    /// <summary>The glyph's outline in font units, y down; kept for the next time.</summary>
    public SKPath Outline(GlyphOutlines reader, uint glyph)
    {
        if (!outlines.TryGetValue(glyph, out var path))
        {
            path = reader.Outline(font, glyph);
            outlines[glyph] = path;
        }

        return path;
    }

    public void Dispose()
    {
        foreach (var path in outlines.Values)
        {
            path.Dispose();
        }

        outlines.Clear();
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }

    /// <summary>Ascender and descender from the hhea table, as the game has always set its lines by them.</summary>
    private static (int Ascender, int Descender)? VerticalMeasures(Face face)
    {
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var table = hhea.AsSpan();
        if (table.Length < 8)
        {
            return null;
        }

        int ascender = BinaryPrimitives.ReadInt16BigEndian(table[4..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(table[6..]);
        return ascender > descender ? (ascender, descender) : null;
    }
}
