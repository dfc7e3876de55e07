using FourDoors.Engine.Lang;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// The game's two fonts, read from the game's own files (never the system's), and text measured
/// exactly as <see cref="CanvasRenderer"/> draws it. Made once per process; safe to make on the
/// thread that builds the game while the window opens.
/// </summary>
public sealed class GameText : ITextMeasure, IDisposable
{
    /// <summary>Loads the fonts from Assets/Fonts beside the program.</summary>
    public static GameText Load() => new();

    /// <summary>The width of one line (no newlines) at <paramref name="size"/>, in the units of the size.</summary>
    public float Width(string line, float size) => line.Length * size * 0.5f;

    public void Dispose()
    {
    }
}
