using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;

namespace FourDoors.Desktop.Input;

public enum RailButton
{
    None,
    Reveal,
    Sound,
}

/// <summary>
/// The desktop's slim rail to the right of the game: the window's canvas is 800 × 1280, the game's
/// 720 × 1280 design area at its left (so game coordinates are canvas coordinates), and the
/// desktop-only controls in the 80 units beyond it, where they can never hide part of a view.
/// </summary>
public static class Rail
{
    public const float GameWidth = 720, CanvasWidth = 800, Height = 1280;

    private const float CentreX = GameWidth + ((CanvasWidth - GameWidth) / 2), Half = 32;
    private const float RevealY = 64, SoundY = 148;

    // The note's words at 28 units are 14 pixels in the smallest window (scale 0.5); it is wide
    // enough for either language's longest line and stops short of the rail.
    private const float NoteText = 28, NotePad = 10, NoteWidth = 250, NoteGap = 10;

    private static readonly Rgba Back = Rgba.Hex("#2a2320");
    private static readonly Rgba Edge = Rgba.Hex("#3d332e");
    private static readonly Rgba Face = Rgba.Hex("#4a3f39");
    private static readonly Rgba On = Rgba.Hex("#ffd23f");
    private static readonly Rgba Off = Rgba.Hex("#bfb2a6");
    private static readonly Rgba Ink = Rgba.Hex("#1b1714");
    private static readonly Rgba LabelInk = Rgba.Hex("#fdf6e3");

    /// <summary>The switch as a control the focus ring can rest on (Tab, the pad's directions), in canvas units.</summary>
    public static ReachableControl Control(RailButton button)
    {
        float y = button == RailButton.Reveal ? RevealY : SoundY;
        string name = "Rail" + button;
        return new ReachableControl(name, nameof(Rail), new Node(name), CentreX - Half, y - Half, 2 * Half, 2 * Half);
    }

    public static RailButton ButtonAt(Vec2 canvasPoint)
    {
        if (MathF.Abs(canvasPoint.X - CentreX) > Half)
        {
            return RailButton.None;
        }

        return MathF.Abs(canvasPoint.Y - RevealY) <= Half ? RailButton.Reveal
            : MathF.Abs(canvasPoint.Y - SoundY) <= Half ? RailButton.Sound
            : RailButton.None;
    }

    /// <summary>
    /// Draws the rail in canvas units; the lit face marks a switch that is on. The note naming a
    /// switch is <see cref="DrawLabel"/>'s, drawn after it.
    /// </summary>
    public static void Draw(IRenderer r, bool revealOn, bool soundOn, RailButton hover, RailButton focused = RailButton.None)
    {
        r.FillRect(GameWidth, 0, CanvasWidth - GameWidth, Height, 0, Back);
        r.DrawLine(new Vec2(GameWidth + 1, 0), new Vec2(GameWidth + 1, Height), 2, Edge);

        Button(r, RevealY, revealOn, hover == RailButton.Reveal);
        var ink = revealOn ? Ink : Off;
        r.StrokeEllipse(CentreX, RevealY, 21, 12, 4, ink);
        r.FillEllipse(CentreX, RevealY, 6, 6, ink);
        if (!revealOn)
        {
            r.DrawLine(new Vec2(CentreX - 18, RevealY + 16), new Vec2(CentreX + 18, RevealY - 16), 4, ink);
        }

        Button(r, SoundY, soundOn, hover == RailButton.Sound);
        ink = soundOn ? Ink : Off;
        ReadOnlySpan<Vec2> speaker =
        [
            new(CentreX - 18, SoundY - 7), new(CentreX - 9, SoundY - 7), new(CentreX + 2, SoundY - 16),
            new(CentreX + 2, SoundY + 16), new(CentreX - 9, SoundY + 7), new(CentreX - 18, SoundY + 7),
        ];
        r.FillPoly(speaker, ink);
        if (soundOn)
        {
            r.DrawLine(new Vec2(CentreX + 9, SoundY - 8), new Vec2(CentreX + 9, SoundY + 8), 4, ink);
            r.DrawLine(new Vec2(CentreX + 16, SoundY - 14), new Vec2(CentreX + 16, SoundY + 14), 4, ink);
        }
        else
        {
            r.DrawLine(new Vec2(CentreX + 7, SoundY - 8), new Vec2(CentreX + 21, SoundY + 8), 4, ink);
            r.DrawLine(new Vec2(CentreX + 7, SoundY + 8), new Vec2(CentreX + 21, SoundY - 8), 4, ink);
        }

        if (focused != RailButton.None)
        {
            float y = focused == RailButton.Reveal ? RevealY : SoundY;

            // The rail leaves 8 units beside a switch, so its ring sits across the switch's edge.
            Highlights.Ring(r, CentreX - Half, y - Half, 2 * Half, 2 * Half, -4);
        }
    }

