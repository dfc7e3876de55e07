using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The selected item's picture beside the pointer, drawn smooth without multisampling: it is
/// drawn once at twice the window's scale into a small texture of its own, and shown at half that
/// size with bilinear filtering, so each screen pixel is the mean of four (the same smoothing
/// 4× MSAA gave the picture). It is drawn again only when the item or the window's scale changes.
/// </summary>
public sealed class HeldItemSprite : IDisposable
{
    /// <summary>Half the side of the square the picture is drawn in, design units: the picture is about 62 across.</summary>
    public const float Reach = 44;

    private RenderTexture2D target;
    private bool loaded;
    private HeldItem drawn = HeldItem.None;
    private float drawnScale;

    /// <summary>Draws the item's picture anew when the item or the scale changed; outside BeginDrawing, as it switches to its texture.</summary>
    public void Prepare(RaylibRenderer renderer, HeldItem item, float scale)
    {
        if (item != HeldItem.None && (!loaded || item != drawn || scale != drawnScale))
        {
            Draw(renderer, item, scale);
        }
    }

    /// <summary>Puts the prepared picture on the screen, centred at the design point through the window's letterbox.</summary>
    public void Show(Vec2 centre, Letterbox box)
    {
        if (!loaded || drawn == HeldItem.None || box.Scale != drawnScale)
        {
            return;
        }

        int side = Side(box.Scale);
        float x = MathF.Round(box.X(centre.X) - (side / 2f)), y = MathF.Round(box.Y(centre.Y) - (side / 2f));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        // Render textures are stored bottom up: the source rectangle's negative height turns them round.
        Raylib.DrawTexturePro(
            target.Texture,
            new Rectangle(0, 0, 2 * side, -2 * side),
            new Rectangle(x, y, side, side),
            System.Numerics.Vector2.Zero,
            0,
            Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
            loaded = false;
        }
    }

    /// <summary>The square's side in screen pixels at the scale, whole, so the half-size copy lands on whole pixels.</summary>
    private static int Side(float scale) => Math.Max(1, (int)MathF.Ceiling(2 * Reach * scale));

    private void Draw(RaylibRenderer renderer, HeldItem item, float scale)
    {
        int side = Side(scale);
        if (!loaded || target.Texture.Width != 2 * side)
        {
            Dispose();
            target = Raylib.LoadRenderTexture(2 * side, 2 * side);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            loaded = true;
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));

        // Colour as usual, and coverage added up in alpha: the texture holds premultiplied
        // colour, which is what filtering and the blend onto the screen expect.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.BeginFrame(new Letterbox(2 * scale, 0, 0));
        float middle = side / (2 * scale);
        ItemCursor.Draw(renderer, item, new Vec2(middle, middle), ItemCursor.Scale, ItemCursor.Opacity);
        RaylibRenderer.EndFrame();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        drawn = item;
        drawnScale = scale;
    }
}
