using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Content.Art;

/// <summary>The kit's controls and panels: buttons, cards, pills, arrows and the check mark.</summary>
public static partial class Draw
{
    /// <summary>How much of a button's face its words leave free at each side, so they never touch the rim.</summary>
    public const float TextMargin = 14;

    /// <summary>
    /// A room's button: a soft shadow, a light face with a shaded lower lip, the outline and its
    /// label (none when <paramref name="text"/> is null: the caller draws an arrow and words of its own).
    /// </summary>
    public static Shape[] Button(RectF r, Phrase? text = null, float textSize = 34, Rgba? face = null)
    {
        var f = face ?? Palette.Button;
        Shape[] looks =
        [
            new Box(r.Offset(new Vec2(0, -6)), Palette.Shadow, Palette.Radius),
            new Box(r, Palette.ButtonShade, Palette.Radius),
            new Box(r with { Y = r.Y + 4, H = r.H - 8 }, f, Palette.Radius),
            new Box(r, Rgba.Transparent, Palette.Radius, Palette.Ink, Palette.Outline),
        ];
        return text is null ? looks : [.. looks, new Label(r.Center, text, textSize, Palette.Ink, Bounds: TextRoom(r))];
    }

    /// <summary>The room of a line of words on a card: the card's width less its margins, at the given height.</summary>
    public static RectF CardText(RectF card, float y, float height) => new(card.X, y, card.W - 48, height);

    /// <summary>The room a button's words have: its face less the margins.</summary>
    public static RectF TextRoom(RectF r) => r with { W = r.W - (2 * TextMargin), H = r.H - 8 };

    /// <summary>A raised card: a lip of <paramref name="lip"/> showing <paramref name="drop"/> below an outlined face.</summary>
    public static Shape[] Raised(RectF r, Rgba lip, Rgba face, float drop, float radius = Palette.Radius) =>
    [
        new Box(r.Offset(new Vec2(0, -drop)), lip, radius),
        new Box(r, face, radius, Palette.Ink, Palette.Outline),
    ];

    /// <summary>A plain raised button with its label, as the blue room's close views use it.</summary>
    public static Shape[] RaisedButton(RectF r, Phrase text, float textSize = 40) =>
        [.. Raised(r, Palette.ButtonShade, Palette.Button, 6), new Label(r.Center, text, textSize, Palette.Ink, Bounds: TextRoom(r))];

    /// <summary>
    /// A control of the screens around the rooms: a raised card in one of the door colours with a
    /// light streak on top and its label, tapping <paramref name="script"/>.<paramref name="handler"/>.
    /// A card that carries an icon at its left gives its words <paramref name="textWidth"/>, centred, clear of the icon.
    /// </summary>
    public static Node CardButton(string id, RectF at, Phrase label, string script, string handler, Palette.Shades look, float textSize = 36, Action? onTap = null, float? textWidth = null, float textX = 0)
    {
        var local = new RectF(0, 0, at.W, at.H);
        var n = new Node(id).At(at.X, at.Y);
        n.Draw(CardFace(local, look));
        var room = TextRoom(local) with { X = textX, Y = 3 };
        n.Draw(new Label(new Vec2(textX, 3), label, textSize, Palette.Ink, Bounds: textWidth is float w ? room with { W = w } : room));
        n.Tap = new Tap(local, script, handler, onTap);
        return n;
    }

    /// <summary>The face of a card button without its label, for buttons that carry an icon.</summary>
    public static Shape[] CardFace(RectF r, Palette.Shades look) =>
    [
        .. Raised(r, look.Shade, look.Base, 7, MathF.Min(Palette.Radius, r.H / 2)),
        new Box(new RectF(r.X, r.Top - 14, r.W - 36, 8), look.Light.Fade(0.7f), 4),
    ];

    /// <summary>A paper panel with a shadow and the outline, as the rooms draw plates and the item close-up.</summary>
    public static Shape[] Panel(RectF r, Rgba? fill = null) => Panel(r, fill, Palette.Radius * 1.5f, 0);

