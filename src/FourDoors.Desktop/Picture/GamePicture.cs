using FourDoors.Desktop.Input;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// The game and the rail for one session, painted onto a canvas: the window presents it and a
/// screenshot, with or without a window, reads the game's rectangle from it, so both show the
/// same pixels.
/// </summary>
public sealed class GamePicture
{
    /// <summary>The colour around the game and the rail: the window's bars, and under everything drawn.</summary>
    public static readonly Rgba Bars = new(24, 20, 18);

    /// <summary>The window's scale when it opens at its default size: a screenshot's scale.</summary>
    public const float ShotScale = WindowHost.DefaultHeight / Letterbox.DesignHeight;

    // The scene whose layers were outlined in this painting, and the one delegate that does it.
    private readonly Action<Node> outlineLayer;
    private readonly GameRuntime runtime;
    private Node? scene;
    private IReadOnlyList<ReachableControl> outlined = [];
    private CanvasRenderer? renderer;

    public GamePicture(GameRuntime runtime)
    {
        this.runtime = runtime;
        outlineLayer = OutlineLayer;
    }

    /// <summary>The canvas's size for the game and the rail at a scale (pixels per design unit).</summary>
    public static (int Width, int Height) CanvasSize(float scale) =>
        ((int)MathF.Ceiling(Rail.CanvasWidth * scale), (int)MathF.Ceiling(Letterbox.DesignHeight * scale));

    /// <summary>
    /// Fits the canvas to the game and the rail at this scale and paints them, the bars' colour
    /// beneath: each layer with its outlines, the focus ring, the rail, then the note naming a switch. Returns the game's
    /// rectangle in the canvas's pixels.
    /// </summary>
    public (int X, int Y, int W, int H) Paint(PixelCanvas canvas, float scale, in GameView view)
    {
        (int w, int h) = CanvasSize(scale);
        canvas.Fit(w, h);
        var r = canvas.Renderer;
        r.Clear(Bars);
        r.BeginFrame(new Letterbox(scale, 0, 0));

        // Each layer's outlines go on with it, so a caption or the item bar stays readable over them.
        scene = null;
        renderer = r;
        outlined = view.Outlined;
        runtime.Draw(r, outlineLayer);
        Highlights.Draw(r, view.Outlined, view.FocusedInGame, scene);
        r.BeginRail(Rail.CanvasWidth);
        Rail.Draw(r, view.RevealOn, view.SoundOn, view.Hover, view.FocusedRail);

        // The note naming a switch reaches over the game's right edge, above everything else.
        r.BeginOverlay(Rail.CanvasWidth);
        Rail.DrawLabel(r, runtime.Words.Table, view.RevealOn, view.SoundOn, view.Hover, view.FocusedRail);
        r.EndFrame();
        renderer = null;
        return r.Screen;
    }

    /// <summary>The game's rectangle as a PNG file's bytes, painted as the window shows it at its default size.</summary>
    public byte[] Screenshot(PixelCanvas canvas, in GameView view)
    {
        (int x, int y, int w, int h) = Paint(canvas, ShotScale, view);
        return canvas.EncodePng(x, y, w, h);
    }

    private void OutlineLayer(Node layer)
    {
        scene = layer.Parent;
        Highlights.DrawLayer(renderer!, outlined, layer);
    }
}
