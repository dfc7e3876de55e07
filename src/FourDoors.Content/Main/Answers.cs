using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.State;

namespace FourDoors.Content.Main;

/// <summary>
/// How the house answers a tap that changed nothing, so that no tap goes unheard: one caption line
/// above the back button (a new caption replaces the one on screen), a small shake, a low tone
/// and a short line in the room's words for a wrong code at a lock's OK (seen with the sound off), captions for spots of a picture that hold no control, and,
/// while an item is selected, a line saying it is no use where a tap in a room found nothing
/// else to say. The rooms add their rows while they are built. Everything here reads the record
/// and adds to the picture; the caption and the shakes are clips of the scene, so a still screen
/// waits for them.
/// </summary>
internal sealed class Answers
{
    /// <summary>The sound of a refused code (the desktop's sound bank makes it).</summary>
    public const string WrongSound = "wrong";

    /// <summary>Where the caption's line stands when nothing is in the way: clear above the back button, over the foot of the view.</summary>
    public const float CaptionY = -215;

    /// <summary>
    /// The heights the caption may stand at, the first one that covers no control in reach taken:
    /// first just above the back button, then low over the item bar where no back button stands
    /// (the hall), then up the view, short of the menu button.
    /// </summary>
    public static readonly float[] Bands = [CaptionY, -236, -300, -100, 10, 120, 230, 340, 450];

    private const float TextSize = 30;
    private const float TextWidth = 600;
    private const float Shown = 3.2f;
    private const int LookEvery = 6;

    /// <summary>A wrong code's line is up about two seconds: long enough to see, gone before the next try.</summary>
    private const float WrongShown = 2.2f;

    private readonly Dictionary<string, Func<GameState, Phrase?>> quiet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Refusal> wrong = new(StringComparer.Ordinal);
    private readonly List<(Node View, RectF Region, Func<GameState, Phrase?> Text)> spots = [];
    private readonly Dictionary<string, (float Delay, Func<GameState, Phrase?> Text)> after = new(StringComparer.Ordinal);
    private readonly List<Func<TapReport, GameState, Phrase?>> rules = [];
    private readonly Dictionary<(float Delay, float Length), Clip> shows = [];
    private readonly Node rooms;
    private readonly Words words;
    private StringTable? madeIn;
    private int place = -1;
    private IStage? stage;

    // A new line looks for its band once the frame's taps have shown their view.
    private bool placing;

    // A line already up looks again every few frames: finding the controls in reach walks the scene.
    private int sinceLook;

    /// <param name="rooms">The layer of the room views: a tap that lands there while an item is selected and finds nothing to say says the item is no use.</param>
    public Answers(SceneDef scene, Node layer, Node rooms, Words words)
    {
        this.words = words;
        this.rooms = rooms;
        Strip = new Node("Caption") { Alpha = 0, Position = new Vec2(0, CaptionY) };
        layer.Add(Strip);
        scene.AddTapWatcher(Watch);

        // Where the player stood before this frame's taps (presenters run after every tap): a tap
        // that moved them was heard, even when the view it shows was already among the shown nodes.
        scene.AddPresenter(s => place = s.Basho);

        // A switch of language while a line is up sizes its strip for the line in the new language.
        scene.AddPresenter(_ =>
        {
            if (Text is not null && !ReferenceEquals(madeIn, words.Table))
            {
                Lay(Text);
            }
        });

        // Placed after every frame while a line is up: a view that opens or moves under it moves the line.
        scene.AddPresenter(_ => Place());
    }

    /// <summary>The caption's node; it draws the line now shown, faded out when there is none.</summary>
    public Node Strip { get; }

    /// <summary>The line on screen (or fading out), null before the first.</summary>
    public Phrase? Text { get; private set; }

    /// <summary>How many lines the strip makes room for: the words' width at the font's average glyph widths, Japanese ones nearly a size each.</summary>
    public static int LinesFor(string text)
    {
        int japanese = text.Count(LineBreaks.IsJapanese);
        float width = ((text.Length - japanese) * TextSize * 0.56f) + (japanese * TextSize * JapaneseWidth);
        return width > TextWidth ? 2 : 1;
    }

    // A Japanese character's width in sizes, the space between characters included, rounded up.
    private const float JapaneseWidth = 0.95f;

    /// <summary>What a tap on the handler's control says when its handler changed nothing; null says nothing.</summary>
    public void Quiet(string handler, Func<GameState, Phrase?> caption) => quiet.Add(handler, caption);

    /// <summary>
    /// A lock's OK: when its handler changed nothing, the lock shakes, the low tone plays and
    /// <paramref name="said"/> is up for about two seconds, unless <paramref name="instead"/> has a
    /// caption for why the lock did not even try (no power). Where the OK is also one of the
    /// code's inputs, <paramref name="tried"/> tells a tap that ended a whole code from one that
    /// only added to it, which says nothing.
    /// </summary>
    public void Wrong(string handler, Node shaken, Phrase said, Func<GameState, Phrase?>? instead = null, Func<GameState, bool>? tried = null) =>
        wrong.Add(handler, new Refusal(ShakeOf(shaken), said, instead, tried));

