using System.Reflection;
using System.Runtime.CompilerServices;
using FourDoors.Desktop.Ads;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Window;

/// <summary>
/// Compiles ahead what the startup runs later, on threads that would otherwise wait: what the main
/// thread runs between the settings and the window, and, on the thread that builds the game while
/// the window opens, what the first frame runs. The scene and the rail are drawn once into a
/// renderer that draws nothing (nothing of the game changes); the methods that talk to SDL,
/// which cannot run before the window is open, are compiled without running. Only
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
            Prepare(typeof(RedrawPolicy).GetConstructors());
            Prepare(typeof(ScreenGrabs).GetMethods(Declared));
            Prepare(typeof(SystemLanguage).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.StringTable).GetMethods(Declared));
            Prepare(typeof(Engine.Lang.Words).GetMethods(Declared));
            Prepare(typeof(SdlWindow).GetMethods(Declared));
            Prepare(typeof(FramePresenter).GetMethods(Declared));
            Prepare(typeof(SdlEvents).GetMethods(Declared));
            Prepare(typeof(SdlInputDevice).GetMethods(Declared));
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
            Rail.Draw(blank, revealOn: false, soundOn: true, RailButton.None);

            RuntimeHelpers.RunClassConstructor(typeof(WindowHost).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(PlayerInput).TypeHandle);
            Prepare(typeof(Letterbox).GetMethods(Declared));
            Prepare(typeof(KeyboardMouseReader).GetMethods(Declared));
            Prepare(typeof(SceneTitles).GetMethods(Declared));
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
            Prepare(typeof(Picture.HeldItemPicture).GetMethods(Declared));
            Prepare(typeof(Picture.GamePicture).GetMethods(Declared));
            Prepare(typeof(KeyboardMouseReader).GetConstructors());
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
