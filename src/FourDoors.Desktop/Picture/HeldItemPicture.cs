using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// The selected item's picture that rides beside the pointer, painted onto a small canvas of its
/// own (see-through around the disc, colour premultiplied) for the window to put over the game.
/// Painted again only when the item or the window's scale changes.
/// </summary>
public sealed class HeldItemPicture(GameText text) : IDisposable
{
    /// <summary>Half the side of the square the picture is drawn in, design units: the picture is about 62 across.</summary>
    public const float Reach = 44;

    private HeldItem painted = HeldItem.None;
    private float paintedScale;

    /// <summary>The canvas holding the picture; its pixels change only in <see cref="Prepare"/>.</summary>
    public PixelCanvas Canvas { get; } = new(text);

    /// <summary>Paints the item anew when the item or the scale changed; true when the pixels changed.</summary>
    public bool Prepare(HeldItem item, float scale)
    {
        if (item == HeldItem.None || (item == painted && scale == paintedScale))
        {
            return false;
        }

        int side = Side(scale);
        Canvas.Fit(side, side);
        var r = Canvas.Renderer;
        r.Clear(new Rgba(0, 0, 0, 0));
        r.BeginFrame(new Letterbox(scale, 0, 0));
        float middle = side / (2 * scale);
        ItemCursor.Draw(r, item, new Vec2(middle, middle), ItemCursor.Scale, ItemCursor.Opacity);
        r.EndFrame();
        painted = item;
        paintedScale = scale;
        return true;
    }

    /// <summary>Where the picture's top left goes in the window, whole pixels, for a picture centred at the design point.</summary>
    public static (int X, int Y) TopLeft(Vec2 centre, Letterbox box)
    {
        int side = Side(box.Scale);
        return ((int)MathF.Round(box.X(centre.X) - (side / 2f)), (int)MathF.Round(box.Y(centre.Y) - (side / 2f)));
    }

    /// <summary>The square's side in window pixels at the scale.</summary>
    public static int Side(float scale) => Math.Max(1, (int)MathF.Ceiling(2 * Reach * scale));

    public void Dispose() => Canvas.Dispose();
}
