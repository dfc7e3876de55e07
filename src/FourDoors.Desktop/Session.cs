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
        string storePath = Path.GetFullPath(options.StorePath ?? StorePaths.DefaultStorePath());
        var early = new List<string>();
        MessageStrip messages = new();
        DebugLog? log = null;

        void Report(string problem)
        {
            if (log is null)
            {
                early.Add(problem);
                return;
            }

            log.Error(problem);
            messages.Show(problem);
        }

        var store = new FileStore(storePath, Report, FileStoreOptions.FromEnvironment());
        try
        {
            string logPath = options.LogPath ?? Path.Combine(Path.GetDirectoryName(storePath) ?? ".", "debug.log");
            try
            {
                log = DebugLog.Open(logPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                throw new UsageException($"cannot write the log {logPath}: {e.Message}");
            }

            foreach (string problem in early)
            {
                Report(problem);
            }

            var platform = new DesktopPlatform(log, options.OnAndroid);
            var ads = new DesktopAds(options.Ads);
            var game = new Game(new GameState(), store, ads, settings);
            var runtime = new GameRuntime(game, scenes, platform, new RuntimeOptions { Strict = false });
            runtime.AddOverlay(ads.Banner);
            runtime.AddOverlay(ads.Video);
            runtime.AddOverlay(messages);
            runtime.Start("title01");
            return new Session(store, log, platform, ads, messages, runtime);
        }
        catch
        {
            store.Dispose();
            log?.Dispose();
            throw;
        }
    }

    /// <summary>A problem the player should hear about: one error line in the log and the message strip.</summary>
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
}
