using FourDoors.Content;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The game's fonts read without a window, as the window lays text out at its default size
/// (600 × 960: the 720 × 1280 design drawn at three quarters), and where a text lands there.
/// </summary>
public sealed class LayoutFonts : IDisposable
{
    /// <summary>The default window's pixels per design unit.</summary>
    public const float Scale = WindowHost.DefaultHeight / 1280f;

    private readonly FontAtlas latin;
    private readonly FontAtlas japanese;

    public LayoutFonts()
    {
        latin = GameFonts.BuildLatin() ?? throw new InvalidOperationException("no " + GameFonts.LatinFile + " beside the tests");
        int[] glyphs = [.. GameFonts.JapaneseFor(Japanese).Union(GameFonts.JapaneseFor(English)).Order()];
        japanese = GameFonts.BuildJapanese(glyphs) ?? throw new InvalidOperationException("no " + GameFonts.JapaneseFile + " beside the tests");
        Measure = new TextFonts(latin.Advances, japanese.Advances, latin.Face, japanese.Face);
    }

    public StringTable English { get; } = GameTexts.Table(Language.English);

    public StringTable Japanese { get; } = GameTexts.Table(Language.Japanese);

    public TextFonts Measure { get; }

    public IEnumerable<StringTable> Tables => [English, Japanese];

    /// <summary>The rectangle a text covers on screen in design units, and its lines, drawn as the window draws it.</summary>
    public (ScreenRect Block, List<string> Lines, float Widest) Place(string text, Vec2 at, float size, TextAlign align, float wrap)
    {
        float px = size * Scale;
        var laid = TextLayout.Lay(text, px, wrap * Scale, align, Measure);
        float left = at.X + (laid.Left / Scale);
        float top = at.Y - (size / 2);
        float widest = laid.Lines.Max(l => l.Width) / Scale;
        return (new ScreenRect(left, top, left + (laid.Width / Scale), top + TextLayout.Height(laid.Lines.Count, size)), [.. laid.Lines.Select(l => l.Text)], widest);
    }

    public void Dispose()
    {
        latin.Dispose();
        japanese.Dispose();
    }
}
