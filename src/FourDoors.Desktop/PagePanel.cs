using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop;

/// <summary>
/// A page that could not be opened: its address whole, wrapped over as many lines as it takes,
/// and a button that copies it, so the player can open it by hand. The panel stands in the
/// lower middle of the screen, clear of the title and its name above.
/// </summary>
public sealed class PagePanel(Func<IClipboard> clipboard) : IOverlay
{
    public const float Left = 40, Top = 540, Width = 640, Height = 400;

    /// <summary>Characters per line of the address: a conservative count for its size and the panel's width.</summary>
    public const int LineLength = 38;

    private const float TextSize = 24, LineHeight = 32;
    private static readonly Area Copy = new(Left + 40, Top + Height - 100, 300, 72);
    private static readonly Area Close = new(Left + Width - 80, Top + 16, 64, 64);

    /// <summary>The address shown now; null while the panel is closed.</summary>
    public string? Address { get; private set; }

    /// <summary>The copy button was pressed and the clipboard took the address.</summary>
    public bool Copied { get; private set; }

    public bool Busy => false;

    public bool Ticking => false;

    public void Show(string address) => (Address, Copied) = (address, false);

    public void Step(float dt)
    {
    }

    public bool Covers(Vec2 screenPoint) => Address is not null && Inside(new Area(Left, Top, Width, Height), screenPoint);

    public bool TryTap(Vec2 screenPoint)
    {
        if (!Covers(screenPoint))
        {
            return false;
        }

        if (Inside(Copy, screenPoint))
        {
            Copied = clipboard().SetText(Address!);
        }
        else if (Inside(Close, screenPoint))
        {
            Address = null;
        }

        return true;
    }

    /// <summary>The address cut into lines of at most <see cref="LineLength"/> characters, after a '/', '?', '&amp;' or '=' where one is near.</summary>
    public static IReadOnlyList<string> Lines(string address)
    {
        var lines = new List<string>();
        int at = 0;
        while (address.Length - at > LineLength)
        {
            int end = at + LineLength;
            int soft = address.LastIndexOfAny(['/', '?', '&', '=', '-', '.'], end - 1, LineLength / 2);
            int cut = soft > at ? soft + 1 : end;
            lines.Add(address[at..cut]);
            at = cut;
        }

        lines.Add(address[at..]);
        return lines;
    }

    public void Draw(IRenderer renderer, StringTable words)
    {
        if (Address is null)
        {
            return;
        }

        // Fully opaque: even a faint show-through left the buttons beneath readable under the address.
        renderer.FillRect(Left, Top, Width, Height, 22, Rgba.Hex("#3a2b2b"));
        renderer.StrokeRect(Left, Top, Width, Height, 22, 3, Rgba.Hex("#e07a5f"));
        var ink = Rgba.Hex("#fbeee0");
        renderer.DrawText(Phrase.Of(DesktopWords.PageAt).In(words), Left + 32, Top + 48, TextSize, ink, TextAlign.Left, Width - 130);

        // Every line of the address; a very long one shrinks its lines to stay inside the panel.
        var lines = Lines(Address);
        float room = Copy.Y - (Top + 96) - 16;
        float step = Math.Min(LineHeight, room / lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            renderer.DrawText(lines[i], Left + 32, Top + 110 + (i * step), Math.Min(TextSize, step * 0.75f), ink, TextAlign.Left, 0);
        }

        renderer.FillRect(Copy.X, Copy.Y, Copy.W, Copy.H, 16, Rgba.Hex("#bfb2a6"));
        renderer.DrawText(Phrase.Of(Copied ? DesktopWords.PageCopied : DesktopWords.PageCopy).In(words), Copy.X + (Copy.W / 2), Copy.Y + (Copy.H / 2), TextSize, Rgba.Hex("#3a2b2b"), TextAlign.Center, Copy.W - 20);

        float cx = Close.X + (Close.W / 2), cy = Close.Y + (Close.H / 2);
        renderer.DrawLine(new Vec2(cx - 11, cy - 11), new Vec2(cx + 11, cy + 11), 4, ink);
        renderer.DrawLine(new Vec2(cx - 11, cy + 11), new Vec2(cx + 11, cy - 11), 4, ink);
    }

    private static bool Inside(Area r, Vec2 p) => p.X >= r.X && p.X <= r.X + r.W && p.Y >= r.Y && p.Y <= r.Y + r.H;

    /// <summary>A rectangle on the screen by its top left corner, y down.</summary>
    private readonly record struct Area(float X, float Y, float W, float H);
}
