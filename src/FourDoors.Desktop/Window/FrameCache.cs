using System.Runtime.InteropServices;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game's canvas (the game and the rail) drawn once into a texture at the window's scale, so a
/// frame where nothing changed only puts that texture on the screen. The texture has no depth
/// buffer: the game draws in 2D only.
/// </summary>
public sealed partial class FrameCache : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;

    private RenderTexture2D target;
    private bool loaded;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public RenderTexture2D Target => target;

    /// <summary>Makes the texture the given size; true when it was made anew (its picture is then undefined).</summary>
    public unsafe bool Fit(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (loaded && width == Width && height == Height)
        {
            return false;
        }

        Unload();
        uint fbo = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(fbo);
            throw new InvalidOperationException($"cannot make a {width} × {height} frame texture");
        }

        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        loaded = true;
        Width = width;
        Height = height;
        return true;
    }

    /// <summary>
    /// Copies the cached picture onto the screen with its top left corner at the point (window
    /// pixels), pixel for pixel: a framebuffer blit, which costs a software GL a plain copy where a
    /// textured quad is sampled and blended. The picture is opaque, so the two give the same pixels.
    /// </summary>
    public void Show(int x, int y)
    {
        // Whatever is batched belongs under the picture; the scissor would clip the copy.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);

        // Both count rows from the bottom, and the texture was drawn the right way up for the
        // screen, so only the screen's rows are counted from its other edge.
        int screenHeight = Raylib.GetRenderHeight();
        rlBlitFramebuffer(0, 0, Width, Height, x, screenHeight - y - Height, x + Width, screenHeight - y, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>The picture's rectangle (texture pixels, top left) as an image, the right way up.</summary>
    public Image Read(int x, int y, int w, int h)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(x, y, w, h));
        return image;
    }

    public void Dispose() => Unload();

    // Raylib-cs declares rlBlitFramebuffer without its arguments; raylib passes them on to
    // glBlitFramebuffer as corners (x0, y0, x1, y1), with nearest filtering.
    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    private void Unload()
    {
        if (!loaded)
        {
            return;
        }

        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        loaded = false;
    }
}
