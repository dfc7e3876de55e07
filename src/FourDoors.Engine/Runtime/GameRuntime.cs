using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Port;

namespace FourDoors.Engine.Runtime;

/// <summary>How strictly the runtime treats script faults.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Tests: a handler using an unfilled handle throws. Window: one error line, play goes on.</summary>
    public bool Strict { get; init; }
}

/// <summary>A control a tap could reach now, with its visible rectangle in screen design units (top left, y down).</summary>
public sealed record ReachableControl(string Handler, string Script, Node Node, float Left, float Top, float Width, float Height);

/// <summary>
/// Runs one game: loads scenes by name, keeps the game state across switches, and steps frames in a
/// fixed order: input and taps, per-frame handlers, clips and their end events, due delayed calls,
/// then a pending scene switch. Drawing is separate, so the same loop serves window and headless.
/// </summary>
public sealed partial class GameRuntime
{
    // Float time accumulates 1/60 steps; a little slack keeps "0.5 s" landing on frame 30.
    private const double TimeSlack = 1e-6;

    private readonly ISceneCatalog scenes;
    private readonly IPlatform platform;
    private readonly bool strict;
    private readonly Dictionary<Type, ScriptTypeInfo> typeInfos = [];
    private readonly List<IOverlay> overlays = [];

    private readonly List<ActiveClip> clips = [];
    private readonly List<ActiveClip> endedClips = [];
    private readonly List<DelayedCall> delayed = [];
    private readonly List<DelayedCall> dueCalls = [];
    private readonly HitList hits = new();
    private readonly IStage stage;

    private SceneRun? run;
    private string? pendingSwitch;
    private double time;
    private long sequence;
    private bool backKey;

    // Counts what scripts did that the player sees or hears, so a tap can tell whether it was answered.
    private long effects;

    // Who is running now, for fault messages.
    private ScriptObject? currentScript;
    private string currentHandler = "(none)";

    public GameRuntime(Game game, ISceneCatalog scenes, IPlatform platform, RuntimeOptions? options = null)
    {
        Game = game;
        this.scenes = scenes;
        this.platform = platform;
        strict = options?.Strict ?? false;
        stage = new PresentationStage(this);
    }

    public Game Game { get; }

    /// <summary>The words the scenes and overlays are drawn in; the catalog's, shared with its language switch.</summary>
    public Words Words => scenes.Words;

    /// <summary>The scene now running.</summary>
    public string SceneName => run?.Def.Name ?? "";

    /// <summary>The scene's definition as loaded (its tree is live: the runtime changes it as the game plays).</summary>
    public SceneDef Scene => run?.Def ?? throw new InvalidOperationException("no scene loaded yet");

    /// <summary>Seconds of game time since the runtime started (the sum of every frame's Dt).</summary>
    public double Time => time;

