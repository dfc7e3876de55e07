using FourDoors.Desktop.Audio;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Storage;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// The game in a window: a resizable portrait window with the desktop rail at the game's right,
/// the mouse as the finger and the keys of <see cref="KeyboardMouseReader"/>, the size and full
/// screen kept in <see cref="WindowPreferences"/>, the font's atlas made while the window opens
/// and raylib's audio once the first frame is on screen. Every frame advances the game a fixed 1/60 s,
/// as replays do, so a recording plays back exactly; while the game is at rest (<see cref="Rest"/>)
/// the window runs no frames and waits for the next input.
/// </summary>
public sealed class WindowHost : IReplayHost, IPlayScreen, IDisposable
{
    /// <summary>Half of 1080p's height for the long side: fits any 1080p screen with room to spare.</summary>
    public const int DefaultHeight = 960;

    /// <summary>The canvas's width at the default height: the game and the rail.</summary>
    public const int DefaultWidth = (int)(DefaultHeight * Rail.CanvasWidth / Rail.Height);

    private static readonly Color Bars = new(24, 20, 18, 255);

    // OpenGL's blend factors and equation, for raylib's custom blend mode.
    private const int Zero = 0, One = 1, SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006;

    private readonly ShutdownSignal signal;
    private readonly bool replaying;
    private readonly WindowPreferences preferences;
    private readonly KeyboardMouseReader keyboardMouse = new();
    private readonly FirstFrameProbe probe = FirstFrameProbe.FromEnvironment();
    private readonly ScreenGrabs grabs = ScreenGrabs.FromEnvironment();
    private readonly RaylibRenderer renderer = new();
    private readonly RaylibSound sound = new();
    private readonly FrameCache cache = new();
    private readonly RedrawPolicy policy = new();
    private readonly HeldItemSprite heldItem = new();

    // The scene whose layers were outlined in this frame's drawing, and the one delegate that does it.
    private Node? scene;
    private Action<Node>? outlineLayer;
    private Session session = null!;
    private PlayerInput player = null!;
    private FontAtlas? atlas;
    private FontAtlas? japaneseAtlas;
    private HashSet<int> japaneseGlyphs = [];
    private StringTable? glyphsChecked;
    private bool preferencesRead;
    private X11Wake? wake;
    private CancellationTokenRegistration wakeOnStop;
    private bool wakeSought;
    private bool waiting;
    private bool open;
    private bool audioTried;
    private MouseCursor cursor = MouseCursor.Default;
    private string titleScene = "";
    private int titleBasho = -1;
    private StringTable? titleWords;

    /// <summary>A window that opens before the game it shows is built; <see cref="Attach"/> hands it the game.</summary>
    /// <param name="preferencesFile">Where sound and window choices are kept; null (replays) uses the defaults and keeps nothing.</param>
    public WindowHost(ShutdownSignal signal, bool replaying, PreferencesFile? preferencesFile = null)
    {
        this.signal = signal;
        this.replaying = replaying;
        preferences = new WindowPreferences(preferencesFile);
    }

    /// <summary>What the window answers to "may it wait for input?"; desktop things that move by themselves are added in <see cref="Attach"/>.</summary>
    public RestCheck Rest { get; private set; } = null!;

    /// <summary>The language the game starts in, as <see cref="WindowPreferences.Language"/> has it; read by <see cref="ReadPreferences"/>.</summary>
    public Language StartLanguage => preferences.Language;

    /// <summary>
    /// Reads the preferences once, before the game is built: its language decides the words the
    /// game starts with and the glyphs of the Japanese font to make.
    /// </summary>
    public void ReadPreferences()
    {
        if (!preferencesRead)
        {
            preferencesRead = true;
            preferences.Read();
        }
    }

    /// <summary>
    /// Makes the fonts' atlases and their mipmaps, on the CPU alone: for the thread that builds the
    /// game while <see cref="Open"/> runs on this one. The Japanese font holds what
    /// <paramref name="words"/>, the table the game starts in, needs of it. <see cref="Attach"/>
    /// uploads them (and makes them itself when this was never called).
    /// </summary>
    public void BuildFont(StringTable words)
    {
        atlas = GameFonts.BuildLatin();
        int[] wanted = GameFonts.JapaneseFor(words);
        japaneseAtlas = GameFonts.BuildJapanese(wanted);
        japaneseGlyphs = japaneseAtlas is null ? [] : [.. wanted];
        glyphsChecked = words;
    }

