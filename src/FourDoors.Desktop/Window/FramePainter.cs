using FourDoors.Desktop.Input;
using FourDoors.Desktop.Picture;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Desktop.Window;

/// <summary>The game, the ring and outlines, and the rail onto a canvas: what the window presents.</summary>
public sealed class FramePainter
{
    private static readonly Rgba Bars = new(24, 20, 18);

    // The scene whose layers were outlined in this frame's drawing, and the one delegate that does it.
    private Node? scene;
    private CanvasRenderer? renderer;
    private PlayerInput? player;
    private Action<Node>? outlineLayer;

    public void Paint(PixelCanvas canvas, Letterbox box, Session session, PlayerInput player, RailButton hover)
    {
        renderer = canvas.Renderer;
        this.player = player;
        renderer.Clear(Bars);
        renderer.BeginFrame(box);

        // Each layer's outlines go on with it, so a caption or the item bar stays readable over them.
        scene = null;
        session.Runtime.Draw(renderer, outlineLayer ??= OutlineLayer);
        Highlights.Draw(renderer, player.Outlined, player.FocusedInGame, scene);
        renderer.BeginRail(Rail.CanvasWidth);
        Rail.Draw(renderer, session.Runtime.Words.Table, player.RevealOn, player.SoundOn, hover, player.FocusedRail);
        renderer.EndFrame();
    }

    private void OutlineLayer(Node layer)
    {
        scene = layer.Parent;
        Highlights.DrawLayer(renderer!, player!.Outlined, layer);
    }
}
