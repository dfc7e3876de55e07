/*
 * Runs the real scenes without a device: the platform, store and ads here keep what they are told
 * in memory, and ScreensRig joins them to a Game and a strict GameRuntime. The constructor starts
 * the given scene, after which a test taps handlers, runs frames and reads nodes, state and
 * recorded calls. Tap waits for rest on both sides, while TapNow and Frames leave the scene in
 * mid-movement for tests that look there. CountingRenderer stands apart and only counts what a
 * scene draws.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Content.Tests.Screens;

public sealed class ScreensPlatform : IPlatform
{
    public bool Android { get; set; } = true;

    public List<string> Sounds { get; } = [];

    public List<string> Pages { get; } = [];

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public void PlaySound(string clip) => Sounds.Add(clip);

    public void OpenPage(string address) => Pages.Add(address);

    /// <summary>
    /// Does nothing, so a quit in the game does not end the test run.
    /// </summary>
    public void QuitApp()
    {
    }

    public bool OnAndroid() => Android;

    public void LogLine(string text) => Lines.Add(text);

    public void LogError(string text) => Errors.Add(text);
}

public sealed class ScreensStore : Store
{
    public Dictionary<string, int> Values { get; } = [];

    public int Flushes { get; private set; }

    /// <summary>
    /// A value can be read back at once, before any flush; FlushStore only counts, so a test can
    /// tell whether saving was completed.
    /// </summary>
    public void StoreInt(string key, int value) => Values[key] = value;

    /// <summary>
    /// A key that was never stored reads as 0, the same as a stored 0; look in Values to tell the
    /// two apart.
    /// </summary>
    public int ReadInt(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    public void ClearStore() => Values.Clear();

    public void FlushStore() => Flushes++;
}

/// <summary>The ad services as the hint screen sees them: a video is ready or not.</summary>
public sealed class ScreensAds : AdPort
{
    public bool Ready { get; set; } = true;

    public List<string> Calls { get; } = [];

    public void BannerInit(string appId) => Calls.Add("BannerInit");

    public BannerHandle BannerCreate(string unitId, BannerSize size, BannerPosition position)
    {
        Calls.Add("BannerCreate");
        return new BannerHandle(unitId);
    }

    public void BannerLoad(BannerHandle banner, AdRequest request) => Calls.Add("BannerLoad");

    public void BannerShow(BannerHandle? banner) => Calls.Add("BannerShow");

    public void BannerHide(BannerHandle? banner) => Calls.Add("BannerHide");

    public void VideoInit(string gameId) => Calls.Add("VideoInit");

    public void VideoListen(IVideoAdListener listener) => Calls.Add("VideoListen");

    /// <summary>
    /// Gives the same answer for every placement and is not recorded, so Calls holds only what the
    /// game set up or showed.
    /// </summary>
    public bool VideoIsReady(string placement) => Ready;

    public void VideoShow(string placement) => Calls.Add("VideoShow " + placement);
}

/// <summary>Counts draw calls, so drawing a whole scene runs every shape once.</summary>
public sealed class CountingRenderer : IRenderer
{
    /// <summary>
    /// Clips count as well as shapes, so a PushClip and PopClip pair adds two.
    /// </summary>
    public int Calls { get; private set; }

    public void FillRect(float x, float y, float w, float h, float radius, Rgba color) => Calls++;

    public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) => Calls++;

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => Calls++;

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color) => Calls++;

    public void FillPoly(ReadOnlySpan<Vec2> points, Rgba color) => Calls++;

    public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color) => Calls++;

    public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => Calls++;

    public void PushClip(float x, float y, float w, float h) => Calls++;

    public void PopClip() => Calls++;
}

/// <summary>The real scenes on a strict runtime with fake platform, store and ads.</summary>
public sealed class ScreensRig
{
    public static readonly GameSettings Settings = new(
        "https://example.com/store?id=com.example.fourdoors",
        "https://example.com/privacy",
        "example-pub-0000000000000000~0000000000",
        "example-pub-0000000000000000/0000000000",
        "0000000");

    public ScreensRig(string scene)
    {
        // Property initialisers run before this body, so Store, Ads and Platform already exist.
        // Game has to be made before the runtime, which takes it.
        Game = new Game(new GameState(), Store, Ads, Settings);
        Runtime = new GameRuntime(Game, new GameScenes(), Platform, new RuntimeOptions { Strict = true });
        Runtime.Start(scene);
    }

    public ScreensPlatform Platform { get; } = new();

    public ScreensStore Store { get; } = new();

    public ScreensAds Ads { get; } = new();

    public Game Game { get; }

    public GameState State => Game.State;

    public GameRuntime Runtime { get; }

    public string Scene => Runtime.SceneName;

    /// <summary>
    /// Asked anew at each access, so a list kept from before a tap may be out of date.
    /// </summary>
    public IReadOnlyList<string> Reachable => Runtime.ReachableHandlers();

    /// <summary>
    /// Fails on an unknown id instead of returning null, so a misspelt node cannot pass as a hidden
    /// one.
    /// </summary>
    public Node Node(string id) => Runtime.FindNode(id) ?? throw new InvalidOperationException($"no node {id} in {Scene}");

    /// <summary>
    /// Takes the parents into account: a node whose own flag is on is still not shown inside a
    /// hidden one. Use Node(id).Shown for the flag alone.
    /// </summary>
    public bool Shown(string id) => Node(id).ShownInTree;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Runtime.Frame(new FrameInput(Dt: 1f / 60f));
        }
    }

    /// <summary>Runs frames until nothing moves; fails after 600.</summary>
    public void Settle()
    {
        // At 60 frames a second, 600 frames are ten seconds of game time, which bounds the wait if
        // something never comes to rest.
        for (var i = 0; i < 600; i++)
        {
            if (Runtime.IsSettled)
            {
                return;
            }

            Runtime.Frame(new FrameInput(Dt: 1f / 60f));
        }

        throw new InvalidOperationException($"{Scene} did not settle");
    }

    /// <summary>Taps the control bound to the handler now (it must be reachable), running one frame.</summary>
    public void TapNow(string handler)
    {
        Assert.True(Runtime.TapHandler(handler), $"{handler} is not reachable in {Scene}; reachable: {string.Join(", ", Reachable)}");
    }

    /// <summary>Waits until settled, taps, waits again, and checks the player can still go on.</summary>
    public void Tap(string handler)
    {
        Settle();
        TapNow(handler);
        Settle();
        GoesOn();
    }

    /// <summary>
    /// Runs a single frame with the key down and does not settle, so what the key set off may still
    /// be moving.
    /// </summary>
    public void Back() => Runtime.Frame(new FrameInput(BackKey: true));

    /// <summary>Once settled, some control is always within reach.</summary>
    public void GoesOn() => Assert.NotEmpty(Reachable);

    /// <summary>
    /// Demands the exact set, not just that these are among it. The arguments may come in any
    /// order, but Reachable is compared as it is and must already be in ordinal order.
    /// </summary>
    public void Reaches(params string[] handlers) => Assert.Equal(handlers.Order(StringComparer.Ordinal), Reachable);
}
