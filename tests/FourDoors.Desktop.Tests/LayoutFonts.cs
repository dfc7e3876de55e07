using FourDoors.Content;
using FourDoors.Desktop.Picture;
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

    public LayoutFonts() => Measure = GameText.Load();

    public StringTable English { get; } = GameTexts.Table(Language.English);

    public StringTable Japanese { get; } = GameTexts.Table(Language.Japanese);

    public GameText Measure { get; }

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

    public void Dispose() => Measure.Dispose();
}
