using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Testing;

/// <summary>
/// A game on a headless runtime over the given scenes, with the save file in memory, a recording
/// platform and the given ad services: frames run, the screen settled, controls tapped by their
/// handler as a replay's "tap" does, and nodes looked up. Rigs for particular scenes build on it
/// and say what must hold once the screen is still (<see cref="CheckSettled"/>).
/// </summary>
public class RuntimeRig<TAds>
    where TAds : AdPort
{
    /// <summary>Frames a settle waits at the most, as the replay's "settle" does.</summary>
    public const int SettleLimit = 600;

    // Name an argument: a bare new FrameInput() is the default struct, with a zero time step.
    private static readonly FrameInput Quiet = new(Tap: null);

    private readonly bool settleAfterTap;

    public RuntimeRig(ISceneCatalog scenes, TAds ads, RigSetup? setup = null)
    {
        setup ??= new RigSetup();
        settleAfterTap = setup.SettleAfterTap;
        Store = new MemoryStore(setup.Stored);
        Platform = new RecordingPlatform { ErrorsThrow = setup.ErrorsThrow, KeepRecent = setup.KeepRecent };
        Ads = ads;
        var state = new GameState();
        setup.Before?.Invoke(state);
        Game = new Game(state, Store, ads, TestSettings.Default);
        Runtime = new GameRuntime(Game, scenes, Platform, new RuntimeOptions { Strict = setup.Strict });
        if (setup.Start is string scene)
        {
            Runtime.Start(scene);
        }
    }

    public MemoryStore Store { get; }

    public RecordingPlatform Platform { get; }

    public TAds Ads { get; }

    public Game Game { get; }

    public GameState S => Game.State;

    public GameRuntime Runtime { get; }

    public string Scene => Runtime.SceneName;

    /// <summary>The handlers a tap could reach now, in order.</summary>
    public IReadOnlyList<string> Reachable => Runtime.ReachableHandlers();

    /// <summary>Runs frames of 1/60 s with no input.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Runtime.Frame(Quiet);
        }
    }

    /// <summary>Runs frames until nothing moves; false when the screen is still busy after the limit.</summary>
    public bool TrySettle(int limit = SettleLimit)
    {
        for (int i = 0; i < limit && !Runtime.IsSettled; i++)
        {
            Runtime.Frame(Quiet);
        }

        return Runtime.IsSettled;
    }

    /// <summary>Runs frames until nothing moves, then checks what the rig asks of a still screen.</summary>
    public void Settle()
    {
        TrySettle();
        CheckSettled();
    }

    /// <summary>Taps the reachable control bound to the handler now, in one frame, without waiting.</summary>
    public void TapNow(string handler)
    {
        if (!Runtime.TapHandler(handler))
        {
            throw new InvalidOperationException(Unreachable(handler));
        }
    }

    /// <summary>Settles, taps the reachable control bound to the handler, and settles again where the rig asks.</summary>
    public void Tap(string handler)
    {
        Settle();
        TapNow(handler);
        AfterTap();
    }

    /// <summary>Taps each handler in turn; a line may hold several, separated by blanks, and "#" starts a comment. Settles at the end.</summary>
    public void Play(params string[] lines)
    {
        foreach (string line in lines)
        {
            foreach (string handler in line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Tap(handler);
            }
        }

        Settle();
    }

    /// <summary>The phone's back key, down for one frame.</summary>
    public void BackKey() => Runtime.Frame(new FrameInput(BackKey: true));

    public Node Node(string id) => Runtime.FindNode(id) ?? throw new InvalidOperationException($"no node {id} in {Scene}");

    /// <summary>The node is on screen: shown, and so is every node above it.</summary>
    public bool Shown(string id) => Node(id).ShownInTree;

    public Vec2 At(string id) => Node(id).Position;

    /// <summary>The node a handle of the named script copy is filled with (it may not be in the tree yet).</summary>
    public Node Filled(string copy, string handle) =>
        (Node)Runtime.Scene.Scripts.Single(c => c.ObjectName == copy).Fills[handle];

    /// <summary>Exactly these handlers are within reach, in any order.</summary>
    public void Reaches(params string[] handlers) => Assert.Equal(handlers.Order(StringComparer.Ordinal), Reachable);

    /// <summary>Some control is within reach: the player can go on.</summary>
    public void GoesOn() => Assert.NotEmpty(Reachable);

    /// <summary>What must hold once the frames have run out or nothing moves any more; by default, that nothing moves.</summary>
    protected virtual void CheckSettled()
    {
        if (!Runtime.IsSettled)
        {
            throw new InvalidOperationException($"{Scene} did not settle in {SettleLimit} frames");
        }
    }

    /// <summary>What follows a tap: a settle where the rig asks for one.</summary>
    protected virtual void AfterTap()
    {
        if (settleAfterTap)
        {
            Settle();
        }
    }

    /// <summary>The message when no reachable control is bound to the handler.</summary>
    protected virtual string Unreachable(string handler) =>
        $"{Scene} at place {S.Basho}: no reachable control for {handler}; reachable: {string.Join(", ", Reachable)}";
}
