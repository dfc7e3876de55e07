using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Input;

/// <summary>
/// The keyboard's focus: one of the controls a tap could reach now, stepped through in reading
/// order (rows top to bottom, left to right within a row) or by direction on the screen. The
/// focus stays on the same control from frame to frame while it is reachable; when it goes, the
/// ring moves to the nearest control.
/// The control the player chose is kept in mind until the next Tab, so when it comes back (a
/// turn's cover hid it for a moment) the ring goes back to it. A dialog that opens may name the
/// control the ring starts on (the choice that keeps playing), in place of the nearest.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly List<ReachableControl> order = [];
    private ReachableControl? chosen;
    private ReachableControl? remembered;
    private ReachableControl? starting;
    private bool present;

    /// <summary>The controls in reading order, as of the last refresh.</summary>
    public IReadOnlyList<ReachableControl> Order => order;

    /// <summary>The ring is on screen: the player has used the keys since the last mouse click.</summary>
    public bool Shown { get; private set; }

    /// <summary>The focused control, when the ring is shown and the control is reachable.</summary>
    public ReachableControl? Current => Shown && present ? remembered : null;

    /// <summary>
    /// Takes the controls reachable now (topmost first, as the runtime gives them), in reading
    /// order, then <paramref name="after"/> as they come (the window's own controls beside the
    /// game). When the chosen control has gone, or none was chosen yet, the ring goes to the first
    /// control <paramref name="startsOn"/> names, if any does.
    /// </summary>
    public void Refresh(IReadOnlyList<ReachableControl> reachable, IReadOnlyList<ReachableControl>? after = null, Func<ReachableControl, bool>? startsOn = null)
    {
        ReadingOrder.Arrange(reachable, order);
        if (after is not null)
        {
            order.AddRange(after);
        }

        starting = null;
        for (int k = 0; startsOn is not null && k < order.Count && starting is null; k++)
        {
            starting = startsOn(order[k]) ? order[k] : null;
        }

        if (chosen is null)
        {
            present = false;
            return;
        }

        if (IndexOf(chosen) is int i)
        {
            chosen = remembered = order[i];
            present = true;
        }
        else if (order.Count > 0)
        {
            // The chosen control stays in mind, so the ring goes back to it once the dialog closes.
            remembered = starting ?? Nearest(chosen);
            present = true;
        }
        else
        {
            present = false;
        }
    }

    /// <summary>Steps the focus (+1 forward, -1 back), wrapping round; the first step shows the ring where it was.</summary>
    public void Move(int step)
    {
        if (order.Count == 0)
        {
            Shown = true;
            return;
        }

        if (!present || remembered is null)
        {
            remembered = starting ?? (step >= 0 ? order[0] : order[^1]);
        }
        else if (Shown)
        {
            int at = IndexOf(remembered) ?? 0;
            remembered = order[(((at + step) % order.Count) + order.Count) % order.Count];
        }

        chosen = remembered;
        present = true;
        Shown = true;
    }

    /// <summary>
    /// Steps the focus to the nearest control that way (a pad's D-pad or stick); where there is
    /// none the ring stays. The first step only shows the ring, as Tab's does.
    /// </summary>
    public void MoveToward(FocusDirection way)
    {
        if (order.Count == 0)
        {
            Shown = true;
            return;
        }

        if (!present || remembered is null)
        {
            remembered = starting ?? order[0];
        }
        else if (Shown && DirectionalPick.From(remembered, way, order) is { } next)
        {
            remembered = next;
        }

        chosen = remembered;
        present = true;
        Shown = true;
    }

    /// <summary>The mouse took over: the ring goes until the next key.</summary>
    public void Hide() => Shown = false;

    /// <summary>Shows the ring without moving it (a key tapped the focused control).</summary>
    public void Show() => Shown = true;

    private int? IndexOf(ReachableControl c)
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (ReferenceEquals(order[i].Node, c.Node) && order[i].Handler == c.Handler && order[i].Script == c.Script)
            {
                return i;
            }
        }

        return null;
    }

    private ReachableControl Nearest(ReachableControl gone)
    {
        var from = Centre(gone);
        var best = order[0];
        float bestDistance = float.PositiveInfinity;
        foreach (var c in order)
        {
            var at = Centre(c);
            float d = ((at.X - from.X) * (at.X - from.X)) + ((at.Y - from.Y) * (at.Y - from.Y));
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    internal static Vec2 Centre(ReachableControl c) => new(c.Left + (c.Width / 2), c.Top + (c.Height / 2));
}

/// <summary>Reading order for rectangles: rows from the top, left to right within a row.</summary>
public static class ReadingOrder
{
    /// <summary>
    /// Fills <paramref name="into"/> with the controls in reading order. A control joins a row when
    /// its top edge lies above the middle of the row's first (highest) control, so small
    /// differences in height do not break a row apart.
    /// </summary>
    public static void Arrange(IReadOnlyList<ReachableControl> controls, List<ReachableControl> into)
    {
        into.Clear();
        for (int i = 0; i < controls.Count; i++)
        {
            into.Add(controls[i]);
        }

        into.Sort(static (a, b) => a.Top != b.Top ? a.Top.CompareTo(b.Top) : a.Left.CompareTo(b.Left));
        int start = 0;
        while (start < into.Count)
        {
            float rowLine = into[start].Top + (into[start].Height / 2);
            int end = start + 1;
            while (end < into.Count && into[end].Top < rowLine)
            {
                end++;
            }

            into.Sort(start, end - start, ByLeft.Instance);
            start = end;
        }
    }

    private sealed class ByLeft : IComparer<ReachableControl>
    {
        public static readonly ByLeft Instance = new();

        public int Compare(ReachableControl? a, ReachableControl? b) =>
            a!.Left != b!.Left ? a.Left.CompareTo(b.Left) : a.Top.CompareTo(b.Top);
    }
}

/// <summary>Where a key's tap lands for a control: a point a tap there would reach that very control.</summary>
public static class TapPoints
{
    public static Vec2? For(GameRuntime runtime, ReachableControl control)
    {
        // The replay's "tap" point first, when it belongs to this control (several controls may share a handler).
        if (runtime.FindTapPoint(control.Handler) is Vec2 p && Reaches(runtime, p, control))
        {
            return p;
        }

        var centre = KeyboardFocus.Centre(control);
        if (Reaches(runtime, centre, control))
        {
            return centre;
        }

        const int Grid = 7;
        for (int j = 0; j < Grid; j++)
        {
            for (int i = 0; i < Grid; i++)
            {
                var q = new Vec2(control.Left + (control.Width * (i + 0.5f) / Grid), control.Top + (control.Height * (j + 0.5f) / Grid));
                if (Reaches(runtime, q, control))
                {
                    return q;
                }
            }
        }

        return null;
    }

    private static bool Reaches(GameRuntime runtime, Vec2 p, ReachableControl control) =>
        runtime.ControlAt(p) is { } tap && ReferenceEquals(tap, control.Node.Tap);
}
