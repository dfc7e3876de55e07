using FourDoors.Storage;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// How the player left the window, and the sound setting, as kept in the preferences file: read
/// before the window opens, brought within the monitor once it is open, followed while the window
/// is resized or switched to full screen, and written back whenever it differs from what the file
/// holds. Without a file (replays) it starts from the defaults and keeps nothing.
/// </summary>
public sealed class WindowPreferences(PreferencesFile? file)
{
    private Preferences saved = new();

    /// <summary>The sound setting as last read or written.</summary>
    public bool SoundOn => saved.SoundOn;

    /// <summary>The window's size while windowed, in pixels: what a full-screen window returns to.</summary>
    public int WindowedWidth { get; private set; } = WindowHost.DefaultWidth;

    public int WindowedHeight { get; private set; } = WindowHost.DefaultHeight;

    /// <summary>The window is borderless full screen now.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>Reads the file; the window is then opened at <see cref="WindowedWidth"/> × <see cref="WindowedHeight"/>.</summary>
    public void Read()
    {
        if (file is null)
        {
            return;
        }

        saved = file.Read();
        if (saved.WindowWidth is int w && saved.WindowHeight is int h)
        {
            (WindowedWidth, WindowedHeight) = (w, h);
        }
    }

    /// <summary>Once the window is open: the size fitted on the monitor, and full screen again if it was left so.</summary>
    public void ApplyToWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        (int w, int h) = FitOnMonitor(WindowedWidth, WindowedHeight, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if ((w, h) != (WindowedWidth, WindowedHeight))
        {
            (WindowedWidth, WindowedHeight) = (w, h);
            Raylib.SetWindowSize(w, h);
        }

        if (saved.FullScreen)
        {
            SwitchFullScreen();
        }
    }

    /// <summary>
    /// A size larger than the monitor (it was kept on a bigger one) shrunk, keeping its shape, to
    /// nine tenths of the monitor; any other size as it is, and so is everything on a monitor of unknown size.
    /// </summary>
    public static (int Width, int Height) FitOnMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight))
        {
            return (width, height);
        }

        float shrink = MathF.Min(monitorWidth * 0.9f / width, monitorHeight * 0.9f / height);
        return ((int)(width * shrink), (int)(height * shrink));
    }

    public void SwitchFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        FullScreen = !FullScreen;
    }

    /// <summary>Call once a frame: while windowed, the window's size is the one to keep.</summary>
    public void FollowSize()
    {
        if (!FullScreen)
        {
            WindowedWidth = Raylib.GetScreenWidth();
            WindowedHeight = Raylib.GetScreenHeight();
        }
    }

    /// <summary>Writes the preferences as they are now, when they differ from the file's; a failed write is tried again next time.</summary>
    public void Save(bool soundOn)
    {
        if (file is null)
        {
            return;
        }

        var now = new Preferences { SoundOn = soundOn, WindowWidth = WindowedWidth, WindowHeight = WindowedHeight, FullScreen = FullScreen };
        if (now != saved && file.Write(now))
        {
            saved = now;
        }
    }
}
