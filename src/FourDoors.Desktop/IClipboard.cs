namespace FourDoors.Desktop;

/// <summary>The system clipboard, for text the player may want to paste elsewhere (a page's address).</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when there is no clipboard to put it on.</summary>
    bool SetText(string text);
}

/// <summary>No clipboard: the window's own is not open (headless runs, tests).</summary>
public sealed class NoClipboard : IClipboard
{
    public bool SetText(string text) => false;
}