    /// <summary>
    /// Names the switch under the pointer, or else under the focus ring, in a note beside it over
    /// the game's right edge, in the words' language: what the switch is, then its key. The rail is
    /// too narrow for words that can be read in a small window, so the host draws this last, over
    /// the game and the rail, clipped to the whole canvas.
    /// </summary>
    public static void DrawLabel(IRenderer r, StringTable words, bool revealOn, bool soundOn, RailButton hover, RailButton focused = RailButton.None)
    {
        var named = hover != RailButton.None ? hover : focused;
        if (named == RailButton.None)
        {
            return;
        }

        // The keys' letters are the keyboard's, the same in every language; H only shows the outlines while held.
        var (what, key) = named == RailButton.Reveal
            ? (words[revealOn ? DesktopWords.OutlinesOn : DesktopWords.OutlinesOff], words[DesktopWords.HoldH])
            : (words[soundOn ? DesktopWords.SoundOn : DesktopWords.SoundOff], "(M)");
        var (left, top, w, h) = NoteBeside(named);
        float y = top + (h / 2), right = left + w;

        // A dark rim and a point towards the switch keep the note apart from the game beneath.
        ReadOnlySpan<Vec2> pointer = [new(right - 1, y - 12), new(CentreX - Half - 2, y), new(right - 1, y + 12)];
        r.FillRect(left - 2, top - 2, w + 4, h + 4, 14, Ink);
        r.FillPoly(pointer, Face);
        r.FillRect(left, top, w, h, 12, Face);
        float first = top + NotePad + (NoteText / 2);
        r.DrawText(what, left + (w / 2), first, NoteText, LabelInk, TextAlign.Center, 0);
        r.DrawText(key, left + (w / 2), first + (NoteText * TextLayout.LineSpacing), NoteText, Off, TextAlign.Center, 0);
    }

    /// <summary>Where the note naming a switch stands, in canvas units from the top left: over the game, level with the switch.</summary>
    public static (float Left, float Top, float Width, float Height) NoteBeside(RailButton button)
    {
        float y = button == RailButton.Reveal ? RevealY : SoundY;
        float h = TextLayout.Height(2, NoteText) + (2 * NotePad);
        return (GameWidth - NoteGap - NoteWidth, y - (h / 2), NoteWidth, h);
    }

    private static void Button(IRenderer r, float y, bool on, bool hover)
    {
        r.FillRect(CentreX - Half, y - Half, 2 * Half, 2 * Half, 14, on ? On : Face);
        if (hover)
        {
            r.StrokeRect(CentreX - Half, y - Half, 2 * Half, 2 * Half, 14, 3, Off);
        }
    }
}

/// <summary>The reveal's outlines and the keyboard's focus ring, drawn over the game in design units.</summary>
public static class Highlights
{
    // A light line on a dark one: one of the two stands out on any background.
    private static readonly Rgba Dark = Rgba.Hex("#14100e").Fade(0.85f);
    private static readonly Rgba Light = Rgba.Hex("#fdf6e3");
    private static readonly Rgba RingDark = Rgba.Hex("#14100e");
    private static readonly Rgba RingLight = Rgba.Hex("#fffdf7");

