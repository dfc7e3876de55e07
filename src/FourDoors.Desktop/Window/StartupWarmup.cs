using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using FourDoors.Desktop.Ads;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using Raylib_cs;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Compiles ahead what the startup runs later, on threads that would otherwise wait: what the main
/// thread runs between the settings and the window, and, on the thread that builds the game while
/// the window opens, what the first frame runs. The scene and the rail are drawn once into a
/// renderer that draws nothing (no GL is touched, nothing of the game changes); the methods that
/// talk to raylib, which cannot run before the window is open, are compiled without running. Only
/// where code is compiled at run time: a native AOT build has it all already and does nothing here.
/// </summary>
internal static class StartupWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Starts compiling, on a thread of its own, what the main thread runs between the settings
    /// and the window: the store, the log, the preferences and the window's own opening. Nothing
    /// waits for it; whatever it has not reached yet is compiled when first called, as before.
    /// </summary>
    public static void StartBeforeWindow()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return;
        }

        new Thread(BeforeWindow) { IsBackground = true, Name = "warm-up" }.Start();
    }

    private static void BeforeWindow()
    {
        try
        {
            Prepare(typeof(Session).GetMethods(Declared));
            Prepare(typeof(Session.Opening).GetMethods(Declared));
            Prepare(typeof(Session.Opening).GetConstructors(Declared));
            Prepare(typeof(Storage.FileStore).GetMethods(Declared));
            Prepare(typeof(Storage.FileStore).GetConstructors());
            Prepare(typeof(Storage.FileStoreOptions).GetMethods(Declared));
            Prepare(typeof(DebugLog).GetMethods(Declared));
            Prepare(typeof(DebugLog).GetConstructors(Declared));
            Prepare(typeof(MessageStrip).GetConstructors());
            Prepare(typeof(Storage.PreferencesFile).GetMethods(Declared));
            Prepare(typeof(Storage.PreferencesFile).GetConstructors());
            Prepare(typeof(Storage.Preferences).GetMethods(Declared));
            Prepare(typeof(Storage.Preferences).GetConstructors());
            Prepare(typeof(WindowHost).GetMethods(Declared));
            Prepare(typeof(WindowHost).GetConstructors());
            Prepare(typeof(WindowPreferences).GetMethods(Declared));
            Prepare(typeof(WindowPreferences).GetConstructors());
            Prepare(typeof(FirstFrameProbe).GetMethods(Declared));
            Prepare(typeof(FirstFrameProbe).GetConstructors());
            Prepare(typeof(KeyboardMouseReader).GetConstructors());
            Prepare(typeof(RaylibRenderer).GetConstructors());
            Prepare(typeof(Audio.RaylibSound).GetConstructors());
            Prepare(typeof(FrameCache).GetConstructors());
            Prepare(typeof(RedrawPolicy).GetConstructors());
            Prepare(typeof(HeldItemSprite).GetConstructors());
            Prepare(typeof(ScreenGrabs).GetMethods(Declared));
            Prepare(typeof(HeapTuning).GetMethods(Declared));
            Prepare(typeof(FontAtlas).GetMethods(Declared));
            Prepare(typeof(FontFaceMetrics).GetMethods(Declared));
            Prepare(typeof(GameFonts).GetMethods(Declared));
            Prepare(typeof(SystemLanguage).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.StringTable).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.Words).GetMethods(Declared));
            Prepare(
            [
                typeof(Raylib).GetMethod(nameof(Raylib.InitWindow), [typeof(int), typeof(int), typeof(string)]),
                typeof(RaylibRenderer).GetMethod(nameof(RaylibRenderer.Codepoints)),
                typeof(RaylibRenderer).GetMethod(nameof(RaylibRenderer.UseFont)),
            ]);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or MissingMethodException or BadImageFormatException)
        {
            // Compiled on first use instead.
        }
    }

    /// <summary>
    /// What the first frame runs, once the game is built and before the window is joined. Never
    /// throws: a method that cannot be compiled ahead is simply compiled when it is first called.
    /// </summary>
    public static void FirstFrame(Session session)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return;
        }

        try
        {
            var blank = new BlankRenderer();
            session.Runtime.Draw(blank);
            Rail.Draw(blank, session.Runtime.Words.Table, revealOn: false, soundOn: true, RailButton.None);

            // The renderer's drawing methods are virtual (the interface's), which cannot be compiled
            // without a call: a renderer of its own takes calls that return before reaching raylib.
            using (var idle = new RaylibRenderer())
            {
                idle.FillRect(0, 0, 0, 0, 0, default);
                idle.StrokeRect(0, 0, 0, 0, 0, 0, default);
                idle.FillEllipse(0, 0, 0, 0, default);
                idle.StrokeEllipse(0, 0, 0, 0, 0, default);
                idle.FillPoly([], default);
                idle.DrawLine(default, default, 0, default);
                idle.DrawText("", 0, 0, 0, default, TextAlign.Left, 0);
                idle.PopClip();
            }

            RuntimeHelpers.RunClassConstructor(typeof(WindowHost).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(PlayerInput).TypeHandle);
            Prepare(typeof(RaylibRenderer).GetMethods(Declared));
            Prepare(typeof(Letterbox).GetMethods(Declared));
            Prepare(typeof(KeyboardMouseReader).GetMethods(Declared));
            Prepare(typeof(SceneTitles).GetMethods(Declared));
            Prepare(typeof(TextFonts).GetMethods(Declared));
            Prepare(typeof(GlyphAdvances).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.TextLayout).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.LineBreaks).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.JapanesePhrases).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.LaidTextCache).GetMethods(Declared));
            Prepare(typeof(PlayerInput).GetMethods(Declared));
            Prepare(typeof(PlayerInput).GetConstructors());
            Prepare(typeof(KeyboardFocus).GetMethods(Declared));
            Prepare(typeof(KeyboardFocus).GetConstructors());
            Prepare(typeof(RawInput).GetMethods(Declared));
            Prepare(typeof(RawInput).GetConstructors());
            Prepare(typeof(FrameInput).GetMethods(Declared));
            Prepare(typeof(FrameInput).GetConstructors());
            Prepare(typeof(ShutdownSignal).GetMethods(Declared));
            Prepare(typeof(GameRuntime).GetMethods(Declared));
            Prepare(typeof(BannerStrip).GetMethods(Declared));
            Prepare(typeof(VideoOverlay).GetMethods(Declared));
            Prepare(typeof(MessageStrip).GetMethods(Declared));
            Prepare(typeof(DesktopPlatform).GetMethods(Declared));
            Prepare(typeof(PlayLoop).GetMethods(Declared));
            Prepare(typeof(RestCheck).GetMethods(Declared));
            Prepare(typeof(HeldItemSprite).GetMethods(Declared));
            Prepare(typeof(Color).GetConstructors());
            Prepare(typeof(Rectangle).GetConstructors());
            Prepare(
            [
                typeof(Raylib).GetMethod(nameof(Raylib.MeasureTextEx), [typeof(Font), typeof(string), typeof(float), typeof(float)]),
                typeof(Raylib).GetMethod(nameof(Raylib.DrawTextEx), [typeof(Font), typeof(string), typeof(Vector2), typeof(float), typeof(float), typeof(Color)]),
            ]);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or MissingMethodException or BadImageFormatException)
        {
            // Compiled on first use instead.
        }
    }

    private static void Prepare(IEnumerable<MethodBase?> methods)
    {
        foreach (var m in methods)
        {
            if (m is null || m.IsAbstract || m.ContainsGenericParameters
                || (m.Attributes & MethodAttributes.PinvokeImpl) != 0
                || (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            {
                continue;
            }

            RuntimeHelpers.PrepareMethod(m.MethodHandle);
        }
    }
}
