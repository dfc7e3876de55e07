using FourDoors.Content;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Lang;
using Raylib_cs;

namespace FourDoors.Desktop.Tests;

/// <summary>The window's own measure of a line against raylib's, and the two fonts side by side.</summary>
public sealed unsafe class TextMeasureTests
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
            glyphs = Raylib.LoadFontData(data, file.Length, FontAtlas.Pixels, points, codepoints.Length, FontType.Default);
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, FontAtlas.Pixels, 4, 0);
        try
        {
            var font = new Font { BaseSize = FontAtlas.Pixels, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs };
            var measure = new TextFonts(GlyphAdvances.Of(font));
            string[] lines = [.. GameTexts.Table(Language.English).Keys.Select(k => GameTexts.Table(Language.English)[k]).SelectMany(t => t.Split('\n')), "SC01", "? ? ?", "4  5  9"];
            foreach (float px in (float[])[13.5f, 21, 22.5f, 28.5f, 33, 87])
            {
                foreach (string line in lines.Where(l => l.Length > 0 && l.All(c => c < 0x2200)))
                {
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

    [Fact]
    public void Japanese_characters_draw_in_the_Japanese_font_on_the_Latin_baseline_and_Latin_ones_keep_Comfortaa()
    {
        using FontAtlas latin = GameFonts.BuildLatin()!;
        using FontAtlas japanese = GameFonts.BuildJapanese([.. "ヒント日本語".Select(c => (int)c)])!;
        var measure = new TextFonts(latin.Advances, japanese.Advances, latin.Face, japanese.Face);
        var runs = new List<(int Start, int Length, bool Japanese)>();

        measure.Runs("ヒント 3/8", runs);
        Assert.Equal([(0, 3, true), (3, 4, false)], runs);
        Assert.True(measure.InJapanese('日') && !measure.InJapanese('3') && !measure.InJapanese('「'));

        // Both fonts' em squares are the same size, and their baselines meet.
        var (l, j) = (latin.Face!.Value, japanese.Face!.Value);
        Assert.Equal(l.Em, j.Em * measure.JapaneseScale, 4);
        Assert.Equal(l.Baseline, measure.JapaneseDrop + (measure.JapaneseScale * j.Baseline), 4);
    }
}
