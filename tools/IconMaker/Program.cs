using FourDoors.Content.Title;
using FourDoors.Desktop.Picture;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.IconMaker;

/// <summary>
/// Draws the game's icon (the title's four doors) through the game's own renderer into PNGs of
/// every size the desktops ask for, and packs them into a Windows .ico and a macOS .icns.
/// Usage: IconMaker OUTPUT_FOLDER (drawn on the CPU: no display needed).
/// </summary>
public static class Program
{
    /// <summary>The sizes written as PNGs; the .ico takes those up to 256, the .icns all of them.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    // Each picture is drawn this many times larger and averaged down, so the smallest sizes stay crisp.
    private const int Supersample = 4;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: IconMaker OUTPUT_FOLDER");
            return 2;
        }

        string output = Directory.CreateDirectory(args[0]).FullName;
        var pictures = new Dictionary<int, byte[]>();
        using (var text = GameText.Load())
        using (var canvas = new PixelCanvas(text))
        {
            foreach (int size in Sizes)
            {
                byte[] png = Png.Encode(size, size, Draw(canvas, size));
                File.WriteAllBytes(Path.Combine(output, $"four-doors-{size}.png"), png);
                pictures[size] = png;
            }
        }

        File.WriteAllBytes(Path.Combine(output, "four-doors.ico"), IconFiles.Ico([.. Sizes.Where(s => s <= 256).Select(s => (s, pictures[s]))]));
        File.WriteAllBytes(Path.Combine(output, "four-doors.icns"), IconFiles.Icns(pictures));
        Console.WriteLine($"wrote {Sizes.Length} PNGs, four-doors.ico and four-doors.icns to {output}");
        return 0;
    }

    /// <summary>The icon at <paramref name="size"/> pixels as straight-alpha RGBA, top row first.</summary>
    private static byte[] Draw(PixelCanvas canvas, int size)
    {
        int big = size * Supersample;
        canvas.Fit(big, big);
        float scale = big / IconArt.Side;

        // The icon's square sits at the design screen's centre: shift the screen up so it fills the picture.
        var box = new Letterbox(scale, -((Letterbox.DesignWidth - IconArt.Side) / 2) * scale, -((Letterbox.DesignHeight - IconArt.Side) / 2) * scale);
        var renderer = canvas.Renderer;
        renderer.Clear(Rgba.Transparent);
        renderer.BeginFrame(box);
        SceneDrawer.Draw(IconArt.Icon(size), renderer);
        renderer.EndFrame();
        return Downsample(canvas.Pixels.ToArray(), size);
    }

    /// <summary>
    /// Averages each block of Supersample × Supersample pixels. The canvas holds colour already
    /// multiplied by its alpha, so the average is a plain one,
    /// divided by the alpha at the end.
    /// </summary>
    private static byte[] Downsample(byte[] big, int size)
    {
        int stride = size * Supersample * 4;
        byte[] small = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < Supersample; dy++)
                {
                    for (int dx = 0; dx < Supersample; dx++)
                    {
                        int at = (((y * Supersample) + dy) * stride) + (((x * Supersample) + dx) * 4);
                        r += big[at];
                        g += big[at + 1];
                        b += big[at + 2];
                        a += big[at + 3];
                    }
                }

                int to = ((y * size) + x) * 4;
                if (a > 0)
                {
                    small[to] = (byte)Math.Min(255, ((r * 255) + (a / 2)) / a);
                    small[to + 1] = (byte)Math.Min(255, ((g * 255) + (a / 2)) / a);
                    small[to + 2] = (byte)Math.Min(255, ((b * 255) + (a / 2)) / a);
                    small[to + 3] = (byte)((a + (Supersample * Supersample / 2)) / (Supersample * Supersample));
                }
            }
        }

        return small;
    }
}
