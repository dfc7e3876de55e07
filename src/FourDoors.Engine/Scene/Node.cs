using FourDoors.Engine.Drawing;

namespace FourDoors.Engine.Scene;

/// <summary>
/// One node of a scene tree. Positions are local, in the parent's <see cref="Unit"/>, y up; the
/// scene's root sits at the centre of the 720 × 1280 screen. A hidden node hides its subtree.
/// </summary>
public sealed class Node(string id)
{
    private readonly List<Node> children = [];

    public string Id { get; } = id;

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    /// <summary>Setting this directly never plays <see cref="PlayOnShow"/>; the runtime's show does.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>Local position in the parent's units (what PlaceAt sets and clips animate).</summary>
    public Vec2 Position { get; set; }

    /// <summary>Design units per unit of the children's positions: 100 for a world-space parent.</summary>
    public float Unit { get; set; } = 1;

    /// <summary>Multiplies down the tree.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Scales the node's drawing and its subtree about its origin.</summary>
    public float Scale { get; set; } = 1;

    public List<Shape> Shapes { get; } = [];

    /// <summary>Clips this node's drawing and subtree to a rectangle in its own design units.</summary>
    public RectF? Mask { get; set; }

    /// <summary>Makes the node a control.</summary>
    public Tap? Tap { get; set; }

    /// <summary>While shown, swallows every tap inside this rectangle (own design units) that reaches it.</summary>
    public RectF? Blocks { get; set; }

    /// <summary>Played each time the runtime shows the node after it was hidden (the black fade).</summary>
    public Clip? PlayOnShow { get; set; }

    public Node Add(params Node[] nodes)
    {
        foreach (var n in nodes)
        {
            if (n.Parent is not null)
            {
                throw new InvalidOperationException($"node {n.Id} already has a parent ({n.Parent.Id})");
            }

            n.Parent = this;
            children.Add(n);
        }

        return this;
    }

    public Node Draw(params Shape[] shapes)
    {
        Shapes.AddRange(shapes);
        return this;
    }

    public Node At(float x, float y)
    {
        Position = new Vec2(x, y);
        return this;
    }

    public Node Hidden()
    {
        Shown = false;
        return this;
    }

    /// <summary>True when this node and every ancestor are shown.</summary>
    public bool ShownInTree
    {
        get
        {
            for (var n = this; n is not null; n = n.Parent)
            {
                if (!n.Shown)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public override string ToString() => Id;
}

/// <summary>
/// A tap region (own design units) bound to a public parameterless handler of one script object
/// of the scene. <paramref name="OnTap"/> is presentation only: it runs just before the handler.
/// </summary>
public sealed record Tap(RectF Region, string Script, string Handler, Action? OnTap = null)
{
    /// <summary>
    /// A control of the presentation alone (the language switch): a tap runs
    /// <paramref name="onTap"/> and no script's handler. <paramref name="name"/> stands in the
    /// handler's place wherever controls are listed or tapped by name.
    /// </summary>
    public static Tap Presentation(RectF region, string name, Action onTap) => new(region, "", name, onTap);

    /// <summary>True for a control that calls no script.</summary>
    public bool CallsNoScript => Script.Length == 0;
}
