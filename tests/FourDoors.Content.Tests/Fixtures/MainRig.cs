using FourDoors.Content.Main;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Main;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Content.Tests.Fixtures;

/// <summary>
/// "Main01" in a strict headless runtime, with a store prepared before the scene loads. A tap
/// waits for the screen to settle first, as the replay's "tap" does. The room rigs build on it
/// with their own scenes and checks through <see cref="RigOptions"/> and <see cref="CheckSettled"/>.
/// </summary>
public class MainRig
{
    public MainRig(Dictionary<string, int>? store = null, bool debug = false, bool standInRooms = false)
        : this(Scenes(debug, standInRooms), new RigOptions { Stored = store })
    {
    }

    protected MainRig(ISceneCatalog scenes, RigOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        settleAfterTap = options.SettleAfterTap;
        foreach (var (k, v) in options.Stored ?? [])
        {
            Store.Values[k] = v;
        }

        var state = new GameState();
        options.Before?.Invoke(state);
        Platform = new FakePlatform { ErrorsThrow = options.ErrorsThrow };
        Game = new Game(state, Store, new NullAds(), new GameSettings("https://example.com/s", "https://example.com/p", "app", "unit", "game"));
        Runtime = new GameRuntime(Game, scenes, Platform, new RuntimeOptions { Strict = true });
        if (options.Start)
        {
            Runtime.Start(MainScene.Name);
        }
    }

    private readonly bool settleAfterTap;

    public MemoryStore Store { get; } = new();

    public FakePlatform Platform { get; }

    public Game Game { get; }

    public GameState S => Game.State;

    public GameRuntime Runtime { get; }

    /// <summary>Runs frames until nothing moves (600 at the most), then checks the screen.</summary>
    public void Settle()
    {
        for (var i = 0; i < 600 && !Runtime.IsSettled; i++)
        {
            Runtime.Frame(new FrameInput(Tap: null));
        }

        CheckSettled();
    }

    /// <summary>Settles, taps the reachable control bound to the handler, and settles again where the rig asks.</summary>
    public void Tap(string handler)
    {
        Settle();
        Assert.True(Runtime.TapHandler(handler), Unreachable(handler));
        if (settleAfterTap)
        {
            Settle();
        }
    }

    public void Back() => Tap(nameof(MainScript.DownButtonClick));

    public Node Node(string id) => Runtime.FindNode(id) ?? throw new InvalidOperationException($"no node {id}");

    public bool Shown(string id) => Node(id).ShownInTree;

    public Vec2 At(string id) => Node(id).Position;

    public IReadOnlyList<string> Reachable => Runtime.ReachableHandlers();

    /// <summary>The node a handle of the named copy is filled with (it may not be in the tree yet).</summary>
    public Node Filled(string copy, string handle) =>
        (Node)Runtime.Scene.Scripts.Single(c => c.ObjectName == copy).Fills[handle];

    /// <summary>What a rig asserts once the frames have run out or nothing moves any more.</summary>
    protected virtual void CheckSettled()
    {
        if (!Runtime.IsSettled)
        {
            throw new InvalidOperationException("the scene did not settle in 600 frames");
        }
    }

    /// <summary>The message when no reachable control is bound to the handler.</summary>
    protected virtual string Unreachable(string handler) =>
        $"no reachable control for {handler}; reachable: {string.Join(", ", Runtime.ReachableHandlers())}";

    private static ISceneCatalog Scenes(bool debug, bool standInRooms)
    {
        ISceneCatalog scenes = new GameScenes(new ContentOptions(debug));
        return standInRooms ? new StandInRooms(scenes) : scenes;
    }

    /// <summary>
    /// Fills the room handles of the Navigation copy that the room builds have not filled yet with
    /// empty hidden nodes, so the hall's own paths can be walked into a room and out again.
    /// </summary>
    private sealed class StandInRooms(ISceneCatalog inner) : ISceneCatalog
    {
        public bool Has(string name) => inner.Has(name);

        public SceneDef Build(string name)
        {
            var def = inner.Build(name);
            if (name != MainScene.Name)
            {
                return def;
            }

            var nav = def.Scripts.First(s => s.ObjectName == "Navigation");
            var parking = new Node("StandIns").Hidden();
            def.Root.Add(parking);
            foreach (var f in typeof(MainScript).GetFields())
            {
                if ((f.FieldType == typeof(SceneObject) || f.FieldType == typeof(UiElement)) && !nav.Fills.ContainsKey(f.Name))
                {
                    var n = new Node("StandIn" + f.Name).Hidden();
                    parking.Add(n);
                    nav.Fills[f.Name] = n;
                }
            }

            return def;
        }
    }
}

/// <summary>What a rig over "Main01" changes about the shared set-up.</summary>
public sealed record RigOptions
{
    /// <summary>Values in the store before the scene loads.</summary>
    public Dictionary<string, int>? Stored { get; init; }

    /// <summary>Changes to the fresh record before the game is made.</summary>
    public Action<GameState>? Before { get; init; }

    /// <summary>Whether the scene starts at once; otherwise the rig starts it itself.</summary>
    public bool Start { get; init; } = true;

    /// <summary>Whether a tap waits for the screen to settle after it as well as before.</summary>
    public bool SettleAfterTap { get; init; }

    /// <summary>Whether a logged error fails the test at once.</summary>
    public bool ErrorsThrow { get; init; }
}
