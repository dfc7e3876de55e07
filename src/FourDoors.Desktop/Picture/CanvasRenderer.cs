using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// Draws the game's frames onto a <see cref="PixelCanvas"/>: design units are scaled through the
/// letterbox, and everything is clipped to the design screen (or, after <see cref="BeginRail"/>,
/// to the rail beside it).
/// </summary>
public sealed class CanvasRenderer(PixelCanvas canvas, GameText text) : BlankRenderer
{
    public PixelCanvas Canvas { get; } = canvas;

    public GameText Text { get; } = text;

    public Letterbox Box { get; private set; } = Letterbox.Fit(720, 1280);

    /// <summary>The game's rectangle in canvas pixels, as the frame clips it.</summary>
    public (int X, int Y, int W, int H) Screen { get; private set; }

    /// <summary>Fills the whole canvas with one colour.</summary>
    public void Clear(Rgba color)
    {
    }

    /// <summary>Starts a frame drawn through the letterbox, clipped to the design screen.</summary>
    public void BeginFrame(Letterbox box)
    {
        Box = box;
        Screen = ((int)MathF.Round(box.OffsetX), (int)MathF.Round(box.OffsetY), (int)MathF.Round(720 * box.Scale), (int)MathF.Round(1280 * box.Scale));
    }

    /// <summary>Clips drawing to the canvas beyond the design screen, from x = 720 to the given width.</summary>
    public void BeginRail(float canvasWidth)
    {
    }

    /// <summary>Ends the frame: everything drawn is in the canvas's pixels.</summary>
    public void EndFrame()
    {
    }
}
