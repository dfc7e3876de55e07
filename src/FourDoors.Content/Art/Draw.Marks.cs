using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;

namespace FourDoors.Content.Art;

/// <summary>The shapes the doors, flowers and colour clues carry beside their colour.</summary>
public enum Mark
{
    Circle,
    Square,
    Triangle,
    Diamond,
    Hexagon,
}

/// <summary>The kit's marks and the glint that says a spot can be tapped.</summary>
public static partial class Draw
{
    /// <summary>A filled shape mark of radius <paramref name="r"/>, outlined unless <paramref name="outline"/> is false.</summary>
    public static Shape[] MarkShape(Mark mark, Vec2 c, float r, Rgba fill, bool outline = true)
    {
        if (mark == Mark.Circle)
        {
            return [new Ellipse(c, r, r, fill, outline ? Palette.Ink : null, outline ? Palette.Outline : 0)];
        }

        var pts = MarkPoints(mark, c, r);
        return outline ? Outlined(pts, fill) : [new Poly(pts, fill)];
    }

    /// <summary>The corner points of a polygonal mark (not the circle).</summary>
    public static Vec2[] MarkPoints(Mark mark, Vec2 c, float r) => mark switch
    {
        Mark.Square => Ngon(c, r, 4, (MathF.PI / 4) + (MathF.PI / 2)),
        Mark.Triangle => [new(c.X, c.Y + r), new(c.X - (r * 0.95f), c.Y - (r * 0.7f)), new(c.X + (r * 0.95f), c.Y - (r * 0.7f))],
        Mark.Diamond => [new(c.X, c.Y + r), new(c.X + (r * 0.75f), c.Y), new(c.X, c.Y - r), new(c.X - (r * 0.75f), c.Y)],
        Mark.Hexagon => Ngon(c, r, 6, 0 + (MathF.PI / 2)),
        _ => Ngon(c, r, 16, 0 + (MathF.PI / 2)),
    };

    /// <summary>A mark of the screens around the rooms, of the given radius, on a dark rim instead of an outline.</summary>
    public static Shape[] RimmedMark(Mark mark, Vec2 c, float r, Rgba fill)
    {
        float rim = r + 4;
        return mark switch
        {
            Mark.Circle => [new Ellipse(c, r, r, fill, Palette.Ink, Palette.Outline)],
            Mark.Square => [new Box(new RectF(c.X, c.Y, rim * 1.7f, rim * 1.7f), Palette.Ink, 4), new Box(new RectF(c.X, c.Y, r * 1.6f, r * 1.6f), fill, 3)],
            _ => [new Poly(RimPoints(mark, c, rim), Palette.Ink), new Poly(RimPoints(mark, c, r), fill)],
        };
    }

    /// <summary>
    /// A flower's petal in its mark, rimmed as <see cref="RimmedMark"/> draws it, but its diamond is
    /// the doors' narrow one, so a green petal never reads as the blue flower's square.
    /// </summary>
    public static Shape[] RimmedPetal(Mark mark, Vec2 c, float r, Rgba fill) => mark == Mark.Diamond
        ? [new Poly(MarkPoints(mark, c, r + 5), Palette.Ink), new Poly(MarkPoints(mark, c, r), fill)]
        : RimmedMark(mark, c, r, fill);

    /// <summary>
    /// The plaque at the top left of a room's views: the room's mark and letter, as on its door, so
    /// every room says which one it is.
    /// </summary>
    public static Shape[] RoomPlaque(Mark mark, string letter, Rgba fill, Rgba light, Rgba letterInk) =>
    [
        Outlined(new RectF(PlaqueAt.X, PlaqueAt.Y, 130, 64), fill, 14),
        .. MarkShape(mark, V(PlaqueAt.X - 28, PlaqueAt.Y), 18, light),
        new Label(V(PlaqueAt.X + 22, PlaqueAt.Y), Phrase.Mark(letter), 40, letterInk),
    ];

    /// <summary>Where a room's plaque stands: clear of every room's window and the menu button.</summary>
    public static readonly Vec2 PlaqueAt = new(-250, 585);

    /// <summary>
    /// A small white glint, the house hint that something can be tapped. A soft dark halo and a thin
    /// ink edge sit under the white cross so it reads on the palest walls as well as on dark ones.
    /// </summary>
    public static Shape[] Glint(Vec2 c, float size)
    {
        float w = size * 0.3f;
        var edge = Palette.Ink.Fade(0.6f);
        var white = Rgba.White;
        float reach = size + 1.5f;
        return
        [
            new Ellipse(c, size * 0.85f, size * 0.85f, Palette.Ink.Fade(0.14f)),
            new Line(new Vec2(c.X - reach, c.Y), new Vec2(c.X + reach, c.Y), w + 3, edge),
            new Line(new Vec2(c.X, c.Y - reach), new Vec2(c.X, c.Y + reach), w + 3, edge),
            new Line(new Vec2(c.X - size, c.Y), new Vec2(c.X + size, c.Y), w, white),
            new Line(new Vec2(c.X, c.Y - size), new Vec2(c.X, c.Y + size), w, white),
        ];
    }

    private static Vec2[] RimPoints(Mark mark, Vec2 c, float r) => mark switch
    {
        Mark.Triangle => Ngon(c, r, 3, MathF.PI / 2),
        Mark.Diamond => Ngon(c, r, 4, MathF.PI / 2),
        _ => Ngon(c, r, 6, 0f),
    };
}
