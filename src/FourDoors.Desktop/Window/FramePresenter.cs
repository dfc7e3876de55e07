using FourDoors.Desktop.Picture;
using SDL;
using static SDL.SDL3;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Puts the CPU-drawn canvas on the screen through SDL's renderer: the canvas goes into a
/// streaming texture when it was drawn anew, and every present shows that texture at the
/// letterbox's place over the bars, with the held item's small picture on top.
/// </summary>
public sealed unsafe class FramePresenter(SdlWindow window) : IDisposable
{
    private static readonly (byte R, byte G, byte B) Bars = (24, 20, 18);

    private SDL_Texture* frame;
    private (int W, int H) frameSize;
    private SDL_Texture* item;
    private (int W, int H) itemSize;

    /// <summary>Copies the freshly drawn canvas into the texture the screen shows.</summary>
    public void Upload(PixelCanvas canvas) => Upload(ref frame, ref frameSize, canvas, SDL_ScaleMode.SDL_SCALEMODE_NEAREST, SDL_BlendMode.SDL_BLENDMODE_NONE);

    /// <summary>Copies the held item's picture (see-through, colour premultiplied) into its own texture.</summary>
    public void UploadItem(PixelCanvas canvas) => Upload(ref item, ref itemSize, canvas, SDL_ScaleMode.SDL_SCALEMODE_NEAREST, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);

    /// <summary>
    /// Clears to the bars, shows the canvas with its top left at (<paramref name="x"/>, <paramref name="y"/>)
    /// and, given a place, the held item's picture there (window pixels); then presents, unless
    /// <paramref name="present"/> is false (the frame is then only drawn, to be read back).
    /// </summary>
    public void Present(int x, int y, (int X, int Y)? held, bool present = true)
    {
        var r = window.Renderer;
        SDL_SetRenderDrawColor(r, Bars.R, Bars.G, Bars.B, 255);
        SDL_RenderClear(r);
        if (frame != null)
        {
            var to = new SDL_FRect { x = x, y = y, w = frameSize.W, h = frameSize.H };
            SDL_RenderTexture(r, frame, null, &to);
        }

        if (held is var (hx, hy) && item != null)
        {
            var to = new SDL_FRect { x = hx, y = hy, w = itemSize.W, h = itemSize.H };
            SDL_RenderTexture(r, item, null, &to);
        }

        if (present)
        {
            SDL_RenderPresent(r);
        }
    }

    /// <summary>The screen's pixels in a rectangle, as R, G, B, A bytes, rows top first; for the window tests' grabs.</summary>
    public byte[]? ReadScreen(int x, int y, int w, int h)
    {
        var rect = new SDL_Rect { x = x, y = y, w = w, h = h };
        var surface = SDL_RenderReadPixels(window.Renderer, &rect);
        if (surface == null)
        {
            return null;
        }

        try
        {
            var rgba = SDL_ConvertSurface(surface, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
            if (rgba == null)
            {
                return null;
            }

            byte[] bytes = new byte[w * h * 4];
            for (int row = 0; row < h; row++)
            {
                new ReadOnlySpan<byte>((byte*)rgba->pixels + (row * rgba->pitch), w * 4).CopyTo(bytes.AsSpan(row * w * 4));
            }

            SDL_DestroySurface(rgba);
            return bytes;
        }
        finally
        {
            SDL_DestroySurface(surface);
        }
    }

    public void Dispose()
    {
        Destroy(ref frame);
        Destroy(ref item);
    }

    private static void Destroy(ref SDL_Texture* texture)
    {
        if (texture != null)
        {
            SDL_DestroyTexture(texture);
            texture = null;
        }
    }

    private void Upload(ref SDL_Texture* texture, ref (int W, int H) size, PixelCanvas canvas, SDL_ScaleMode scaling, SDL_BlendMode blend)
    {
        if (canvas.Width == 0 || canvas.Height == 0)
        {
            return;
        }

        if (texture == null || size != (canvas.Width, canvas.Height))
        {
            Destroy(ref texture);

            // R, G, B, A bytes in memory, whatever the machine's byte order.
            texture = SDL_CreateTexture(window.Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, canvas.Width, canvas.Height);
            if (texture == null)
            {
                throw new InvalidOperationException("the window's renderer could not make a texture: " + SdlWindow.Error());
            }

            size = (canvas.Width, canvas.Height);
            SDL_SetTextureScaleMode(texture, scaling);
            SDL_SetTextureBlendMode(texture, blend);
        }

        fixed (byte* pixels = canvas.Pixels)
        {
            SDL_UpdateTexture(texture, null, (IntPtr)pixels, canvas.RowBytes);
        }
    }
}