    /// <summary>
    /// Opens the window: raylib alone, nothing of the game, so the game (and the font's atlas) can
    /// be built on another thread meanwhile.
    /// </summary>
    public void Open()
    {
        HeapTuning.KeepFrameMemory();
        ReadPreferences();

        // raylib talks on standard output; replays use it for their answers. No multisampling:
        // every frame but the first comes from a single-sampled texture, so the hint showed
        // nothing and cost a software GL three times the work at rest.
        Raylib.SetTraceLogLevel(replaying ? TraceLogLevel.None : TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (preferences.OpensHidden ? ConfigFlags.HiddenWindow : 0));
        Raylib.InitWindow(preferences.WindowedWidth, preferences.WindowedHeight, "Four Doors");
        if (!Raylib.IsWindowReady())
        {
            throw new UsageException("cannot open a window (is there a display? --headless runs without one)");
        }

        open = true;
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.SetWindowMinSize(WindowPreferences.MinWidth, WindowPreferences.MinHeight);
        preferences.ApplyToWindow();
    }

    /// <summary>Gives the open window its game; call once, before playing or replaying.</summary>
    public void Attach(Session session, Recorder? recorder = null)
    {
        if (atlas is null)
        {
            BuildFont(session.Runtime.Words.Table);
        }

        // The uploads of a few milliseconds are all of the fonts the window's thread does.
        renderer.UseFont(atlas);
        renderer.UseJapaneseFont(japaneseAtlas);
        atlas?.Dispose();
        atlas = null;
        japaneseAtlas?.Dispose();
        japaneseAtlas = null;
        this.session = session;
        player = new PlayerInput(session.Runtime, recorder) { SoundChanged = SoundSwitched, SoundOn = preferences.SoundOn, RevealChanged = _ => SavePreferences(), RevealOn = preferences.OutlinesOn };
        session.Platform.Muted = !preferences.SoundOn;
        Rest = new RestCheck(session.Runtime)
            .Add("the start", () => !audioTried)
            .Add("a key held", keyboardMouse.Holding)
            .Add("frames the redraw policy still draws", () => policy.Pending);
    }

    /// <summary>Plays until the game quits, the window is closed or a stop signal arrives.</summary>
    public void Play()
    {
        try
        {
            new PlayLoop(session.Runtime, player).Run(this, Rest);
        }
        catch (Exception) when (player.FinishRecording())
        {
            // The filter runs before anything unwinds, so a crash still leaves the whole recording.
            throw;
        }
        finally
        {
            player.FinishRecording();
            SavePreferences();
        }
    }

    /// <summary>Runs a replay with every frame drawn; the window's close button ends it early.</summary>
    public void Replay(TextReader replay, TextWriter stdout)
    {
        DrawFrame(input: true);
        Cli.RunReplay(session.Runtime, this, replay, stdout);
    }

    void IReplayHost.RunFrame(FrameInput input)
    {
        if (ShouldStop)
        {
            throw new Cli.StopRequested();
        }

        bool windowChanged = PollWindowKeys();
        session.Runtime.Frame(input);
        DrawFrame(windowChanged || input.Tap is not null || input.BackKey);
    }

    void IReplayHost.Screenshot(string file) => DrawFrame(input: false, FrameCapture.To(file));

    /// <summary>The window's fonts, as its frames are drawn with them.</summary>
    Engine.Lang.ITextMeasure? IReplayHost.Measure => renderer.Fonts;

    public bool ShouldStop => session.QuitAsked || signal.Requested || probe.Fired || Raylib.WindowShouldClose();

    (RawInput Raw, bool Other) IPlayScreen.Read()
    {
        bool windowChanged = PollWindowKeys();
        var raw = keyboardMouse.Read(ScreenBox());
        return (raw, windowChanged || keyboardMouse.OtherInput());
    }

    void IPlayScreen.Show(bool input, Func<bool> atRest) => DrawFrame(input, atRest: atRest);

    public void Dispose()
    {
        // No wake-up may reach a window that is gone.
        wakeOnStop.Dispose();
        wake?.Dispose();
        atlas?.Dispose();
        japaneseAtlas?.Dispose();
        sound.Dispose();
        renderer.Dispose();
        if (open)
        {
            heldItem.Dispose();
            cache.Dispose();
            Raylib.CloseWindow();
            open = false;
        }
    }

    /// <summary>Takes the frame's input; F11 and the window's size: true when the window was switched or resized this frame.</summary>
    private bool PollWindowKeys()
    {
        keyboardMouse.Poll();
        if (keyboardMouse.FullScreenPressed())
        {
            preferences.SwitchFullScreen();
            SavePreferences();
            return true;
        }

        preferences.FollowSize();
        return Raylib.IsWindowResized();
    }

