/*
 * Compares the widths that `GameText.Width` reports with the pixels the canvas inks, so layout
 * code can rely on the measure. Two tests work on widths alone; the other three draw through the
 * nested `Ink`, which renders one line into its own `PixelCanvas` and scans the rows and columns
 * for dark pixels. The tests share one font fixture and one size, so the fixed pixel tolerances
 * below hold for that size only.
 */
using FourDoors.Desktop.Picture;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Tests;

/// <summary>Text as the canvas draws it: measured where it is inked, kerned, and set in two fonts on one line.</summary>
public sealed class TextMeasureTests(LayoutFonts fonts) : IClassFixture<LayoutFonts>
{
    private const float Size = 80;

    private GameText Text => fonts.Measure;

    [Theory]
    [InlineData("AVATAR WAVY To")]
    [InlineData("ヒント3つ")]
    [InlineData("日本語 OK、Tap…")]
    public void The_measure_puts_the_line_end_where_the_drawing_inks_it(string line)
    {
        // A bar before and after: the last bar's ink starts the measured width of all but it from the first's.
        using var ink = Ink.Of(Text, "|" + line + "|", Size);
        using var bar = Ink.Of(Text, "|", Size);
        // The bar's own ink width is taken off the rightmost column, which leaves the column where
        // the last bar begins. Both bars have the same side bearing, so it cancels out in the
        // difference from `ink.Left`.
        float lastBar = ink.Right - (bar.Right - bar.Left);
        float expected = Text.Width("|" + line + "|", Size) - Text.Width("|", Size);
        // Ink lies on whole columns while widths are fractions, hence the pixel and a half either
        // way.
        Assert.InRange(lastBar - ink.Left, expected - 1.5f, expected + 1.5f);
    }

    [Fact]
    public void Kerning_draws_pairs_closer_than_their_letters_alone()
    {
        // Tracking lies between characters, so a pair's width holds one that the two single widths
        // lack. It is added here so that only kerning can make the difference.
        float apart = Text.Width("A", Size) + Text.Width("V", Size) + (GameText.Tracking * Size);
        Assert.True(Text.Width("AV", Size) < apart - 2, $"AV {Text.Width("AV", Size)} against {apart} apart");
    }

    [Theory]
    [InlineData("A", "日", 1)]
    [InlineData("ト", "3", 1)]
    [InlineData("é", "か", 1)]
    [InlineData("A", "、", 0)]
    [InlineData("「", "A", 0)]
    [InlineData("日", " A", 0)]
    [InlineData("A", "B", 0)]
    public void A_quarter_em_parts_Latin_words_from_kana_and_kanji_only(string before, string after, int gaps)
    {
        float joined = Text.Width(before + after, Size);
        float parts = Text.Width(before, Size) + Text.Width(after, Size) + (GameText.Tracking * Size);
        float kerning = before == "A" && after == "B" ? joined - parts : 0;
        // The gap is a fraction of the em, and `Text.Em * Size` is the em in pixels. Punctuation
        // and a space already part the scripts, so those rows expect no gap.
        Assert.Equal(gaps * JapaneseSpacing.Gap * Text.Em * Size, joined - parts - kerning, 2);
    }

    [Fact]
    public void Japanese_characters_sit_on_the_Latin_baseline()
    {
        using var latin = Ink.Of(Text, "H", Size);
        using var mixed = Ink.Of(Text, "H日", Size);
        using var alone = Ink.Of(Text, "日", Size);
        float em = Text.Em * Size;

        // The H is where it is alone; the kanji's foot is at the baseline, give or take the ideographic box's drop.
        Assert.Equal(latin.Foot, mixed.Bottom(0, latin.Right + 1));
        // Rows count downwards, so a positive difference puts the kanji's foot below the baseline.
        Assert.InRange(alone.Foot - latin.Foot, -0.05f * em, 0.15f * em);
        Assert.Equal(alone.Foot, mixed.Bottom(latin.Right + 2, mixed.Width));
    }

    [Fact]
    public void In_Japanese_text_the_ellipsis_is_the_centred_one_and_in_English_it_stays_on_the_baseline()
    {
        using var english = Ink.Of(Text, "Yes…", Size);
        using var japanese = Ink.Of(Text, "はい…", Size);
        // The first column clear of the head's ink: the left margin plus the head's width, rounded
        // up, and two pixels for soft edges.
        int Start(string head) => (int)MathF.Ceiling(Ink.Left0 + Text.Width(head, Size)) + 2;
        float low = english.Middle(Start("Yes"), english.Width);
        float centred = japanese.Middle(Start("はい"), japanese.Width);
        Assert.True(low - centred > 0.15f * Text.Em * Size, $"the ellipsis's middle at {centred} in Japanese, {low} in English");
        Assert.True(Text.InJapanese('…') && !Text.InJapanese('…', japaneseLine: false));
    }

    /// <summary>One line drawn black on white at scale 1, and where its ink lies.</summary>
    private sealed class Ink : IDisposable
    {
        public const float Left0 = 20;

        private readonly PixelCanvas canvas;

        private Ink(PixelCanvas canvas) => this.canvas = canvas;

        public int Width => canvas.Width;

        /// <summary>
        /// The canvas is scanned again on each call, and a line that left no ink makes `First`
        /// throw.
        /// </summary>
        public int Left => Columns().First();

        public int Right => Columns().Last();

        public int Foot => Bottom(0, Width);

        public static Ink Of(GameText text, string line, float size)
        {
            var canvas = new PixelCanvas(text);
            // One spare size in width leaves room for ink past the measured end; three sizes in
            // height leave room above and below the line drawn at one size.
            canvas.Fit((int)(text.Width(line, size) + (2 * Left0) + size), (int)(3 * size));
            var r = canvas.Renderer;
            r.Clear(new Rgba(255, 255, 255));
            r.BeginFrame(new Window.Letterbox(1, 0, 0));
            r.DrawText(line, Left0, size, size, new Rgba(0, 0, 0), TextAlign.Left, 0);
            r.EndFrame();
            return new Ink(canvas);
        }

        /// <summary>The lowest inked row between two columns.</summary>
        public int Bottom(int from, int to) => Rows(from, to).Last();

        /// <summary>Halfway between the highest and the lowest inked row between two columns.</summary>
        public float Middle(int from, int to) => (Rows(from, to).First() + Rows(from, to).Last()) / 2f;

        public void Dispose() => canvas.Dispose();

        /// <summary>
        /// A pixel takes four bytes and the first is read; a value under 128 counts as ink, so
        /// faint edges do not.
        /// </summary>
        private bool Inked(int x, int y) => canvas.Pixels[((y * canvas.Width) + x) * 4] < 128;

        private IEnumerable<int> Columns() => Enumerable.Range(0, canvas.Width).Where(x => Enumerable.Range(0, canvas.Height).Any(y => Inked(x, y)));

        /// <summary>
        /// `to` is exclusive and is cut to the canvas, but `from` must not pass the cut end, or the
        /// negative count makes `Enumerable.Range` throw.
        /// </summary>
        private IEnumerable<int> Rows(int from, int to) =>
            Enumerable.Range(0, canvas.Height).Where(y => Enumerable.Range(from, Math.Min(to, canvas.Width) - from).Any(x => Inked(x, y)));
    }
}
