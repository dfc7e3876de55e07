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
/// waits for the screen to settle first, as the replay's "tap" does.
/// </summary>
public sealed class MainRig
{
    public MainRig(Dictionary<string, int>? store = null, bool debug = false, bool standInRooms = false)
    {
        foreach (var (k, v) in store ?? [])
        {
            Store.Values[k] = v;
        }

        Game = new Game(new GameState(), Store, new NullAds(), new GameSettings("https://example.com/s", "https://example.com/p", "app", "unit", "game"));
        ISceneCatalog scenes = new GameScenes(new ContentOptions(debug));
        if (standInRooms)
        {
            scenes = new StandInRooms(scenes);
        }

        Runtime = new GameRuntime(Game, scenes, Platform, new RuntimeOptions { Strict = true });
        Runtime.Start(MainScene.Name);
    }

    public MemoryStore Store { get; } = new();

    public FakePlatform Platform { get; } = new();

    public Game Game { get; }

    public GameState S => Game.State;

    public GameRuntime Runtime { get; }

    public void Settle()
    {
        for (var i = 0; i < 600; i++)
        {
            if (Runtime.IsSettled)
            {
                return;
            }

            Runtime.Frame(new FrameInput(Tap: null));
        }

        throw new InvalidOperationException("the scene did not settle in 600 frames");
    }

    public void Tap(string handler)
    {
        Settle();
        Assert.True(Runtime.TapHandler(handler), $"no reachable control for {handler}; reachable: {string.Join(", ", Runtime.ReachableHandlers())}");
    }

    public Node Node(string id) => Runtime.FindNode(id) ?? throw new InvalidOperationException($"no node {id}");

    public bool Shown(string id) => Node(id).ShownInTree;

    public Vec2 At(string id) => Node(id).Position;

    public IReadOnlyList<string> Reachable => Runtime.ReachableHandlers();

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