    /// <summary>True once a script asked to quit the application.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>No clip, fade, slide, delayed call, scene switch or busy overlay is pending.</summary>
    public bool IsSettled
    {
        get
        {
            if (clips.Count > 0 || delayed.Count > 0 || pendingSwitch is not null)
            {
                return false;
            }

            foreach (var o in overlays)
            {
                if (o.Busy)
                {
                    return false;
                }
            }

            if (run is not null)
            {
                var busy = run.Def.BusyConditions;
                for (int i = 0; i < busy.Count; i++)
                {
                    if (busy[i](Game.State))
                    {
                        return false;
                    }
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Settled, and no overlay is ticking either (the banner's load, a strip timing out): nothing
    /// on screen changes until the next input, so frames without input may be left out. The
    /// window's own question, <c>RestCheck</c> in the desktop, starts from this.
    /// </summary>
    public bool IsAtRest
    {
        get
        {
            if (!IsSettled)
            {
                return false;
            }

            foreach (var o in overlays)
            {
                if (o.Ticking)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Adds an overlay drawn above every scene, above the overlays added before it.</summary>
    public void AddOverlay(IOverlay overlay) => overlays.Add(overlay);

    /// <summary>Loads the first scene (an unknown name or a bad scene throws SceneLoadException).</summary>
    public void Start(string scene)
    {
        Load(scene);
        RunPresenters();
    }

    /// <summary>Runs one frame.</summary>
    public void Frame(FrameInput input)
    {
        if (run is null)
        {
            throw new InvalidOperationException("Start a scene before running frames");
        }

        backKey = input.BackKey;
        try
        {
            if (input.Tap is Vec2 tap)
            {
                DeliverTap(tap);
            }

            foreach (var s in run.FrameHandlers)
            {
                Invoke(s, "Update", s.Update!);
            }

            time += input.Dt;
            AdvanceClips(input.Dt);
            foreach (var o in overlays)
            {
                try
                {
                    o.Step(input.Dt);
                }
                catch (Exception e) when (!strict)
                {
                    LogFault(e);
                }
            }

            RunDueCalls();

            if (pendingSwitch is string next)
            {
                pendingSwitch = null;
                Load(next);
            }

            RunPresenters();
        }
        finally
        {
            backKey = false;
        }
    }

    /// <summary>Draws the current scene (<paramref name="afterLayer"/>, when given, called as each of its layers is drawn), then the overlays.</summary>
    public void Draw(IRenderer renderer, Action<Node>? afterLayer = null)
    {
        if (run is not null)
        {
            SceneDrawer.Draw(run.Def.Root, renderer, Words.Table, afterLayer);
        }

        foreach (var o in overlays)
        {
            o.Draw(renderer, Words.Table);
        }
    }

    /// <summary>The first node with the id, depth first in drawing order; null when none.</summary>
    public Node? FindNode(string id) => run is null ? null : Find(run.Def.Root, id);

    private static Node? Find(Node n, string id)
    {
        if (n.Id == id)
        {
            return n;
        }

        foreach (var c in n.Children)
        {
            if (Find(c, id) is Node found)
            {
                return found;
            }
        }

        return null;
    }

    private void RunPresenters()
    {
        if (run is null)
        {
            return;
        }

        var presenters = run.Def.Presenters;
        for (int i = 0; i < presenters.Count; i++)
        {
            Guard(presenters[i], Game.State);
        }
    }

    // ---- clips ----

    private void StartClip(Clip clip)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (ReferenceEquals(clips[i].Clip, clip))
            {
                clips.RemoveAt(i);
                break;
            }
        }

        clips.Add(new ActiveClip(clip, 0, ++sequence));
        Apply(clip, 0);
        if (clip.Motion is Clip motion)
        {
            StartClip(motion);
        }
    }

    private void AdvanceClips(float dt)
    {
        // Clips started by end events below begin to move next frame.
        endedClips.Clear();
        int kept = 0;
        for (int i = 0; i < clips.Count; i++)
        {
            var c = clips[i];
            double t = c.T + dt;
            if (t >= c.Clip.Duration - TimeSlack)
            {
                Apply(c.Clip, c.Clip.Duration);
                endedClips.Add(c);
            }
            else
            {
                Apply(c.Clip, t);
                clips[kept++] = c with { T = t };
            }
        }

        clips.RemoveRange(kept, clips.Count - kept);

        foreach (var c in endedClips)
        {
            if (c.Clip.End is (string script, string handler))
            {
                CallByName(script, handler, $"clip {c.Clip.Name}");
            }
        }

        endedClips.Clear();
    }

    private static void Apply(Clip clip, double t)
    {
        foreach (var track in clip.Tracks)
        {
            float v = Sample(track.Keys, (float)t);
            var n = track.Target;
            switch (track.Prop)
            {
                case Prop.X:
                    n.Position = n.Position with { X = v };
                    break;
                case Prop.Y:
                    n.Position = n.Position with { Y = v };
                    break;
                case Prop.Alpha:
                    n.Alpha = v;
                    break;
                case Prop.Scale:
                    n.Scale = v;
                    break;
            }
        }
    }

    internal static float Sample(Key[] keys, float t)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t < b.Time)
            {
                var a = keys[i - 1];
                float span = b.Time - a.Time;
                return span <= 0 ? b.Value : a.Value + ((b.Value - a.Value) * (t - a.Time) / span);
            }
        }

        return keys[^1].Value;
    }

    // ---- delayed calls ----

    private void RunDueCalls()
    {
        if (delayed.Count == 0)
        {
            return;
        }

        dueCalls.Clear();
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due <= time + TimeSlack)
            {
                dueCalls.Add(delayed[i]);
                delayed.RemoveAt(i);
            }
        }

        dueCalls.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        var scene = run;
        foreach (var call in dueCalls)
        {
            if (run != scene)
            {
                break;
            }

            Invoke(call.Script, call.Handler, call.Script.Action(call.Handler));
        }

        dueCalls.Clear();
    }

    // ---- handler calls and faults ----

    /// <summary>Calls a handler bound by name (end events); the load checked that it exists.</summary>
    private void CallByName(string script, string handler, string what)
    {
        if (run is null || !run.ByName.TryGetValue(script, out var s) || s.Info.Handler(handler) is null)
        {
            Fault($"{SceneName}: {what}: no handler {script}.{handler}");
            return;
        }

        Invoke(s, handler, s.Action(handler));
    }

    private void Invoke(ScriptObject script, string handler, Action action)
    {
        var (prevScript, prevHandler) = (currentScript, currentHandler);
        currentScript = script;
        currentHandler = handler;
        try
        {
            action();
        }
        catch (Exception e) when (!strict)
        {
            platform.LogError($"{SceneName}: script {script.Name}, handler {handler}: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            currentScript = prevScript;
            currentHandler = prevHandler;
        }
    }

    private void Guard<T>(Action<T> action, T arg)
    {
        try
        {
            action(arg);
        }
        catch (Exception e) when (!strict)
        {
            LogFault(e);
        }
    }

    private void LogFault(Exception e) => platform.LogError($"{SceneName}: {e.GetType().Name}: {e.Message}");

    /// <summary>Strict: throws. Window: one error line, and the caller skips the operation.</summary>
    private void Fault(string message)
    {
        if (strict)
        {
            throw new ScriptFaultException(message);
        }

        platform.LogError(message);
    }

    private string Who(ScriptObject script) =>
        $"{SceneName}: script {script.Name}, handler {(ReferenceEquals(currentScript, script) ? currentHandler : "(none)")}";

    private readonly record struct ActiveClip(Clip Clip, double T, long Order);

    private readonly record struct DelayedCall(ScriptObject Script, string Handler, double Due, long Order);
}