    /// <summary>A paper card of the screens around the rooms: its shadow falls a little to the right.</summary>
    public static Shape[] Card(RectF r, Rgba? fill = null) => Panel(r, fill, Palette.Radius + 6, 8);

    /// <summary>A rounded label tag of the given width, made for its words in every language.</summary>
    public static Shape[] Pill(Vec2 at, Phrase text, float size, float width, Rgba back, Rgba? ink = null)
    {
        var r = new RectF(at.X, at.Y, width, size * 1.6f);
        return
        [
            new Box(r, back, r.H / 2, Palette.Ink, Palette.Outline),
            new Label(at, text, size, ink ?? Palette.Ink, Bounds: r with { W = r.W - size, H = size }),
        ];
    }

    /// <summary>The width of a pill that holds <paramref name="characters"/> Latin letters at the size (the font's average glyph width).</summary>
    public static float PillWidth(int characters, float size) => (characters * size * 0.58f) + size;

    /// <summary>
    /// A solid arrow (a box shaft and a head) centred on <paramref name="c"/>, pointing along
    /// (<paramref name="dx"/>, <paramref name="dy"/>): one of them ±1, the other 0. The shaft runs
    /// <paramref name="overlap"/> units under the head.
    /// </summary>
    public static Shape[] Arrow(Vec2 c, float size, int dx, int dy, Rgba fill, float overlap = 2)
    {
        float half = size / 2;
        float head = size * 0.5f;
        Vec2 Along(float t, float side) => dx != 0
            ? new Vec2(c.X + (dx * t), c.Y + side)
            : new Vec2(c.X + side, c.Y + (dy * t));
        float shaftW = size * 0.28f;
        float shaftLen = size - head;
        var shaftC = Along(-half + (shaftLen / 2) + (overlap - 1), 0);
        var shaft = dx != 0 ? new RectF(shaftC.X, shaftC.Y, shaftLen + 2, shaftW) : new RectF(shaftC.X, shaftC.Y, shaftW, shaftLen + 2);
        return
        [
            new Box(shaft, fill),
            new Poly([Along(half, 0), Along(half - head, head * 0.9f), Along(half - head, -head * 0.9f)], fill),
        ];
    }

    /// <summary>A line arrow from <paramref name="a"/> to <paramref name="b"/>: a shaft and a triangular head.</summary>
    public static Shape[] Pointer(Vec2 a, Vec2 b, float width, Rgba color)
    {
        var d = b - a;
        float len = MathF.Sqrt((d.X * d.X) + (d.Y * d.Y));
        if (len <= 0)
        {
            return [];
        }

        var u = d * (1 / len);
        var n = new Vec2(-u.Y, u.X);
        float head = width * 2.6f;
        var baseAt = b - (u * head);
        return
        [
            new Line(a, baseAt, width, color),
            new Poly([b, baseAt + (n * (head * 0.75f)), baseAt - (n * (head * 0.75f))], color),
        ];
    }

    /// <summary>A check mark (used-up items, solved things).</summary>
    public static Shape[] Check(Vec2 c, float size, Rgba color) =>
    [
        new Line(new Vec2(c.X - (size * 0.45f), c.Y), new Vec2(c.X - (size * 0.1f), c.Y - (size * 0.35f)), size * 0.18f, color),
        new Line(new Vec2(c.X - (size * 0.1f), c.Y - (size * 0.35f)), new Vec2(c.X + (size * 0.5f), c.Y + (size * 0.4f)), size * 0.18f, color),
    ];

    private static Shape[] Panel(RectF r, Rgba? fill, float radius, float shadowX) =>
    [
        new Box(r.Offset(new Vec2(shadowX, -10)), Palette.Shadow, radius),
        new Box(r, fill ?? Palette.PanelBack, radius, Palette.Ink, Palette.Outline),
    ];
}
