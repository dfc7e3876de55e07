/*
 * Checks text measuring and glyph packing without opening a window. The first test loads one set
 * of glyphs through raylib, then measures the same lines with raylib and with TextFonts, so any
 * difference lies in the measuring alone. The other two build their fonts through GameFonts: one
 * looks for glyphs that overlap or leave the atlas, the other checks how TextFonts divides a line
 * between two fonts and lines them up.
 */
using FourDoors.Content;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Lang;
using Raylib_cs;

namespace FourDoors.Desktop.Tests;

/// <summary>The raylib window's measure of a line against raylib's own, and its two fonts' atlases side by side; they go with the raylib window.</summary>
public sealed unsafe class RaylibFontTests
{
    [Fact]
    public void A_line_of_Latin_text_measures_to_the_bit_what_raylib_measures_so_English_wraps_as_it_always_did()
    {
        byte[] file = File.ReadAllBytes(GameFonts.PathOf(GameFonts.LatinFile));
        int[] codepoints = RaylibRenderer.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            // The file and the code points are pinned for this call only; the glyphs that come
            // back are native memory, given back in the finally block.
            glyphs = Raylib.LoadFontData(data, file.Length, FontAtlas.Pixels, points, codepoints.Length, FontType.Default);
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontAtlas.Pixels, 4, 0);
        try
        {
            // No texture is set: measuring needs only the glyphs and their rectangles.
            var font = new Font { BaseSize = FontAtlas.Pixels, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
            var measure = new TextFonts(GlyphAdvances.Of(font));
            string[] lines = [.. GameTexts.Table(Language.English).Keys.Select(k => GameTexts.Table(Language.English)[k]).SelectMany(t => t.Split('\n')), "SC01", "? ? ?", "4  5  9"];
            foreach (float px in (float[])[13.5f, 21, 22.5f, 28.5f, 33, 87])
            {
                // Skips empty lines and those with a character from U+2200 up, such as 日 (U+65E5).
                foreach (string line in lines.Where(l => l.Length > 0 && l.All(c => c < 0x2200)))
                {
                    // Spacing is a fortieth of the size, 0.525 at 21 pixels. There is no
                    // tolerance, as the smallest difference in width could move a line break.
                    Assert.Equal(Raylib.MeasureTextEx(font, line, px, px / 40).X, measure.Width(line, px));
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
        }
    }

    [Theory]
    [InlineData("日")]
    [InlineData("日本語")]
    [InlineData("ヒントを見ますか？遊び方タイトルへ戻る閉じる")]
    public void Every_glyph_of_the_Japanese_font_has_a_place_of_its_own_inside_the_atlas_however_few_there_are(string characters)
    {
        // ト and る each come twice in the longest case, so repeats are dropped and the layout must
        // hold one glyph per distinct character.
        using var atlas = GameFonts.BuildJapanese([.. characters.Distinct().Select(c => (int)c)])!;
        var (width, height, glyphs) = atlas.Layout();
        Assert.Equal(characters.Distinct().Count(), glyphs.Length);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            Assert.True(g.X >= 0 && g.Y >= 0 && g.X + g.Width <= width && g.Y + g.Height <= height, $"glyph {i} at {g.X},{g.Y} {g.Width}×{g.Height} leaves the {width}×{height} atlas");
            for (int j = 0; j < i; j++)
            {
                var o = glyphs[j];
                // Strict comparisons let glyphs touch: one that ends at x 10 and one that starts
                // at 10 do not overlap.
                Assert.False(g.X < o.X + o.Width && o.X < g.X + g.Width && g.Y < o.Y + o.Height && o.Y < g.Y + g.Height, $"glyphs {j} and {i} overlap");
            }
        }
    }

    [Fact]
    public void Japanese_characters_draw_in_the_Japanese_font_on_the_Latin_baseline_and_Latin_ones_keep_Comfortaa()
    {
        using var latin = GameFonts.BuildLatin()!;
        using var japanese = GameFonts.BuildJapanese([.. "ヒント日本語".Select(c => (int)c)])!;
        var measure = new TextFonts(latin.Advances, japanese.Advances, latin.Face, japanese.Face);
        var runs = new List<(int Start, int Length, bool Japanese)>();

        measure.Runs("ヒント 3/8", runs);
        // The three kana are one run; the space, 3, / and 8 are the other, so the space is drawn
        // in the Latin font.
        Assert.Equal([(0, 3, true), (3, 4, false)], runs);
        // 「 is Japanese, but it is not among the characters this font was built with, so it must
        // not count as the font's.
        Assert.True(measure.InJapanese('日') && !measure.InJapanese('3') && !measure.InJapanese('「'));

        // Both fonts' em squares are the same size, and their baselines meet.
        var (l, j) = (latin.Face!.Value, japanese.Face!.Value);
        Assert.Equal(l.Em, j.Em * measure.JapaneseScale, 4);
        Assert.Equal(l.Baseline, measure.JapaneseDrop + (measure.JapaneseScale * j.Baseline), 4);
    }
}
