using FourDoors.Content.Art;
using FourDoors.Content.Main;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Main;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Content.Tests;

internal sealed class RoomMemoryStore : Store
{
    public Dictionary<string, int> Values { get; } = [];

    public int Flushes { get; private set; }

    public void StoreInt(string key, int value) => Values[key] = value;

    public int ReadInt(string key) => Values.GetValueOrDefault(key);

    public void ClearStore() => Values.Clear();

    public void FlushStore() => Flushes++;
}

internal sealed class RoomPlatform : IPlatform
{
    public List<string> Sounds { get; } = [];

    public List<string> Errors { get; } = [];

    public void PlaySound(string clip) => Sounds.Add(clip);

    public void OpenPage(string address)
    {
    }

    public void QuitApp()
    {
    }

    public bool OnAndroid() => true;

    public void LogLine(string text)
    {
    }

    public void LogError(string text) => Errors.Add(text);
}

internal sealed class RoomNullAds : AdPort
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
/// The real "Main01" in a strict headless runtime. Where another area of the scene has not drawn
/// its part yet (the door control, the back button's tap, the black fade's end), a stand-in is
/// added so the walks can run; once the real part is there it is used instead.
/// </summary>
internal sealed class YellowRoomRig
{
    /// <summary>Every handler bound in the yellow and the green room.</summary>
    public static readonly string[] RoomHandlers =
    [
        nameof(MainScript.T01Button), nameof(MainScript.T02Button), nameof(MainScript.T03Button), nameof(MainScript.YSwitch),
        nameof(MainScript.NButtonClick), nameof(MainScript.EButtonClick), nameof(MainScript.SButtonClick), nameof(MainScript.WButtonClick),
        nameof(MainScript.YpaneOKButton), nameof(MainScript.YPaneRimoToru),
        nameof(MainScript.OnClickGreen43Button), nameof(MainScript.OnClickMawaruL), nameof(MainScript.OnClickMawaruR), nameof(MainScript.OnClickMaru43Button),
        nameof(MainScript.OnclickGreen44Button), nameof(MainScript.OnclickGreen442Button), nameof(MainScript.OnClickGKeyToru),
        nameof(MainScript.OnClickG44BKeyToota), nameof(MainScript.OnclickG442BKeyToota),
    ];

    public YellowRoomRig()
    {
        Game = new Game(new GameState(), Store, new RoomNullAds(), new GameSettings("https://example.com/s", "https://example.com/p", "app", "unit", "game"));
        Runtime = new GameRuntime(Game, new Catalog(), Platform, new RuntimeOptions { Strict = true });
        Runtime.Start(MainScene.Name);
        Settle();
    }

    public RoomMemoryStore Store { get; } = new();

    public RoomPlatform Platform { get; } = new();

    public Game Game { get; }

    public GameState S => Game.State;

    public GameRuntime Runtime { get; }

    public void Settle()
    {
        for (var i = 0; i < 600 && !Runtime.IsSettled; i++)
        {
            Runtime.Frame(new FrameInput(Dt: 1f / 60f));
        }

        Assert.True(Runtime.IsSettled, "the scene did not settle");
        Assert.False(Shown("CaverImage"), "the cover is still up after the scene settled");
        Assert.False(Shown("KuroImage"), "the black fade is still up after the scene settled");
    }

    /// <summary>Taps the control bound to the handler (it must be reachable now), then lets the scene settle.</summary>
    public void Tap(string handler)
    {
        Settle();
        Assert.True(Runtime.TapHandler(handler), $"{handler} is not reachable; reachable: {string.Join(", ", Runtime.ReachableHandlers())}");
        Settle();
    }

    public void Taps(params string[] handlers)
    {
        foreach (var h in handlers)
        {
            Tap(h);
        }
    }

    public void Back() => Tap(nameof(MainScript.DownButtonClick));

    /// <summary>Stands before the open door of a room (31 yellow, 41 green) and goes in.</summary>
    public void Enter(int openDoor)
    {
        S.Basho = openDoor;
        Tap(nameof(MainScript.OpenButtonClic));
    }

    /// <summary>The yellow and green room controls a tap can reach now.</summary>
    public string[] RoomControls()
    {
        var reachable = Runtime.ReachableHandlers();
        return [.. RoomHandlers.Where(reachable.Contains).Order(StringComparer.Ordinal)];
    }

    /// <summary>The node a handle of the named copy is filled with.</summary>
    public Node Filled(string copy, string handle) =>
        (Node)Runtime.Scene.Scripts.Single(c => c.ObjectName == copy).Fills[handle];

    public bool Reachable(string handler) => Runtime.ReachableHandlers().Contains(handler);

    public bool Shown(string id) => (Runtime.FindNode(id) ?? throw new InvalidOperationException($"no node {id}")).ShownInTree;

    private sealed class Catalog : ISceneCatalog
    {
        private readonly GameScenes scenes = new();

        public bool Has(string name) => scenes.Has(name);

        public SceneDef Build(string name)
        {
            var def = scenes.Build(name);
            if (name == MainScene.Name)
            {
                StandIns(def);
            }

            return def;
        }

        private static void StandIns(SceneDef def)
        {
            var byId = new Dictionary<string, Node>();
            var bound = new HashSet<string>();
            Walk(def.Root, byId, bound);
            if (byId["KuroImage"].PlayOnShow is null)
            {
                byId["KuroImage"].PlayOnShow = new Clip("standInFade", 0.3f).OnEnd("Navigation", nameof(MainScript.KuroIm));
            }

            if (!bound.Contains(nameof(MainScript.DownButtonClick)))
            {
                byId["DButton"].Tap = new Tap(Layout.BackButton, "Navigation", nameof(MainScript.DownButtonClick));
            }

            if (!bound.Contains(nameof(MainScript.OpenButtonClic)))
            {
                byId["MainButtonCanvas"].Add(new Node("standInDoor") { Tap = new Tap(new(0, 0, 200, 300), "Navigation", nameof(MainScript.OpenButtonClic)) });
            }
        }

        private static void Walk(Node n, Dictionary<string, Node> byId, HashSet<string> bound)
        {
            byId.TryAdd(n.Id, n);
            if (n.Tap is Tap t)
            {
                bound.Add(t.Handler);
            }

            foreach (var c in n.Children)
            {
                Walk(c, byId, bound);
            }
        }
    }
}
