using System.Globalization;
using FourDoors.Engine.Lang;
using FourDoors.Storage;

namespace FourDoors.Desktop.Window;

/// <summary>
/// How the player left the window, the sound and outlines settings and the language, as kept in the preferences file: read
/// before the window opens, brought within the monitor once it is open, followed while the window
/// is resized or switched to full screen, and written back whenever it differs from what the file
/// holds. Without a file (replays) it starts from the defaults and keeps nothing.
/// </summary>
/// <param name="systemLanguage">What the system's user reads, asked only when the file names no language; <see cref="SystemLanguage.Detect"/> unless given.</param>
public sealed class WindowPreferences(PreferencesFile? file, Func<Language>? systemLanguage = null)
{
    /// <summary>
    /// The smallest window the game lets itself be made: half the 800 × 1280 canvas, where the
    /// smallest words (17 units) are still 8 to 9 pixels high and the captions 15.
    /// </summary>
    public const int MinWidth = 400, MinHeight = 640;

    /// <summary>With no monitor to measure, only sizes that any display of today takes are trusted.</summary>
    public const int UnmeasuredLimit = 4096;

    private Preferences saved = new();
    private IWindowFrame? window;
    private (int Width, int Height)? wanted;

    /// <summary>The sound setting as last read or written.</summary>
    public bool SoundOn => saved.SoundOn;

    /// <summary>The outlines setting as last read or written.</summary>
    public bool OutlinesOn => saved.OutlinesOn;

    /// <summary>
    /// The language to start in: the one the file keeps; without one, the system's (the first
    /// start, or a file from before there was a choice); without a file (replays) English, so
    /// that a replay plays the same on every machine.
    /// </summary>
    public Language Language { get; private set; } = Language.English;

    /// <summary>The window's size while windowed, in pixels: what a full-screen window returns to.</summary>
    public int WindowedWidth { get; private set; } = WindowHost.DefaultWidth;

    public int WindowedHeight { get; private set; } = WindowHost.DefaultHeight;

    /// <summary>The window is borderless full screen now.</summary>
    public bool FullScreen { get; private set; }

    /// <summary>
    /// A saved size other than the default: the window then opens hidden at the default size, and
    /// takes the saved one only once the monitor has been measured. Opened at a size the display
    /// cannot take (32767 × 32767), X aborts the process before anything can check it.
    /// </summary>
    public bool OpensHidden => wanted is { } size && size != (WindowHost.DefaultWidth, WindowHost.DefaultHeight);

    /// <summary>Reads the file; the window is then opened at <see cref="WindowedWidth"/> × <see cref="WindowedHeight"/>, the default.</summary>
    public void Read()
    {
        if (file is null)
        {
            return;
        }

        saved = file.Read();
        if (saved.WindowWidth is int w && saved.WindowHeight is int h)
        {
            wanted = (w, h);
        }

        Language = Languages.FromCode(saved.Language) ?? (systemLanguage ?? SystemLanguage.Detect)();
    }

    /// <summary>
    /// Once the window is open: the saved size fitted on the monitor (the default size, reported,
    /// when that is no size the window can take), the window shown if it opened hidden, and full
    /// screen again if it was left so.
    /// </summary>
    public void ApplyToWindow(IWindowFrame window)
    {
        this.window = window;
        (int mw, int mh) = window.MonitorSize;
        (int w, int h, bool usable) = SizeToOpen(wanted ?? (WindowedWidth, WindowedHeight), mw, mh);
        if (!usable && wanted is (int ww, int wh))
        {
            file?.Report(new Problem(
                string.Create(CultureInfo.InvariantCulture, $"The window size {ww} × {wh} in {file.FilePath} cannot be used on this screen ({mw} × {mh}); the window opens at its default size."),
                DesktopWords.WindowSizeUnusable,
                [Number(ww), Number(wh), file.FilePath, Number(mw), Number(mh)]));
        }

        bool hidden = OpensHidden;
        if ((w, h) != (WindowedWidth, WindowedHeight))
        {
            (WindowedWidth, WindowedHeight) = (w, h);
            window.Resize(w, h);
        }

        if (hidden)
        {
            window.Show();
        }

        if (saved.FullScreen)
        {
            SwitchFullScreen();
        }
    }

    /// <summary>
    /// The size to open at for a wanted one: fitted on the monitor, and usable when that is a size
    /// the window takes (at least its smallest, within the monitor or, unmeasured, within
    /// <see cref="UnmeasuredLimit"/>); otherwise the default size, fitted in turn.
    /// </summary>
    public static (int Width, int Height, bool Usable) SizeToOpen((int Width, int Height) wanted, int monitorWidth, int monitorHeight)
    {
        (int w, int h) = FitOnMonitor(wanted.Width, wanted.Height, monitorWidth, monitorHeight);
        bool measured = monitorWidth > 0 && monitorHeight > 0;
        bool usable = w >= MinWidth && h >= MinHeight && Preferences.Accepts(w, h)
            && (measured ? w <= monitorWidth && h <= monitorHeight : w <= UnmeasuredLimit && h <= UnmeasuredLimit);
        if (usable)
        {
            return (w, h, true);
        }

        (w, h) = FitOnMonitor(WindowHost.DefaultWidth, WindowHost.DefaultHeight, monitorWidth, monitorHeight);
        return (w, h, false);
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

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void SwitchFullScreen()
    {
        FullScreen = !FullScreen;
        window?.SetFullScreen(FullScreen);
    }

    /// <summary>
    /// Call once a frame: while windowed, the window's size is the one to keep, when it is one the
    /// file may hold (a minimised window can report nothing at all).
    /// </summary>
    public void FollowSize()
    {
        if (window is null)
        {
            return;
        }

        (int w, int h) = window.Size;
        if (!FullScreen && Preferences.Accepts(w, h))
        {
            (WindowedWidth, WindowedHeight) = (w, h);
        }
    }

    /// <summary>Writes the preferences as they are now, when they differ from the file's; a failed write is tried again next time.</summary>
    public void Save(bool soundOn, bool outlinesOn, Language language)
    {
        Language = language;
        if (file is null)
        {
            return;
        }

        var now = new Preferences { SoundOn = soundOn, OutlinesOn = outlinesOn, WindowWidth = WindowedWidth, WindowHeight = WindowedHeight, FullScreen = FullScreen, Language = Languages.Code(language) };
        if (now != saved && file.Write(now))
        {
            saved = now;
        }
    }
}
