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
        var lines = new List<string>();
        float px = size * Scale;
        TextLayout.Wrap(text, px, wrap * Scale, Measure, lines);
        float widest = lines.Max(l => Measure.Width(l, px)) / Scale;
        float left = align switch
        {
            TextAlign.Center => at.X - (widest / 2),
            TextAlign.Right => at.X - widest,
            _ => at.X,
        };
        float top = at.Y - (size / 2);
        return (new ScreenRect(left, top, left + widest, top + TextLayout.Height(lines.Count, size)), lines, widest);
    }

    public void Dispose() => Measure.Dispose();
}