    /// <summary>The canvas fitted into the window as it is now, at whole pixels so the cached picture lands on them.</summary>
    private static Letterbox ScreenBox()
    {
        var fit = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Rail.CanvasWidth);
        return fit with { OffsetX = MathF.Round(fit.OffsetX), OffsetY = MathF.Round(fit.OffsetY) };
    }

    private void SoundSwitched(bool on)
    {
        session.Platform.Muted = !on;
        SavePreferences();
    }

    private void SavePreferences()
    {
        if (open)
        {
            preferences.Save(player.SoundOn, player.RevealOn, session.Runtime.Words.Language);
        }
    }

    /// <summary>
    /// After a switch of language: the Japanese font's glyphs that the new words need and the
    /// window does not hold yet are made there and then (a few dozen milliseconds, once), and the
    /// choice is kept in the preferences.
    /// </summary>
    private void FollowLanguage()
    {
        var words = session.Runtime.Words.Table;
        if (ReferenceEquals(words, glyphsChecked))
        {
            return;
        }

        glyphsChecked = words;
        int[] wanted = GameFonts.JapaneseFor(words);
        if (!japaneseGlyphs.IsSupersetOf(wanted))
        {
            int[] all = [.. japaneseGlyphs.Union(wanted).Order()];
            using var more = GameFonts.BuildJapanese(all);
            renderer.UseJapaneseFont(more);
            if (more is not null)
            {
                japaneseGlyphs = [.. all];
            }
        }

        if (words.Language != preferences.Language)
        {
            SavePreferences();
        }
    }

    /// <summary>
    /// Shows the frame, and once the first frame is up, opens what could wait for it (unless the
    /// startup probe stops the window there). The first frame goes straight to the screen; every
    /// later one, and any screenshot, goes through the cached picture. Given <paramref name="atRest"/>
    /// (play, not replays), the present waits for the next input whenever it answers yes.
    /// </summary>
    private void DrawFrame(bool input, FrameCapture? capture = null, Func<bool>? atRest = null)
    {
        FollowLanguage();
        if (!audioTried && capture is null)
        {
            DrawFirstFrame();
        }
        else
        {
            DrawCached(input, capture, atRest);
        }

        if (probe.AfterPresent())
        {
            return;
        }

        AfterFirstFrame();

        if (capture is { Written: false })
        {
            throw new InvalidOperationException($"could not write the screenshot {capture.FilePath}: {capture.Problem}");
        }
    }

    /// <summary>
    /// The canvas is drawn into the cache when it may have changed (or for a screenshot), and
    /// otherwise the cached picture goes on the screen as it is. The item beside the pointer is
    /// drawn over it every frame.
    /// </summary>
    private void DrawCached(bool input, FrameCapture? capture, Func<bool>? atRest)
    {
        var box = ScreenBox();
        (var atGame, var atCanvas) = Pointer(box);
        var hover = atCanvas is Vec2 c && !replaying ? Rail.ButtonAt(c) : RailButton.None;
        var control = atGame is Vec2 g ? session.Runtime.ControlAt(g) : null;
        if (cache.Fit((int)MathF.Ceiling(Rail.CanvasWidth * box.Scale), (int)MathF.Ceiling(Letterbox.DesignHeight * box.Scale)))
        {
            policy.Invalidate();
        }

        var facts = new FrameFacts(
            session.Runtime.SceneName,
            Raylib.GetScreenWidth(),
            Raylib.GetScreenHeight(),
            preferences.FullScreen,
            hover,
            control,
            player.Focus.Current,
            player.Outlined,
            player.RevealOn,
            player.SoundOn,
            session.Messages.Current,
            session.Ads.Banner.Visible);
        bool redraw = policy.Decide(facts, session.Runtime.IsSettled, input) || capture is not null;
        if (redraw)
        {
            DrawCanvas(new Letterbox(box.Scale, 0, 0), hover);
            capture?.Write(cache, renderer.Screen);
        }

        bool rest = atRest?.Invoke() ?? false;
        if (rest && !redraw && !input && keyboardMouse.PadConnected)
        {
            // GLFW reads gamepads only when it polls, so no pad press would end an event wait:
            // while a pad is plugged in, a resting window polls at the frame rate instead, and
            // presents nothing, since the screen already shows this picture.
            WaitAfterPresent(atRest: false);
            Raylib.PollInputEvents();
            Raylib.WaitTime(1.0 / 60);
            return;
        }

        var held = atGame is not null && !replaying ? ItemCursor.Held(session.Runtime.Game.State) : HeldItem.None;
        heldItem.Prepare(renderer, held, box.Scale);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        cache.Show((int)box.OffsetX, (int)box.OffsetY);
        if (atGame is Vec2 p && held != HeldItem.None && ItemCursor.RidesAt(session.Runtime, p))
        {
            heldItem.Show(ItemCursor.BesideTip(p), box);
        }

        UpdatePointer(control, atCanvas);
        UpdateTitle();
        if (capture is not null)
        {
            grabs.Grab(Path.GetFileName(capture.FilePath), ((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Round(Letterbox.DesignWidth * box.Scale), (int)MathF.Round(Letterbox.DesignHeight * box.Scale)));
        }

        WaitAfterPresent(rest);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Turns raylib's event waiting on at rest (the present is then followed by a wait for the
    /// next input, resize, focus change or expose) and off otherwise. A window that cannot be woken
    /// from another thread for a stop signal does not wait; it only draws from the cache.
    /// </summary>
    private void WaitAfterPresent(bool atRest)
    {
        if (atRest && !wakeSought)
        {
            wakeSought = true;
            wake = X11Wake.ForThisProcess();
            if (wake is not null)
            {
                wakeOnStop = signal.Token.Register(wake.Wake);
            }
        }

        bool wait = atRest && wake is not null;
        if (wait == waiting)
        {
            return;
        }

        waiting = wait;
        if (wait)
        {
            Raylib.EnableEventWaiting();
        }
        else
        {
            Raylib.DisableEventWaiting();
        }
    }

    /// <summary>
    /// The very first frame goes straight to the screen: making the cached picture's texture can
    /// wait until the window shows something. The redraw policy draws the next frames anew anyway.
    /// </summary>
    private void DrawFirstFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        DrawGame(ScreenBox(), RailButton.None);
        (int x, int y, int w, int h) = renderer.Screen;
        grabs.Grab("first.png", (x, y, w, h));
        Raylib.EndDrawing();
    }

    /// <summary>Once the first frame is up: the audio device.</summary>
    private void AfterFirstFrame()
    {
        if (!audioTried)
        {
            audioTried = true;
            if (sound.Open())
            {
                session.Platform.Sound = sound;
            }
            else
            {
                session.Log.Line("audio: no audio device, playing without sound");
            }
        }
    }

    /// <summary>The game and the rail into the cache, through a letterbox with no offset.</summary>
    private void DrawCanvas(Letterbox box, RailButton hover)
    {
        Raylib.BeginTextureMode(cache.Target);
        Raylib.ClearBackground(Bars);
        DrawGame(box, hover);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The game, the ring and outlines, and the rail, through the letterbox, onto whatever is being
    /// drawn: the cache, or the screen for the first frame, which so looks as every later frame
    /// does (a software GL may round a few blended pixels one level apart for the two formats).
    /// </summary>
    private void DrawGame(Letterbox box, RailButton hover)
    {
        // The usual blend for colour, but the cache's alpha stays opaque: put on the screen, it
        // then covers the bars exactly, and a screenshot read from it has no see-through pixels.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, Zero, One, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        renderer.BeginFrame(box);
        // Each layer's outlines go on with it, so a caption or the item bar stays readable over them.
        scene = null;
        session.Runtime.Draw(renderer, outlineLayer ??= OutlineLayer);
        Highlights.Draw(renderer, player.Outlined, player.FocusedInGame, scene);
        renderer.BeginRail(Rail.CanvasWidth);
        Rail.Draw(renderer, session.Runtime.Words.Table, player.RevealOn, player.SoundOn, hover, player.FocusedRail);
        RaylibRenderer.EndFrame();
        Raylib.EndBlendMode();
    }

    private void OutlineLayer(Node layer)
    {
        scene = layer.Parent;
        Highlights.DrawLayer(renderer, player.Outlined, layer);
    }

    private static (Vec2? Game, Vec2? Canvas) Pointer(Letterbox box)
    {
        // raylib keeps the last position when the pointer leaves the window: nothing is under it then.
        if (!Raylib.IsCursorOnScreen())
        {
            return (null, null);
        }

        var m = Raylib.GetMousePosition();
        return (box.ToDesign(m.X, m.Y), box.ToCanvas(m.X, m.Y, Rail.CanvasWidth));
    }

    /// <summary>The hand pointer over anything a tap would reach, the rail's buttons included.</summary>
    private void UpdatePointer(Tap? control, Vec2? atCanvas)
    {
        bool over = control is not null
            || (atCanvas is Vec2 c && Rail.ButtonAt(c) != RailButton.None);
        var wanted = over ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted != cursor)
        {
            cursor = wanted;
            Raylib.SetMouseCursor(wanted);
        }
    }

    /// <summary>Names the place in the title bar; the text is only made when the place or the language changes.</summary>
    private void UpdateTitle()
    {
        string scene = session.Runtime.SceneName;
        int basho = session.Runtime.Game.State.Basho;
        var words = session.Runtime.Words.Table;
        if (ReferenceEquals(scene, titleScene) && basho == titleBasho && ReferenceEquals(words, titleWords))
        {
            return;
        }

        titleScene = scene;
        titleBasho = basho;
        titleWords = words;
        Raylib.SetWindowTitle(SceneTitles.For(scene, basho, words));
    }
}
