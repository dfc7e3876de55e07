using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Engine.Runtime;

public sealed partial class GameRuntime
{
    /// <summary>The control a tap at the point (screen design units, top left, y down) would reach; null when none.</summary>
    public Tap? ControlAt(Vec2 screenPoint)
    {
        if (run is null || CoveredByOverlay(screenPoint))
        {
            return null;
        }

        hits.Build(run.Def.Root);
        int i = hits.TopAt(screenPoint);
        return i < 0 ? null : hits.Entries[i].Tap;
    }

    /// <summary>Every control a tap could reach now, topmost first.</summary>
    public IReadOnlyList<ReachableControl> ReachableControls() => Controls(ReachablePoint);

    /// <summary>Every control a tap could reach if no overlay stood above the scene: what an overlay must leave free.</summary>
    public IReadOnlyList<ReachableControl> ControlsBeneathOverlays() => Controls(hits.PointFor);

    private List<ReachableControl> Controls(Func<int, Vec2?> pointFor)
    {
        var found = new List<ReachableControl>();
        if (run is null)
        {
            return found;
        }

        hits.Build(run.Def.Root);
        for (int i = hits.Entries.Count - 1; i >= 0; i--)
        {
            var e = hits.Entries[i];
            if (e.Tap is Tap tap && pointFor(i) is not null)
            {
                var v = e.Visible;
                found.Add(new ReachableControl(tap.Handler, tap.Script, e.Node, v.L, v.T, v.W, v.H));
            }
        }

        return found;
    }

    /// <summary>Handler names of every control a tap could reach now, sorted, distinct.</summary>
    public IReadOnlyList<string> ReachableHandlers()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var c in ReachableControls())
        {
            names.Add(c.Handler);
        }

        return [.. names];
    }

    /// <summary>A screen point where a tap reaches the topmost control bound to the handler; null when none.</summary>
    public Vec2? FindTapPoint(string handler)
    {
        if (run is null)
        {
            return null;
        }

        hits.Build(run.Def.Root);
        for (int i = hits.Entries.Count - 1; i >= 0; i--)
        {
            if (hits.Entries[i].Tap?.Handler == handler && ReachablePoint(i) is Vec2 p)
            {
                return p;
            }
        }

        return null;
    }

    /// <summary>Runs one frame tapping the topmost reachable control bound to the handler; false (and no frame) when none.</summary>
    public bool TapHandler(string handler)
    {
        if (FindTapPoint(handler) is not Vec2 p)
        {
            return false;
        }

        Frame(new FrameInput(Tap: p));
        return true;
    }

    private Vec2? ReachablePoint(int index)
    {
        var p = hits.PointFor(index);
        if (p is Vec2 point && CoveredByOverlay(point))
        {
            // The centre is under an overlay; look for a free grid point instead.
            return FreeGridPoint(index);
        }

        return p;
    }

    private Vec2? FreeGridPoint(int index)
    {
        var v = hits.Entries[index].Visible;
        const int Grid = 5;
        for (int j = 0; j < Grid; j++)
        {
            for (int i = 0; i < Grid; i++)
            {
                var p = new Vec2(v.L + (v.W * (i + 0.5f) / Grid), v.T + (v.H * (j + 0.5f) / Grid));
                if (hits.TopAt(p) == index && !CoveredByOverlay(p))
                {
                    return p;
                }
            }
        }

        return null;
    }

    /// <summary>True when an overlay (the stand-in video, a message strip) would take a tap at the point.</summary>
    public bool CoveredByOverlay(Vec2 p)
    {
        foreach (var o in overlays)
        {
            if (o.Covers(p))
            {
                return true;
            }
        }

        return false;
    }

    private void DeliverTap(Vec2 p)
    {
        for (int i = overlays.Count - 1; i >= 0; i--)
        {
            var o = overlays[i];
            bool taken = false;
            Guard(q => taken = o.TryTap(q), p);
            if (taken)
            {
                return;
            }
        }

        hits.Build(run!.Def.Root);
        int top = hits.TopAt(p);
        if (top < 0)
        {
            Report(new TapReport(p, null, null, false));
            return;
        }

        var entry = hits.Entries[top];
        if (entry.Tap is not Tap tap)
        {
            Report(new TapReport(p, entry.Node, null, false));
            return;
        }

        long before = effects;
        if (tap.OnTap is Action onTap)
        {
            Guard(static a => a(), onTap);
        }

        if (tap.CallsNoScript)
        {
            // The presentation's own control answers by what it does, never through a script.
            Report(new TapReport(p, entry.Node, tap, true));
            return;
        }

        CallByName(tap.Script, tap.Handler, $"node {entry.Node.Id}");
        Report(new TapReport(p, entry.Node, tap, effects != before));
    }

    /// <summary>Tells the scene's tap watchers what the tap did.</summary>
    private void Report(TapReport report)
    {
        var watchers = run!.Def.TapWatchers;
        for (int i = 0; i < watchers.Count; i++)
        {
            try
            {
                watchers[i](report, Game.State, stage);
            }
            catch (Exception e) when (!strict)
            {
                LogFault(e);
            }
        }
    }

    /// <summary>The presentation's way to play clips and sounds of its own (see <see cref="IStage"/>).</summary>
    private sealed class PresentationStage(GameRuntime rt) : IStage
    {
        public void Play(Clip clip)
        {
            ArgumentNullException.ThrowIfNull(clip);
            if (clip.End is not null)
            {
                throw new ArgumentException($"clip {clip.Name}: a presentation clip calls no handler", nameof(clip));
            }

            rt.StartClip(clip);
        }

        public void Stop(Clip clip)
        {
            for (int i = 0; i < rt.clips.Count; i++)
            {
                if (ReferenceEquals(rt.clips[i].Clip, clip))
                {
                    rt.clips.RemoveAt(i);
                    return;
                }
            }
        }

        public void PlaySound(string clip) => rt.platform.PlaySound(clip);

        public IReadOnlyList<RectF> ControlAreas()
        {
            var screen = RectF.Screen;
            return [.. rt.ReachableControls().Select(c => new RectF(
                c.Left + (c.Width / 2) - (screen.W / 2),
                (screen.H / 2) - (c.Top + (c.Height / 2)),
                c.Width,
                c.Height))];
        }
    }
}
