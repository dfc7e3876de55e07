using FourDoors.Content.Main;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Main;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Content.Tests;

internal sealed class BlueMemoryStore : Store
{
    public Dictionary<string, int> Values { get; } = [];

    public Dictionary<string, int> Flushed { get; private set; } = [];

    public void StoreInt(string key, int value) => Values[key] = value;

    public int ReadInt(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    public void ClearStore() => Values.Clear();

    public void FlushStore() => Flushed = new Dictionary<string, int>(Values);
}

internal sealed class BluePlatform : IPlatform
{
    public List<string> Sounds { get; } = [];

    public List<string> Lines { get; } = [];

    public void PlaySound(string clip) => Sounds.Add(clip);

    public void OpenPage(string address)
    {
    }

    public void QuitApp()
    {
    }

    public bool OnAndroid() => true;

    public void LogLine(string text) => Lines.Add(text);

    public void LogError(string text) => throw new InvalidOperationException(text);
}

internal sealed class BlueNoAds : AdPort
{
    public void BannerInit(string appId)
    {
    }

    public BannerHandle BannerCreate(string unitId, BannerSize size, BannerPosition position) => new(unitId);

    public void BannerLoad(BannerHandle banner, AdRequest request)
    {
    }

    public void BannerShow(BannerHandle? banner)
    {
    }

    public void BannerHide(BannerHandle? banner)
    {
    }

    public void VideoInit(string gameId)
    {
    }

    public void VideoListen(IVideoAdListener listener)
    {
    }

    public bool VideoIsReady(string placement) => false;

    public void VideoShow(string placement)
    {
    }
}

/// <summary>
/// "Main01" with the blue room and just enough of the hall to walk in and out: the door and the
/// back button on the Navigation copy and a black fade that ends in KuroIm.
/// </summary>
internal sealed class BlueRig
{
    public const string Door = "BlueTestDoor";

    private sealed class Catalog : ISceneCatalog
    {
        public bool Has(string name) => name == MainScene.Name;

        public SceneDef Build(string name)
        {
            var scene = new SceneDef(MainScene.Name);
            var b = new MainBuild(scene, new ContentOptions());
            var nav = b.Navigation.ObjectName;
            b.HallControls.Add(new Node(Door) { Tap = new Tap(new RectF(0, 0, 200, 300), nav, nameof(MainScript.OpenButtonClic)) });
            b.BackButton.Tap = new Tap(Art.Layout.BackButton, nav, nameof(MainScript.DownButtonClick));
            b.KuroImage.PlayOnShow = new Clip("fade", 0.3f).OnEnd(nav, nameof(MainScript.KuroIm));
            var door = new Node("OPDoorB").Hidden();
            b.HallLayer.Add(door);
            b.Navigation.Fill(nameof(MainScript.OPDoorB), door);
            b.ItemBar.Add(b.Slots);
            BlueRoom.Build(b);
            return scene;
        }
    }

    public BlueRig(Action<GameState>? before = null)
    {
        var state = new GameState();
        before?.Invoke(state);
        Game = new Game(state, Store, new BlueNoAds(), new GameSettings("https://example.com/a", "https://example.com/p", "a", "b", "c"));
        Runtime = new GameRuntime(Game, new Catalog(), Platform, new RuntimeOptions { Strict = true });
        Runtime.Start(MainScene.Name);
    }

    public BlueMemoryStore Store { get; } = new();

    public BluePlatform Platform { get; } = new();

    public Game Game { get; }

    public GameState S => Game.State;

    public GameRuntime Runtime { get; }

    /// <summary>Walks from the hall facing the blue door into the room on the given channel.</summary>
    public BlueRig Enter(int channel)
    {
        S.TvCh = channel;
        S.Basho = 2;
        Tap(nameof(MainScript.OpenButtonClic));
        Tap(nameof(MainScript.OpenButtonClic));
        Platform.Sounds.Clear();
        return this;
    }

    /// <summary>Waits for the screen to be still, taps the control bound to the handler, and waits again.</summary>
    public void Tap(string handler)
    {
        Settle();
        Assert.True(Runtime.TapHandler(handler), $"no reachable control for {handler}; reachable: {string.Join(", ", Runtime.ReachableHandlers())}");
        Settle();
    }

    public void Back() => Tap(nameof(MainScript.DownButtonClick));

    public void Settle()
    {
        for (var i = 0; i < 600 && !Runtime.IsSettled; i++)
        {
            Runtime.Frame(new FrameInput(Dt: 1f / 60f));
        }

        Assert.True(Runtime.IsSettled, "the scene never settled");
        Assert.False(Node("CaverImage").Shown, "the cover stayed up");
    }

    public Node Node(string id) => Runtime.FindNode(id) ?? throw new InvalidOperationException($"no node {id}");

    public bool Visible(string id) => Node(id).ShownInTree;

    public IReadOnlyList<string> Reachable => Runtime.ReachableHandlers();

    /// <summary>The blue-room views that are on screen now.</summary>
    public string[] ShownViews => [.. Views.Where(Visible)];

    public static readonly string[] Views =
    [
        "BlueNight", "BlueSunny", "BlueRain", "BlueWall", "BlueFlowerBed", "BlueLockView", "BluePotView", "BlueOpeningView",
        "BlueOpenBoxView", "BlueFlowersView", "BlueMonocularView", "BlueHoleView",
    ];

    public Vec2 At(string id) => Node(id).Position;
}