    /// <summary>
    /// A spot of a picture with no control of its own: a tap inside <paramref name="region"/> (root
    /// frame) that the view's blocker took says the caption.
    /// </summary>
    /// <remarks>A view without a blocker of its own takes the taps that fell on nothing while it is on screen.</remarks>
    public void Spot(Node view, RectF region, Func<GameState, Phrase?> caption) => spots.Add((view, region, caption));

    public void Spot(Node view, RectF region, Phrase caption) => Spot(view, region, _ => caption);

    /// <summary>A caption for any tap the rule recognises (it runs after the rows above found nothing).</summary>
    public void Rule(Func<TapReport, GameState, Phrase?> rule) => rules.Add(rule);

    /// <summary>
    /// What a tap on the handler's control says when its handler started something: the caption
    /// comes up <paramref name="delay"/> seconds later, once the animation it started has run.
    /// </summary>
    public void After(string handler, float delay, Func<GameState, Phrase?> caption) => after.Add(handler, (delay, caption));

    /// <summary>What a tap says about each selected item that is no use where it landed.</summary>
    private static readonly (Func<GameState, int> Stage, Phrase Text)[] NoUse =
    [
        (s => s.GKagi, "caption.noUse.greenKey"),
        (s => s.BcarToru, "caption.noUse.beaker"),
        (s => s.DENTI, "caption.noUse.battery"),
        (s => s.Rimotoru, "caption.noUse.remote"),
        (s => s.TenToru, "caption.noUse.monocular"),
        (s => s.Seed, "caption.noUse.seed"),

        // Last: the water beaker stays selected when another item is picked after it, so any other item selected was picked later.
        (s => s.WBcarToru, "caption.noUse.waterBeaker"),
    ];

    private const int Selected = 2;

    private void Watch(TapReport tap, GameState s, IStage stage)
    {
        this.stage = stage;
        if (place >= 0 && s.Basho != place)
        {
            tap = tap with { Answered = true };
        }

        Phrase? text = null;
        Clip? shake = null;
        float delay = 0, length = Shown;
        if (tap.Control is Tap control)
        {
            if (tap.Answered && after.TryGetValue(control.Handler, out var later) && later.Text(s) is Phrase then)
            {
                (text, delay) = (then, later.Delay);
            }

            if (!tap.Answered && quiet.TryGetValue(control.Handler, out var caption))
            {
                text = caption(s);
            }

            if (!tap.Answered && wrong.TryGetValue(control.Handler, out var refusal))
            {
                text = refusal.Instead?.Invoke(s);
                if (text is null && (refusal.Tried?.Invoke(s) ?? true))
                {
                    (shake, text, length) = (refusal.Shake, refusal.Said, WrongShown);
                }
            }
        }
        else if (!AnySelected(s))
        {
            // With an item selected, scenery says the item is no use there, as a control does.
            var at = Layout.FromScreen(tap.Point.X, tap.Point.Y);
            foreach (var (view, region, caption) in spots)
            {
                bool onView = ReferenceEquals(tap.Node, view) || (tap.Node is null && view.Blocks is null && view.ShownInTree);
                if (onView && region.Contains(at) && caption(s) is Phrase said)
                {
                    text = said;
                    break;
                }
            }
        }

        for (int i = 0; i < rules.Count && text is null; i++)
        {
            text = rules[i](tap, s);
        }

        if (text is null && shake is null && !tap.Answered)
        {
            text = NoUseHere(tap, s);
        }

        if (shake is not null)
        {
            stage.Play(shake);
            stage.PlaySound(WrongSound);
        }

        if (text is not null)
        {
            Say(stage, text, delay, length);
        }
        else if (tap.Answered || shake is not null)
        {
            // Something happened: an old caption about something else would only be in the way.
            StopShowing(stage);
            Strip.Alpha = 0;
        }
    }

    /// <summary>
    /// The selected item's "no use there" for a tap inside a room view that reached nothing, or a
    /// control that did nothing with it; null outside the rooms, over the item bar, with the menu
    /// out, or with nothing selected.
    /// </summary>
    private Phrase? NoUseHere(TapReport tap, GameState s)
    {
        bool inRoom = s.Basho >= 12 && s.Basho % 10 != 1 && s.MenuCp == 0;
        if (!inRoom || !Layout.View.Contains(Layout.FromScreen(tap.Point.X, tap.Point.Y)) || !(tap.Node is null || Within(tap.Node, rooms)))
        {
            return null;
        }

        foreach (var (item, said) in NoUse)
        {
            if (item(s) == Selected)
            {
                return said;
            }
        }

        return null;
    }