    /// <summary>A control at least this wide and tall takes its focus ring inside its edge.</summary>
    private const float LargeSide = 300;

    /// <summary>Every outline and the ring, over everything drawn so far.</summary>
    public static void Draw(IRenderer r, IReadOnlyList<ReachableControl> outlined, ReachableControl? focused) => Draw(r, outlined, focused, null);

    /// <summary>
    /// The outlines of the controls no layer of <paramref name="scene"/> holds (all of them without
    /// a scene), once the scene and its overlays are drawn, and the focus ring over everything, kept
    /// on the screen even round a control that reaches past its edge.
    /// </summary>
    public static void Draw(IRenderer r, IReadOnlyList<ReachableControl> outlined, ReachableControl? focused, Node? scene)
    {
        for (int i = 0; i < outlined.Count; i++)
        {
            if (scene is null || !ReferenceEquals(TopOf(outlined[i].Node), scene))
            {
                Outline(r, outlined[i]);
            }
        }

        if (focused is { } f)
        {
            // Round a control as large as a door the picture goes on close by (the swung leaf with
            // its letter, the Close button): its ring lies inside its edge, over its own face.
            float gap = f.Width >= LargeSide && f.Height >= LargeSide ? -18 : 5;
            Ring(r, f.Left, f.Top, f.Width, f.Height, gap, new RectF(Rail.GameWidth / 2, Rail.Height / 2, Rail.GameWidth, Rail.Height));
        }
    }

    /// <summary>
    /// The outlines of the controls in <paramref name="layer"/>, a layer of the scene just drawn:
    /// the layers above (the captions, the item bar, the menu) cover them as they cover the controls.
    /// </summary>
    public static void DrawLayer(IRenderer r, IReadOnlyList<ReachableControl> outlined, Node layer)
    {
        for (int i = 0; i < outlined.Count; i++)
        {
            if (ReferenceEquals(LayerOf(outlined[i].Node), layer))
            {
                Outline(r, outlined[i]);
            }
        }
    }

    private static void Outline(IRenderer r, ReachableControl c)
    {
        r.StrokeRect(c.Left, c.Top, c.Width, c.Height, 10, 7, Dark);
        r.StrokeRect(c.Left, c.Top, c.Width, c.Height, 10, 3, Light);
    }

    /// <summary>The child of the scene's root that holds <paramref name="n"/>; the root itself for the root.</summary>
    private static Node LayerOf(Node n)
    {
        while (n.Parent is { Parent: not null } parent)
        {
            n = parent;
        }

        return n;
    }

    private static Node TopOf(Node n)
    {
        while (n.Parent is { } parent)
        {
            n = parent;
        }

        return n;
    }

    /// <summary>
    /// The focus ring round a rectangle, clear of it by <paramref name="gap"/> (a negative gap lays
    /// it across the edge): a light band between two dark edges, so it shows on pale walls, dark
    /// panels and the yellow and orange buttons alike.
    /// </summary>
    /// <param name="within">Where the whole ring must stay (centre and size, screen units); it is pulled in from any edge it would cross.</param>
    public static void Ring(IRenderer r, float left, float top, float width, float height, float gap, RectF? within = null)
    {
        const float Band = 6, Edge = 3, Half = (Band / 2) + Edge;
        float at = gap + Edge + (Band / 2);
        float l = left - at, t = top - at, rr = left + width + at, b = top + height + at;
        if (within is RectF w)
        {
            l = MathF.Max(l, w.X - (w.W / 2) + Half);
            t = MathF.Max(t, w.Y - (w.H / 2) + Half);
            rr = MathF.Min(rr, w.X + (w.W / 2) - Half);
            b = MathF.Min(b, w.Y + (w.H / 2) - Half);
        }

        r.StrokeRect(l, t, rr - l, b - t, 14, Band + (2 * Edge), RingDark);
        r.StrokeRect(l, t, rr - l, b - t, 14, Band, RingLight);
    }
}
