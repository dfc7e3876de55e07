using FourDoors.Desktop.Input;
using SDL;
using static SDL.SDL3;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The window's chrome through SDL: opening it with its renderer, the title, the icon, the
/// pointer's shape, the size and full screen. The picture itself goes through <see cref="FramePresenter"/>.
/// </summary>
public sealed unsafe class SdlWindow : IWindowFrame, IDisposable
{
    public const string Headless = "to run without a window, use --headless --replay FILE";

    private static readonly int[] IconSizes = [16, 32, 48, 64, 128];

    private SDL_Window* window;
    private SDL_Cursor* hand;
    private bool handShown;
    private string title = "";

    private SdlWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        this.window = window;
        Renderer = renderer;
    }

    public SDL_Renderer* Renderer { get; private set; }

    /// <summary>SDL's window, for what asks SDL about it directly (its display's connection).</summary>
    public SDL_Window* Handle => window;

    /// <summary>SDL's name for the renderer's backend (opengl, vulkan, direct3d11, metal, software…).</summary>
    public string RendererName => SDL_GetRendererName(Renderer) ?? "unknown";

    /// <summary>
    /// Starts SDL's video and opens the window with a renderer, any backend the machine has and SDL's
    /// software renderer where none starts. No display, no video device or no renderer is the
    /// player's one line (exit 2), before the window is anything.
    /// </summary>
    public static SdlWindow Open(int width, int height, bool hidden)
    {
        StartVideo();

        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | (hidden ? SDL_WindowFlags.SDL_WINDOW_HIDDEN : 0);
        var window = SDL_CreateWindow("Four Doors", width, height, flags);
        if (window == null)
        {
            string why = Error();
            SDL_Quit();
            throw new UsageException($"cannot open a window: {why} ({Headless})");
        }

        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            renderer = SDL_CreateRenderer(window, "software");
        }

        if (renderer == null)
        {
            string why = Error();
            SDL_DestroyWindow(window);
            SDL_Quit();
            throw new UsageException($"cannot start a renderer for the window: {why} ({Headless})");
        }

        var opened = new SdlWindow(window, renderer);
        SDL_SetWindowMinimumSize(window, WindowPreferences.MinWidth, WindowPreferences.MinHeight);
        opened.SetIcon();
        return opened;
    }

    /// <summary>
    /// Starts SDL's video, events and gamepads, or throws the player's one line when there is no
    /// display: called before anything is written, and again (at no cost) by <see cref="Open"/>.
    /// </summary>
    public static void StartVideo()
    {
        // The game turns the signals into an orderly stop itself; a finger is a finger, not a mouse.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_APP_ID, "Four Doors");
        SDL_SetHint(SDL_HINT_APP_NAME, "Four Doors");
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) == 0 && !SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_GAMEPAD | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            string why = NoDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), Error());
            SDL_Quit();
            throw new UsageException($"no display to open a window on: {why} ({Headless})");
        }
    }

    /// <summary>Pixels for each of the window's units: 2 on a Retina screen or a 2× Wayland output.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float density = SDL_GetWindowPixelDensity(window);
            return density > 0 ? density : 1;
        }
    }

    /// <summary>The window's drawable size in pixels.</summary>
    public (int Width, int Height) Pixels
    {
        get
        {
            int w, h;
            return SDL_GetWindowSizeInPixels(window, &w, &h) ? (w, h) : (0, 0);
        }
    }

    public (int Width, int Height) Size
    {
        get
        {
            int w, h;
            return SDL_GetWindowSize(window, &w, &h) ? (w, h) : (0, 0);
        }
    }

    public (int Width, int Height) MonitorSize
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
            return mode == null ? (0, 0) : (mode->w, mode->h);
        }
    }

    public void Resize(int width, int height) => SDL_SetWindowSize(window, width, height);

    public void Show() => SDL_ShowWindow(window);

    public void SetFullScreen(bool on) => SDL_SetWindowFullscreen(window, on);

    /// <summary>The title bar's text; set only when it changes.</summary>
    public void SetTitle(string text)
    {
        if (text != title)
        {
            title = text;
            SDL_SetWindowTitle(window, text);
        }
    }

    /// <summary>The hand over anything a tap would reach, the arrow elsewhere.</summary>
    public void ShowHand(bool on)
    {
        if (on == handShown)
        {
            return;
        }

        handShown = on;
        if (on && hand == null)
        {
            hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        }

        SDL_SetCursor(on && hand != null ? hand : SDL_GetDefaultCursor());
    }

    public void Dispose()
    {
        if (window == null)
        {
            return;
        }

        if (hand != null)
        {
            SDL_DestroyCursor(hand);
            hand = null;
        }

        SDL_DestroyRenderer(Renderer);
        Renderer = null;
        SDL_DestroyWindow(window);
        window = null;
        SDL_Quit();
    }

    /// <summary>Why SDL found no video device, in the player's words: what the environment names and what SDL said.</summary>
    public static string NoDisplay(string? x11, string? wayland, string sdlError)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return sdlError;
        }

        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return "neither DISPLAY nor WAYLAND_DISPLAY is set";
        }

        string[] named = [.. new[] { string.IsNullOrEmpty(wayland) ? null : $"the Wayland display {wayland}", string.IsNullOrEmpty(x11) ? null : $"the X display {x11}" }.OfType<string>()];
        return $"cannot connect to {string.Join(" or ", named)} ({sdlError})";
    }

    internal static string Error() => SDL_GetError() is { Length: > 0 } e ? e : "unknown error";

    /// <summary>
    /// The drawn PNGs in the small sizes a desktop picks from: the largest as the icon, the others
    /// beside it. A missing picture is left out; with none, the window keeps the desktop's default icon.
    /// </summary>
    private void SetIcon()
    {
        var images = new List<nint>();
        foreach (int size in IconSizes.Reverse())
        {
            string path = AssetFolder.Of("Icons", $"four-doors-{size}.png");
            var image = File.Exists(path) ? SDL_LoadPNG(path) : null;
            if (image != null)
            {
                images.Add((nint)image);
            }
        }

        if (images.Count == 0)
        {
            return;
        }

        var icon = (SDL_Surface*)images[0];
        foreach (nint other in images.Skip(1))
        {
            SDL_AddSurfaceAlternateImage(icon, (SDL_Surface*)other);
        }

        // SDL copies the pixels, so the pictures can go straight after.
        SDL_SetWindowIcon(window, icon);
        foreach (nint image in images)
        {
            SDL_DestroySurface((SDL_Surface*)image);
        }
    }
}