    private static bool AnySelected(GameState s)
    {
        foreach (var (item, _) in NoUse)
        {
            if (item(s) == Selected)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Within(Node n, Node layer)
    {
        for (var at = n; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, layer))
            {
                return true;
            }
        }

        return false;
    }

    private void Say(IStage stage, Phrase text, float delay, float length)
    {
        Text = text;
        Lay(text);
        placing = true;
        StopShowing(stage);
        stage.Play(Showing(delay, length));
    }

    /// <summary>The caption's clip: after <paramref name="delay"/>, in quickly, held <paramref name="length"/> seconds in all (long enough to read a line twice), then out.</summary>
    private Clip Showing(float delay, float length)
    {
        if (!shows.TryGetValue((delay, length), out var clip))
        {
            float end = delay + length;
            string name = delay != 0 ? "CaptionShowsLater" : length == Shown ? "CaptionShows" : "CaptionShowsBriefly";
            clip = new Clip(name, end)
                .Add(Strip, Prop.Alpha, new Key(0, 0), new Key(delay, 0), new Key(delay + 0.12f, 1), new Key(end - 0.4f, 1), new Key(end, 0));
            shows.Add((delay, length), clip);
        }

        return clip;
    }

    private void StopShowing(IStage stage)
    {
        foreach (var clip in shows.Values)
        {
            stage.Stop(clip);
        }
    }

    /// <summary>
    /// Stands the line in the first band that covers no control in reach; a line already up stays
    /// where it is while that band is still free, so it never jumps about for nothing.
    /// </summary>
    private void Place()
    {
        if (stage is null || Text is null || (!placing && (Strip.Alpha <= 0 || ++sinceLook < LookEvery)))
        {
            return;
        }

        sinceLook = 0;

        var controls = stage.ControlAreas();
        float height = StripHeight(LinesFor(Text.In(words)));
        if (!placing && Covered(Strip.Position.Y, height, controls) == 0)
        {
            return;
        }

        placing = false;
        Strip.Position = Strip.Position with { Y = BandFor(height, controls) };
    }

    /// <summary>The first band whose strip covers no control; when every band covers one, the band that covers least.</summary>
    public static float BandFor(float height, IReadOnlyList<RectF> controls)
    {
        float best = Bands[0], least = float.MaxValue;
        foreach (float y in Bands)
        {
            float covered = Covered(y, height, controls);
            if (covered == 0)
            {
                return y;
            }

            if (covered < least)
            {
                (best, least) = (y, covered);
            }
        }

        return best;
    }

    /// <summary>The strip's box standing at <paramref name="y"/>, its shadow included.</summary>
    public static RectF StripArea(float y, float height) => new(0, y - 2, StripWidth, height + 4);

    // How much of the controls the strip standing at y covers.
    private static float Covered(float y, float height, IReadOnlyList<RectF> controls)
    {
        var strip = StripArea(y, height);
        float sum = 0;
        foreach (var c in controls)
        {
            float w = Math.Min(strip.Right, c.Right) - Math.Max(strip.Left, c.Left);
            float h = Math.Min(strip.Top, c.Top) - Math.Max(strip.Bottom, c.Bottom);
            if (w > 0 && h > 0)
            {
                sum += w * h;
            }
        }

        return sum;
    }

    private void Lay(Phrase text)
    {
        madeIn = words.Table;
        Strip.Shapes.Clear();
        Strip.Draw(CaptionShapes(text, LinesFor(text.In(words))));
    }

    private const float StripWidth = TextWidth + 56;

    private static float StripHeight(int lines) => 28 + (lines * TextSize * 1.3f);

    /// <summary>A dark rounded strip sized to the line (one or two lines of text), the text light on it.</summary>
    public static Shape[] CaptionShapes(Phrase text, int lines)
    {
        float height = StripHeight(lines);
        float top = height / 2;
        return
        [
            new Box(new RectF(0, -4, StripWidth, height), Palette.Shadow, Palette.Radius),
            new Box(new RectF(0, 0, StripWidth, height), Palette.Ink.Fade(0.92f), Palette.Radius, Palette.Paper.Fade(0.5f), 2),
            new Label(new Vec2(0, top - 14 - (TextSize * 0.65f)), text, TextSize, Palette.Paper, TextAlign.Center, TextWidth, new RectF(0, 0, TextWidth + 16, height - 8)),
        ];
    }

    private readonly record struct Refusal(Clip Shake, Phrase Said, Func<GameState, Phrase?>? Instead, Func<GameState, bool>? Tried);

    /// <summary>A small sideways shake of the node round where it stands now.</summary>
    private static Clip ShakeOf(Node n)
    {
        float x = n.Position.X;
        return new Clip(n.Id + "Shakes", 0.32f).Add(
            n,
            Prop.X,
            new Key(0, x),
            new Key(0.05f, x - 16),
            new Key(0.11f, x + 14),
            new Key(0.17f, x - 10),
            new Key(0.23f, x + 6),
            new Key(0.28f, x - 3),
            new Key(0.32f, x));
    }
}
