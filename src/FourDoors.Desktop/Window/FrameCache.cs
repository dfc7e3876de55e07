using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game's canvas (the game and the rail) drawn once into a texture at the window's scale, so a
/// frame where nothing changed only puts that texture on the screen. The texture has no depth
/// buffer: the game draws in 2D only.
/// </summary>
public sealed class FrameCache : IDisposable
{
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

    /// <summary>Puts the cached picture on the screen with its top left corner at the point (window pixels).</summary>
    public void Show(int x, int y)
    {
        // Render textures are stored bottom up: the source rectangle's negative height turns them round.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, Width, -Height), new System.Numerics.Vector2(x, y), Color.White);
    }

    /// <summary>The picture's rectangle (texture pixels, top left) as an image, the right way up.</summary>
    public Image Read(int x, int y, int w, int h)
    {
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(x, y, w, h));
        return image;
    }

    public void Dispose() => Unload();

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
