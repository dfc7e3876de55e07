namespace FourDoors.Engine.Lang;

/// <summary>One line of a laid text: its characters, where it starts from the anchor, and how wide it is, in the units of the size.</summary>
public readonly record struct LaidLine(string Text, float Left, float Width);

/// <summary>A text set in lines, ready to draw: line <c>i</c>'s middle lies <c>i × size × LineSpacing</c> below the anchor.</summary>
public sealed class LaidText(IReadOnlyList<LaidLine> lines, float size)
{
    public IReadOnlyList<LaidLine> Lines { get; } = lines;

    /// <summary>The left edge of the block, from the anchor.</summary>
    public float Left { get; } = lines.Count == 0 ? 0 : lines.Min(l => l.Left);

    /// <summary>The block's width, from its leftmost line start to its rightmost line end.</summary>
    public float Width { get; } = lines.Count == 0 ? 0 : lines.Max(l => l.Left + l.Width) - lines.Min(l => l.Left);

    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height { get; } = TextLayout.Height(lines.Count, size);
}
