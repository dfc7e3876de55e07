using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Testing;

/// <summary>A rectangle on screen in design units, top left origin, y down.</summary>
public readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public bool Holds(ScreenRect inner, float slack = 0.5f) =>
        inner.Left >= Left - slack && inner.Right <= Right + slack && inner.Top >= Top - slack && inner.Bottom <= Bottom + slack;

    public override string ToString() => FormattableString.Invariant($"[{Left:0.#}, {Top:0.#} – {Right:0.#}, {Bottom:0.#}]");
}

/// <summary>
/// A label of a scene tree where it is drawn: its anchor on screen and its scale as the scene's
/// drawing places it, its room (<see cref="Label.Bounds"/>) and the masks of its ancestors on
/// screen, and whether it and every ancestor are shown now.
/// </summary>
public sealed record PlacedLabel(string Path, Label Label, Vec2 At, float Scale, ScreenRect? Bounds, IReadOnlyList<ScreenRect> Masks, bool Shown)
{
    /// <summary>Every label of the tree, hidden ones too, in drawing order.</summary>
    public static List<PlacedLabel> Of(Node root)
    {
        var found = new List<PlacedLabel>();
        Walk(root, "", Vec2.Zero, 1, 1, [], true, found);
        return found;
    }

    private static void Walk(Node n, string path, Vec2 parentOrigin, float parentStep, float parentScale, List<ScreenRect> masks, bool shown, List<PlacedLabel> found)
    {
        path = path.Length == 0 ? n.Id : path + "/" + n.Id;
        shown = shown && n.Shown;
        var origin = parentOrigin + (n.Position * parentStep);
        float scale = parentScale * n.Scale;
        var inner = masks;
        if (n.Mask is RectF mask)
        {
            inner = [.. masks, OnScreen(mask, origin, scale)];
        }

        foreach (var shape in n.Shapes)
        {
            if (shape is Label label)
            {
                var at = new Vec2(origin.X + (label.At.X * scale) + 360, 640 - (origin.Y + (label.At.Y * scale)));
                ScreenRect? bounds = label.Bounds is RectF b ? OnScreen(b, origin, scale) : null;
                found.Add(new PlacedLabel(path, label, at, scale, bounds, inner, shown));
            }
        }

        foreach (var child in n.Children)
        {
            Walk(child, path, origin, n.Unit * scale, scale, inner, shown, found);
        }
    }

    private static ScreenRect OnScreen(RectF r, Vec2 origin, float scale)
    {
        float cx = origin.X + (r.X * scale) + 360;
        float cy = 640 - (origin.Y + (r.Y * scale));
        float hw = MathF.Abs(r.W * scale) / 2;
        float hh = MathF.Abs(r.H * scale) / 2;
        return new ScreenRect(cx - hw, cy - hh, cx + hw, cy + hh);
    }
}
