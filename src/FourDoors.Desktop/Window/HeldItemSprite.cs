using FourDoors.Desktop.Input;
using FourDoors.Desktop.Picture;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The selected item's picture beside the pointer, drawn smooth: it is drawn once at twice the
/// window's scale on a small canvas of its own, and shown at half that size with bilinear
/// filtering, so each screen pixel is the mean of four. It is drawn again only when the item or
/// the window's scale changes.
/// </summary>
public sealed class HeldItemSprite(GameText text) : IDisposable
{
    /// <summary>Half the side of the square the picture is drawn in, design units: the picture is about 62 across.</summary>
    public const float Reach = 44;

    private readonly PixelCanvas canvas = new(text);
    private HeldItem drawn = HeldItem.None;
    private float drawnScale;

    /// <summary>Draws the item's picture anew (and hands it to the presenter) when the item or the scale changed.</summary>
    public void Prepare(FramePresenter presenter, HeldItem item, float scale)
    {
        if (item == HeldItem.None || (item == drawn && scale == drawnScale))
        {
            return;
        }

        int side = Side(scale);
        canvas.Fit(2 * side, 2 * side);
        var renderer = canvas.Renderer;
        renderer.Clear(new Rgba(0, 0, 0, 0));
        renderer.BeginFrame(new Letterbox(2 * scale, 0, 0));
        float middle = side / (2 * scale);
        ItemCursor.Draw(renderer, item, new Vec2(middle, middle), ItemCursor.Scale, ItemCursor.Opacity);
        renderer.EndFrame();
        presenter.UploadItem(canvas);
        drawn = item;
        drawnScale = scale;
    }

    /// <summary>Where the prepared picture goes, centred at the design point through the window's letterbox: its top left and side in window pixels.</summary>
    public (float X, float Y, float Side)? Place(Vec2 centre, Letterbox box)
    {
        if (drawn == HeldItem.None || box.Scale != drawnScale)
        {
            return null;
        }

        int side = Side(box.Scale);
        return (MathF.Round(box.X(centre.X) - (side / 2f)), MathF.Round(box.Y(centre.Y) - (side / 2f)), side);
    }

    public void Dispose() => canvas.Dispose();

    /// <summary>The square's side in screen pixels at the scale, whole, so the half-size copy lands on whole pixels.</summary>
    private static int Side(float scale) => Math.Max(1, (int)MathF.Ceiling(2 * Reach * scale));
}
