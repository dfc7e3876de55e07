using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game's icon on its window (title bar, task switcher, dock): the drawn PNGs in the small
/// sizes a desktop picks from. A missing picture is left out; with none, the window keeps the
/// desktop's default icon.
/// </summary>
public static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static unsafe void Set()
    {
        var images = new List<Image>(Sizes.Length);
        foreach (int size in Sizes)
        {
            string path = AssetFolder.Of("Icons", $"four-doors-{size}.png");
            if (!File.Exists(path))
            {
                continue;
            }

            var image = Raylib.LoadImage(path);
            if (image.Data == null)
            {
                continue;
            }

            // The window system takes 32-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }

        if (images.Count == 0)
        {
            return;
        }

        // GLFW copies the pixels, so the images can go straight after.
        Image[] all = [.. images];
        fixed (Image* first = all)
        {
            Raylib.SetWindowIcons(first, all.Length);
        }

        foreach (var image in all)
        {
            Raylib.UnloadImage(image);
        }
    }
}
