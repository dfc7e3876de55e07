using FourDoors.Desktop.Picture;
using FourDoors.Engine.Lang;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The window's text service: the game's fonts, loaded once (on the thread that builds the game
/// while the window opens, when there is one), and the language the words are in, so that a
/// switch of language is kept in the preferences.
/// </summary>
public sealed class WindowText : IDisposable
{
    private GameText? text;
    private StringTable? followed;

    /// <summary>The fonts; loaded here on first use when <see cref="Load"/> was never called.</summary>
    public GameText Text => text ??= GameText.Load();

    /// <summary>Loads the fonts; for the thread that builds the game.</summary>
    public void Load() => text ??= GameText.Load();

    /// <summary>True once after the words changed to another table than the one last seen.</summary>
    public bool Switched(StringTable words)
    {
        if (ReferenceEquals(words, followed))
        {
            return false;
        }

        bool first = followed is null;
        followed = words;
        return !first;
    }

    public void Dispose() => text?.Dispose();
}
