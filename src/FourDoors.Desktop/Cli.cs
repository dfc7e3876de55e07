using System.Diagnostics.CodeAnalysis;
using FourDoors.Content;
using FourDoors.Desktop.Input;
using FourDoors.Desktop.Picture;
using FourDoors.Desktop.Window;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>The program's entry logic, apart from the process so that tests can run it in place.</summary>
public static class Cli
{
    public const int Done = 0;
    public const int BrokenGame = 1;
    public const int BadArguments = 2;
    public const int ReplayFailed = 3;
    public const int StoreInUse = 4;

    /// <summary>The display went away under the window; the save and the recording were closed first.</summary>
    public const int DisplayLost = 6;

    public static int Run(IReadOnlyList<string> args, TextReader stdin, TextWriter stdout, TextWriter stderr)
    {
        DesktopOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            return Fail(stderr, BadArguments, e.Message);
        }

        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return Done;
        }

        if (options.Version)
        {
            stdout.WriteLine(AppVersion.Banner);
            return Done;
        }

        using var signal = new ShutdownSignal();
        TextReader? replay = null;
        Session? session = null;
        Session.Opening? opening = null;
        Recorder? recorder = null;

        // The orderly end, also run by the window when the display goes away under it.
        void Close()
        {
            stdout.Flush();
            recorder?.Dispose();
            session?.Dispose();
            opening?.Dispose();
            replay?.Dispose();
        }

        void CloseOnDisplayLoss()
        {
            (session?.Log ?? opening?.Log)?.Line(DisplayLoss.LogLine);
            Close();
            Fail(stderr, DisplayLost, "the connection to the display was lost; the game was saved and closed");
        }

        try
        {
            // Before anything is opened or written: the files the options name.
            OptionFiles.Check(options);
            replay = OpenReplay(options.Replay, stdin, signal.Token);
            if (!options.Headless)
            {
                SdlWindow.StartVideo();
                StartupWarmup.StartBeforeWindow();
            }

            var settings = ReadSettings(options.SettingsPath);
            string? savedAtStart = options.Record is null ? null : SavedText(options);
            if (options.Headless)
            {
                opening = Session.Begin(options);
                session = opening.Start(options, settings, Scenes(options));
                recorder = OpenRecording(options, savedAtStart);
                RunHeadless(session, replay!, stdout, signal, OptionFiles.Kept(options));
            }
            else
            {
                // Everything that can turn the program away comes before the window: the store's
                // lock (a second copy), the log, the recording.
                opening = Session.Begin(options);
                recorder = OpenRecording(options, savedAtStart);
                var preferences = replay is null
                    ? PreferencesFile.Open(PreferencesFile.BesideStore(opening.Store.FilePath), opening.Report)
                    : null;
                using var window = new WindowHost(signal, replay is not null, preferences) { Kept = OptionFiles.Kept(options), DisplayLost = CloseOnDisplayLoss };
                window.ReadPreferences();
                OpenWindowWhileBuilding(window, opening, options, settings, ref session);
                window.Attach(session, recorder);
                if (replay is null)
                {
                    window.Play();
                }
                else
                {
                    window.Replay(replay, stdout);
                }
            }

            return Done;
        }
        catch (UsageException e)
        {
            return Fail(stderr, BadArguments, e.Message);
        }
        catch (StoreInUseException e)
        {
            return Fail(stderr, StoreInUse, e.Message);
        }
        catch (ReplayException e)
        {
            return Fail(stderr, ReplayFailed, e.Message);
        }
        catch (SceneLoadException e)
        {
            return Fail(stderr, BrokenGame, "the game could not load a scene: " + e.Message);
        }
        catch (Exception e)
        {
            // Caught here, not above Run, so the log is still open to take the whole exception.
            return StartupGuard.Report(e, session?.Log ?? opening?.Log, stderr);
        }
        finally
        {
            Close();
        }
    }

    /// <summary>
    /// Builds the game (and the font's atlas) and starts its title scene on a thread of its own
    /// while this thread opens the window: neither needs the other, and opening a window is mostly
    /// waiting on the display and GL. Both are done when this returns; a failure of either is thrown as it was, and a
    /// game that was built is in <paramref name="session"/> even when the window failed.
    /// </summary>
    private static void OpenWindowWhileBuilding(WindowHost window, Session.Opening opening, DesktopOptions options, GameSettings settings, [NotNull] ref Session? session)
    {
        var building = Task.Factory.StartNew(
            () =>
            {
                var words = GameTexts.Load(window.StartLanguage);
                window.BuildFont();
                var built = opening.Start(options, settings, Scenes(options, words));
                try
                {
                    StartupWarmup.FirstFrame(built);
                }
                catch
                {
                    built.Dispose();
                    throw;
                }

                return built;
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        try
        {
            window.Open();
        }
        finally
        {
            // Wait for the game even when the window failed, so that it is never left half built.
            _ = ((IAsyncResult)building).AsyncWaitHandle.WaitOne();
            if (building.IsCompletedSuccessfully)
            {
                session = building.Result;
            }
        }

        // The game's own failure (a scene that does not load), as it was thrown.
        session ??= building.GetAwaiter().GetResult();
    }

    /// <summary>The game's scenes; debug controls shown when asked; the words in English unless given.</summary>
    public static ISceneCatalog Scenes(DesktopOptions options, Words? words = null) => new GameScenes(new ContentOptions(Debug: options.Debug), words);

    private static void RunHeadless(Session session, TextReader replay, TextWriter stdout, ShutdownSignal signal, List<(string Label, string Path)> kept)
    {
        using var host = new HeadlessHost(session.Runtime, signal, kept);
        RunReplay(session.Runtime, host, replay, stdout);
    }

    /// <summary>Runs a replay to its end; a stop signal between frames ends it early, in order.</summary>
    internal static void RunReplay(GameRuntime runtime, IReplayHost host, TextReader replay, TextWriter stdout)
    {
        try
        {
            new ReplayRunner(runtime, host, stdout).Run(replay);
        }
        catch (ReplayException e) when (e.InnerException is StopRequested)
        {
        }
    }

    private static TextReader? OpenReplay(string? path, TextReader stdin, CancellationToken stop)
    {
        if (path is null)
        {
            return null;
        }

        if (path == "-")
        {
            // Said at once, before the save is opened: there is no command to wait for.
            return stdin is ClosedInput
                ? throw new ReplayException(1, ClosedInput.Reason + ", and --replay - reads its commands there")
                : new StopAwareReader(new ReplayLineReader(stdin), stop);
        }

        try
        {
            return new ReplayLineReader(new StreamReader(SafeFile.OpenRead(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read the replay {path}: {Reason(e)}");
        }
    }

    private static Recorder? OpenRecording(DesktopOptions options, string? savedAtStart)
    {
        if (options.Record is not { } path)
        {
            return null;
        }

        try
        {
            return Recorder.Create(path, Recorder.Header(options, savedAtStart));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UsageException($"cannot write the recording {path}: {Reason(e)}");
        }
    }

    /// <summary>The save file as the recording starts, for its header; null when there is none yet.</summary>
    private static string? SavedText(DesktopOptions options)
    {
        try
        {
            string path = options.StorePath ?? StorePaths.DefaultStorePath();
            if (!File.Exists(path))
            {
                return null;
            }

            if (!SafeFile.TryReadAll(path, SafeFile.ReadLimit, out byte[] bytes))
            {
                return "(larger than 64 KiB: not a save the game wrote)";
            }

            using var text = new StreamReader(new MemoryStream(bytes));
            return text.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return "(could not be read: " + e.Message + ")";
        }
    }

    private static GameSettings ReadSettings(string? path)
    {
        string file = path ?? SettingsFile.DefaultPath();
        try
        {
            return SettingsFile.Read(file);
        }
        catch (SettingsException e)
        {
            throw new UsageException(e.Message);
        }
    }

    private static string Reason(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "no such file",
        UnauthorizedAccessException => "permission denied",
        _ => e.Message,
    };

    private static int Fail(TextWriter stderr, int code, string message)
    {
        stderr.WriteLine("FourDoors: " + SystemNames.OneLine(message));
        stderr.Flush();
        return code;
    }

    /// <summary>Unwinds a replay when a stop signal arrives or the window is closed between frames.</summary>
    internal sealed class StopRequested : Exception;

    /// <summary>
    /// Replays with no window: frames straight on the runtime, and screenshots painted on the CPU
    /// as the window paints them at its default size. The fonts are read at the first screenshot.
    /// </summary>
    private sealed class HeadlessHost(GameRuntime runtime, ShutdownSignal signal, List<(string Label, string Path)> kept) : IReplayHost, IDisposable
    {
        private readonly HeadlessReplayHost frames = new(runtime);
        private readonly GamePicture picture = new(runtime);
        private GameText? text;
        private PixelCanvas? canvas;

        /// <summary>The game's fonts, read when first asked for (a screenshot, or the text on screen).</summary>
        public ITextMeasure? Measure => text ??= GameText.Load();

        public void RunFrame(FrameInput input)
        {
            if (signal.Requested)
            {
                throw new StopRequested();
            }

            frames.RunFrame(input);
        }

        public void Screenshot(string file)
        {
            var capture = FrameCapture.To(file, kept);
            text ??= GameText.Load();
            canvas ??= new PixelCanvas(text);
            capture.WritePng(picture.Screenshot(canvas, GameView.Replay));
            if (!capture.Written)
            {
                throw new InvalidOperationException($"could not write the screenshot {capture.FilePath}: {capture.Problem}");
            }
        }

        public void Dispose()
        {
            canvas?.Dispose();
            text?.Dispose();
        }
    }
}
