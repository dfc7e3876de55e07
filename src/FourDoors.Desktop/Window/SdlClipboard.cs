using static SDL.SDL3;

namespace FourDoors.Desktop.Window;

/// <summary>The system clipboard through SDL; only while the window's video is up.</summary>
public sealed class SdlClipboard : IClipboard
{
    public bool SetText(string text) => SDL_SetClipboardText(text);
}
