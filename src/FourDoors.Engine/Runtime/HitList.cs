using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Engine.Runtime;

/// <summary>
/// Every shown control and blocker of a tree, flattened in drawing order with its screen rectangle
/// and the masks around it, so that a point is resolved by one scan from the top.
/// </summary>
internal sealed class HitList
{
    private readonly List<Entry> entries = [];

    public IReadOnlyList<Entry> Entries => entries;

    public void Build(Node root)
    {
        entries.Clear();
        Walk(root, Vec2.Zero, 1, 1, ScreenBox.Everything);
    }

    /// <summary>Index of the topmost entry under the point, or -1.</summary>
    public int TopAt(Vec2 p)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Clip.Contains(p) && e.Rect.Contains(p))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A point where the entry is the topmost hit: the centre of its visible part first, then a grid.</summary>
    public Vec2? PointFor(int index)
    {
        var visible = entries[index].Visible;
        if (visible.IsEmpty)
        {
            return null;
        }

        var centre = new Vec2((visible.L + visible.R) / 2, (visible.T + visible.B) / 2);
        if (TopAt(centre) == index)
        {
            return centre;
        }

        const int Grid = 5;
        for (int j = 0; j < Grid; j++)
        {
            for (int i = 0; i < Grid; i++)
            {
                var p = new Vec2(visible.L + (visible.W * (i + 0.5f) / Grid), visible.T + (visible.H * (j + 0.5f) / Grid));
                if (TopAt(p) == index)
                {
                    return p;
                }
            }
        }

        return null;
    }

    private void Walk(Node n, Vec2 parentOrigin, float parentStep, float parentScale, ScreenBox clip)
    {
        if (!n.Shown)
        {
            return;
        }

        var origin = parentOrigin + (n.Position * parentStep);
        float scale = parentScale * n.Scale;
        if (n.Mask is RectF mask)
        {
            clip = clip.Intersect(ScreenBox.Of(mask, origin, scale));
        }

        // A node's own layer lies under its children; its control sits above its own blocker.
        if (n.Blocks is RectF blocks)
        {
            entries.Add(new Entry(n, null, ScreenBox.Of(blocks, origin, scale), clip));
        }

        if (n.Tap is Tap tap)
        {
            entries.Add(new Entry(n, tap, ScreenBox.Of(tap.Region, origin, scale), clip));
        }

        var children = n.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], origin, n.Unit * scale, scale, clip);
        }
    }

    /// <summary>A control (Tap set) or a blocker (Tap null).</summary>
    public readonly record struct Entry(Node Node, Tap? Tap, ScreenBox Rect, ScreenBox Clip)
    {
        public ScreenBox Visible => Rect.Intersect(Clip).Intersect(new ScreenBox(0, 0, 720, 1280));
    }
}
