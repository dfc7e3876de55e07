using FourDoors.Desktop.Ads;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.State;
using FourDoors.Storage;

namespace FourDoors.Desktop;

/// <summary>
/// One running game with everything it holds on the machine: the save file, the log, the
/// platform services, the ad stand-ins and the runtime. Disposing it is the orderly end: the
/// store is flushed and released, the log closed.
/// </summary>
public sealed class Session : IDisposable
{
    private Session(FileStore store, DebugLog log, DesktopPlatform platform, DesktopAds ads, MessageStrip messages, GameRuntime runtime)
    {
        Store = store;
        Log = log;
        Platform = platform;
        Ads = ads;
        Messages = messages;
        Runtime = runtime;
    }

    public FileStore Store { get; }

    public DebugLog Log { get; }

    public DesktopPlatform Platform { get; }

    public DesktopAds Ads { get; }

    public MessageStrip Messages { get; }

    public GameRuntime Runtime { get; }

    /// <summary>A script asked to end the application.</summary>
    public bool QuitAsked => Platform.QuitAsked || Runtime.QuitRequested;

    /// <summary>
    /// Opens the store first (so a second copy is turned away before it touches the running copy's
    /// log), then the log, then starts the title scene.
    /// </summary>
    public static Session Open(DesktopOptions options, GameSettings settings, ISceneCatalog scenes)
    {
        var opening = Begin(options);
        try
        {
            return opening.Start(options, settings, scenes);
        }
        catch
        {
            opening.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The part of <see cref="Open"/> that can turn the program away: the store (and its lock),
    /// then the log. The game itself is built by <see cref="Opening.Start"/>, which may run on
    /// another thread while the window opens.
    /// </summary>
    public static Opening Begin(DesktopOptions options)
    {
        string storePath = StorePaths.FollowSaveLink(options.StorePath ?? DefaultStorePath());
        var early = new List<Problem>();
        MessageStrip messages = new();
        DebugLog? log = null;

        void Report(Problem problem)
        {
            if (log is null)
            {
                early.Add(problem);
                return;
            }

            log.Error(problem.Line);
            messages.Show(problem);
        }

        // A save holding a value the game never writes is damaged: it could leave a room without its lock or key.
        // Keys of another version ride along only while the save stays a size the game reads back.
        var known = StoreRanges.Written.Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        var store = FileStore.Open(storePath, Report, FileStoreOptions.FromEnvironment() with { Check = StoreRanges.Problem, Known = known.Contains });
        try
        {
            string logPath = options.LogPath ?? Path.Combine(Path.GetDirectoryName(storePath) ?? ".", "debug.log");
            try
            {
                // Only the player's default log is rotated and names the version: a log asked for
                // with --log holds the game's own lines alone, for comparing runs byte for byte.
                log = options.LogPath is null ? DebugLog.OpenKeepingPrevious(logPath, AppVersion.Banner) : DebugLog.Open(logPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                throw new UsageException($"cannot write the log {logPath}: {e.Message}");
            }

            foreach (var problem in early)
            {
                Report(problem);
            }

            return new Opening(store, log, messages);
        }
        catch
        {
            store.Dispose();
            log?.Dispose();
            throw;
        }
    }

    /// <summary>The per-user save file; a folder that cannot be made is the player's one line, not a crash.</summary>
    private static string DefaultStorePath()
    {
        try
        {
            return StorePaths.DefaultStorePath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot make the save folder: {e.Message} (give the save file's path with --store)");
        }
        catch (InvalidOperationException e)
        {
            throw new UsageException(e.Message);
        }
    }

    /// <summary>A problem the player should hear about: one error line in the log and the message strip.</summary>
    public void Report(Problem problem)
    {
        Log.Error(problem.Line);
        Messages.Show(problem);
    }

    /// <summary>A report that has no words in the tables: the strip shows its line as it stands.</summary>
    public void Report(string problem)
    {
        Log.Error(problem);
        Messages.Show(problem);
    }

    public void Dispose()
    {
        Store.Dispose();
        Log.Dispose();
    }

    /// <summary>The store and the log, open; the game not built yet. Disposing it before the start closes both.</summary>
    public sealed class Opening : IDisposable
    {
        private readonly MessageStrip messages;
        private bool handedOver;

        internal Opening(FileStore store, DebugLog log, MessageStrip messages)
        {
            Store = store;
            Log = log;
            this.messages = messages;
        }

        public FileStore Store { get; }

        public DebugLog Log { get; }

        /// <summary>As <see cref="Session.Report"/>, for problems found before the game is built.</summary>
        public void Report(Problem problem)
        {
            Log.Error(problem.Line);
            messages.Show(problem);
        }

        /// <summary>Builds the game on the open store and log and starts the title scene.</summary>
        public Session Start(DesktopOptions options, GameSettings settings, ISceneCatalog scenes)
        {
            var platform = new DesktopPlatform(Log, options.OnAndroid) { Note = (line, said) => messages.Show(line, said, problem: false) };
            var ads = new DesktopAds(options.Ads);
            var game = new Game(new GameState(), Store, ads, settings);
            var runtime = new GameRuntime(game, scenes, platform, new RuntimeOptions { Strict = false });
            runtime.AddOverlay(ads.Banner);
            runtime.AddOverlay(ads.Video);
            runtime.AddOverlay(messages);
            messages.Controls = () => runtime.ControlsBeneathOverlays().Select(c => (c.Left, c.Top, c.Width, c.Height));
            var pages = new PagePanel(() => platform.Clipboard);
            platform.CannotOpen = pages.Show;
            runtime.AddOverlay(pages);
            runtime.Start("title01");
            handedOver = true;
            return new Session(Store, Log, platform, ads, messages, runtime);
        }

        public void Dispose()
        {
            if (!handedOver)
            {
                Store.Dispose();
                Log.Dispose();
            }
        }
    }
}
