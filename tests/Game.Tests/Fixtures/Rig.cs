using FourDoors.Content;
using FourDoors.Desktop;
using FourDoors.Desktop.Ads;
using FourDoors.Engine.Runtime;
using FourDoors.Logic;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.GameTests.Fixtures;

/// <summary>The save file in memory; a copy of it starts another run on the same progress.</summary>
public sealed class MemoryStore : Store
{
    public MemoryStore(IReadOnlyDictionary<string, int>? values = null)
    {
        foreach (var (k, v) in values ?? new Dictionary<string, int>())
        {
            Values[k] = v;
        }
    }

    public SortedDictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    public int Flushes { get; private set; }

    public void StoreInt(string key, int value) => Values[key] = value;

    public int ReadInt(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    public void ClearStore() => Values.Clear();

    public void FlushStore() => Flushes++;
}

/// <summary>The machine as the game sees it: log lines, errors, pages and the quit request are kept.</summary>
public sealed class RecordingPlatform : IPlatform
{
    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public bool QuitAsked { get; private set; }

    public void PlaySound(string clip)
    {
    }

    public void OpenPage(string address) => Lines.Add("open " + address);

    public void QuitApp() => QuitAsked = true;

    public bool OnAndroid() => true;

    public void LogLine(string text)
    {
        // Long runs log a line for nearly every tap; keep the recent ones only.
        if (Lines.Count > 2000)
        {
            Lines.RemoveRange(0, 1000);
        }

        Lines.Add(text);
    }

    public void LogError(string text) => Errors.Add(text);
}

/// <summary>
/// One game process, headless and in-process: the real scenes, the desktop ad stand-ins, a store in
/// memory and a strict runtime, so a script fault throws at once. Starts on the title.
/// </summary>
public sealed class GameRig
{
    public const int SettleLimit = 600;

    public GameRig(MemoryStore? store = null, AdsMode ads = AdsMode.Ready)
    {
        Store = store ?? new MemoryStore();
        Ads = new DesktopAds(ads);
        Game = new FourDoors.Logic.Game(new GameState(), Store, Ads, new GameSettings("https://example.com/store", "https://example.com/privacy", "app-0000", "unit-0000", "0000000"));
        Runtime = new GameRuntime(Game, new GameScenes(), Platform, new RuntimeOptions { Strict = true });
        Runtime.AddOverlay(Ads.Banner);
        Runtime.AddOverlay(Ads.Video);
        Runtime.Start("title01");
    }

    public MemoryStore Store { get; }

    public DesktopAds Ads { get; }

    public RecordingPlatform Platform { get; } = new();

    public FourDoors.Logic.Game Game { get; }

    public GameState S => Game.State;

    public GameRuntime Runtime { get; }

    public string Scene => Runtime.SceneName;

    public bool Quit => Platform.QuitAsked || Runtime.QuitRequested;

    /// <summary>A second run on a copy of this run's save file, as after closing the game and starting it again.</summary>
    public GameRig Restart() => new(new MemoryStore(Store.Values));

    public IReadOnlyList<string> Reachable => Runtime.ReachableHandlers();

    /// <summary>Runs frames until nothing moves; false when the screen is still busy after the limit.</summary>
    public bool TrySettle(int limit = SettleLimit)
    {
        for (var i = 0; i < limit; i++)
        {
            if (Runtime.IsSettled)
            {
                return true;
            }

            // Name an argument: a bare new FrameInput() is the default struct, with a zero time step.
            Runtime.Frame(new FrameInput(Tap: null));
        }

        return Runtime.IsSettled;
    }

    public void Settle()
    {
        if (!TrySettle())
        {
            throw new InvalidOperationException($"{Scene} did not settle in {SettleLimit} frames");
        }
    }

    /// <summary>As the replay's "tap": settle, then tap the topmost reachable control bound to the handler.</summary>
    public void Tap(string handler)
    {
        Settle();
        if (!Runtime.TapHandler(handler))
        {
            throw new InvalidOperationException($"{Scene} at place {S.Basho}: no reachable control for {handler}; reachable: {string.Join(" ", Reachable)}");
        }
    }

    /// <summary>Taps each handler in turn; a line may hold several, separated by blanks; "#" starts a comment.</summary>
    public void Play(params string[] lines)
    {
        foreach (var line in lines)
        {
            var text = line.Split('#')[0];
            foreach (var h in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Tap(h);
            }
        }

        Settle();
    }

    public void Back()
    {
        Settle();
        Runtime.Frame(new FrameInput(BackKey: true));
        Settle();
    }
}
