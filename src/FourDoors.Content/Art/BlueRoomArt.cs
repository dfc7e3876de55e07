using System.Globalization;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.State;

namespace FourDoors.Content.Art;

/// <summary>The blue room's colours and the little pictures its views share.</summary>
internal static class BlueRoomArt
{
    public static readonly Rgba Wall = Rgba.Hex("#d3e3f5");
    public static readonly Rgba WallShade = Rgba.Hex("#b5cdea");
    public static readonly Rgba WallLight = Rgba.Hex("#e8f1fb");
    public static readonly Rgba Floor = Rgba.Hex("#7f9fcd");
    public static readonly Rgba FloorShade = Rgba.Hex("#6386ba");
    public static readonly Rgba NightWall = Rgba.Hex("#223457");
    public static readonly Rgba NightFloor = Rgba.Hex("#18243f");
    public static readonly Rgba NightShape = Rgba.Hex("#2f4573");
    public static readonly Rgba Sky = Rgba.Hex("#9fd3f7");
    public static readonly Rgba RainSky = Rgba.Hex("#8b97a8");
    public static readonly Rgba NightSky = Rgba.Hex("#0f1830");
    public static readonly Rgba Wood = Rgba.Hex("#c99a6b");
    public static readonly Rgba WoodShade = Rgba.Hex("#a67a4f");
    public static readonly Rgba WoodLight = Rgba.Hex("#e2bd92");
    public static readonly Rgba Metal = Rgba.Hex("#9aa6b8");
    public static readonly Rgba MetalShade = Rgba.Hex("#6f7b8f");
    public static readonly Rgba Pot = Rgba.Hex("#d9825b");
    public static readonly Rgba PotShade = Rgba.Hex("#b8643f");
    public static readonly Rgba Soil = Rgba.Hex("#7a5236");
    public static readonly Rgba SoilShade = Rgba.Hex("#5c3c27");
    public static readonly Rgba Leaf = Palette.Green;
    public static readonly Rgba LeafShade = Palette.GreenShade;
    public static readonly Rgba Glass = Rgba.Hex("#eef7ffcc");
    public static readonly Rgba Water = Rgba.Hex("#4aa3df");
    public static readonly Rgba White = Rgba.Hex("#f7f7f2");
    public static readonly Rgba Dark = Rgba.Hex("#141a26");

    public static readonly Rgba Ink = Palette.Ink;
    public const float Line = Palette.Outline;

    /// <summary>A caption on a pale strip, for a line of text in a view.</summary>
    public static Shape[] Caption(Vec2 at, Phrase text, float width = 640, int lines = 1)
    {
        const float Size = 32;
        float height = 64 + ((lines - 1) * Size * TextLayout.LineSpacing);

        // A wrapped label stands on its first line: the block of lines is centred on the strip.
        var first = new Vec2(at.X, at.Y + ((lines - 1) * Size * TextLayout.LineSpacing / 2));
        return
        [
            new Box(new RectF(at.X, at.Y, width, height), Palette.Paper.Fade(0.85f), 20),
            lines == 1
                ? new Label(at, text, Size, Ink, Bounds: new RectF(at.X, at.Y, width - 24, height))
                : new Label(first, text, Size, Ink, TextAlign.Center, width - 40, new RectF(at.X, at.Y, width - 24, height - 4)),
        ];
    }

    /// <summary>A room's back wall and floor over the picture area.</summary>
    public static Shape[] Shell(Rgba wall, Rgba wallShade, Rgba floor, Rgba floorShade)
    {
        var v = Layout.View;
        return
        [
            new Box(v, wall),
            new Box(RectF.FromCorner(v.Left, v.Top - 40, v.W, 40), wallShade),
            new Box(RectF.FromCorner(v.Left, v.Bottom, v.W, 290), floor),
            new Box(RectF.FromCorner(v.Left, v.Bottom + 270, v.W, 20), floorShade),
        ];
    }

    /// <summary>The window above the middle of the room, its sky in the given colour.</summary>
    public static Shape[] Window(Rgba sky) =>
    [
        new Box(new RectF(0, 360, 290, 250), WoodShade, 14),
        new Box(new RectF(0, 362, 260, 220), sky, 8, Ink, Line),
        new Line(new Vec2(0, 252), new Vec2(0, 472), 8, WoodLight),
        new Line(new Vec2(-130, 362), new Vec2(130, 362), 8, WoodLight),
        new Box(new RectF(0, 228, 320, 22), Wood, 8, Ink, Line),
    ];

    /// <summary>The small table and the locked box on it, left of the room.</summary>
    public static Shape[] TableAndBox(bool night)
    {
        var shapes = new List<Shape>();
        void Add(params Shape[] more) => shapes.AddRange(more);

        var top = night ? NightShape : Wood;
        var leg = night ? NightShape : WoodShade;
        Add(
            new Box(new RectF(-290, -180, 22, 200), leg, 6),
            new Box(new RectF(-110, -180, 22, 200), leg, 6),
            new Box(new RectF(-200, -70, 250, 28), top, 10, Ink, Line));
        if (night)
        {
            Add(new Box(new RectF(-200, 10, 180, 130), NightShape, 12, Ink, Line));
        }

        return [.. shapes];
    }

    /// <summary>The closed box in the room view, with its number lock.</summary>
    public static Shape[] ClosedBox() =>
    [
        new Box(new RectF(-200, 10, 180, 130), Palette.Blue, 12, Ink, Line),
        new Box(new RectF(-200, 58, 180, 34), Palette.BlueShade, 10, Ink, Line),
        new Box(new RectF(-200, 0, 96, 44), Metal, 8, Ink, Line),
        new Label(new Vec2(-200, 0), Phrase.Mark("? ? ?"), 26, Ink),
    ];

    /// <summary>The open, empty box in the room view.</summary>
    public static Shape[] OpenBox() =>
    [
        new Box(new RectF(-200, 95, 180, 40), Palette.BlueShade, 10, Ink, Line),
        new Box(new RectF(-200, 10, 180, 130), Palette.Blue, 12, Ink, Line),
        new Box(new RectF(-200, 40, 150, 50), Palette.BlueShade, 8),
    ];

    /// <summary>The flower pot at the right of the room, its soil at (190, -70).</summary>
    public static Shape[] FlowerPot(bool night) =>
    [
        new Poly([new(120, -70), new(260, -70), new(240, -190), new(140, -190)], night ? NightShape : Pot),
        new Box(new RectF(190, -66, 160, 30), night ? NightShape : PotShade, 10, Ink, Line),
        new Ellipse(new Vec2(190, -58), 66, 9, night ? NightFloor : Soil),
    ];

    /// <summary>
    /// A flower head of the clue: coloured petals of one shape around a disc with a letter. The
    /// petals take the mark of the door of the flower's colour (the green ones are diamonds, long
    /// and pointing outwards); the white flower, with no door of its colour, has hexagons.
    /// </summary>
    public static Shape[] Flower(Vec2 c, char letter, float r = 1)
    {
        var shapes = new List<Shape>();
        void Add(params Shape[] more) => shapes.AddRange(more);

        var (fill, shade) = FlowerColour(letter);
        float ring = 62 * r;
        float size = 30 * r;
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * 2 * i / 6;
            var p = new Vec2(c.X + (ring * MathF.Cos(a)), c.Y + (ring * MathF.Sin(a)));
            Add(letter switch
            {
                'R' => new Ellipse(p, size, size, fill, Ink, Line),
                'Y' => new Poly(Draw.Ngon(p, size * 1.25f, 3, a), fill),
                'B' => new Poly(Draw.Ngon(p, size * 1.2f, 4, a + (MathF.PI / 4)), fill),
                'G' => new Poly(Diamond(p, size * 1.4f, size * 0.85f, a), fill),
                _ => new Poly(Draw.Ngon(p, size * 1.1f, 6, a), fill),
            });
        }

        Add(
            new Ellipse(c, 36 * r, 36 * r, shade, Ink, Line),
            new Label(c, Phrase.Mark(letter.ToString()), 40 * r, letter == 'W' || letter == 'Y' ? Ink : Palette.Paper));

        return [.. shapes];
    }

    /// <summary>A diamond <paramref name="length"/> from its middle to each point along <paramref name="angle"/>, <paramref name="width"/> to each side across it.</summary>
    private static Vec2[] Diamond(Vec2 c, float length, float width, float angle)
    {
        var along = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vec2(-along.Y, along.X);
        return [c + (along * length), c + (across * width), c - (along * length), c - (across * width)];
    }

    public static (Rgba Fill, Rgba Shade) FlowerColour(char letter) => letter switch
    {
        'R' => (Palette.Red, Palette.RedShade),
        'Y' => (Palette.Yellow, Palette.YellowShade),
        'B' => (Palette.Blue, Palette.BlueShade),
        'W' => (White, Rgba.Hex("#c9c9c0")),
        _ => (Palette.Green, Palette.GreenShade),
    };

    /// <summary>A right, left or centre sign of the pillar clue, drawn (not typed) so every font shows it.</summary>
    public static Shape[] Sign(Vec2 c, int dir, float k = 1)
    {
        if (dir == 0)
        {
            return [new Ellipse(c, 16 * k, 16 * k, Ink)];
        }

        var head = new Vec2(c.X + (dir * 44 * k), c.Y);
        return
        [
            new Line(new Vec2(c.X - (dir * 40 * k), c.Y), new Vec2(c.X + (dir * 14 * k), c.Y), 12 * k, Ink),
            new Poly([head, new Vec2(head.X - (dir * 36 * k), c.Y + (26 * k)), new Vec2(head.X - (dir * 36 * k), c.Y - (26 * k))], Ink),
        ];
    }

    /// <summary>
    /// The plant's four stages on its sheet, each where the logic places the sheet for it (the
    /// window shows x = 0): empty soil, a sprout, grown with buds, and in full bloom with the
    /// figures of the box's wheels from left to right.
    /// </summary>
    public static Shape[] PlantStages()
    {
        var shapes = new List<Shape>();
        void Add(params Shape[] more) => shapes.AddRange(more);

        // Stage 1: a sprout.
        float x = StageX(0);
        Add(
            new Line(new Vec2(x, 0), new Vec2(x, 60), 8, LeafShade),
            new Ellipse(new Vec2(x - 22, 62), 22, 10, Leaf, Ink, Line),
            new Ellipse(new Vec2(x + 22, 66), 22, 10, Leaf, Ink, Line));

        // Stage 2: grown, three buds still closed.
        x = StageX(1);
        Add(Stem(x, 230));
        foreach (var (bx, by) in new[] { (-70f, 230f), (0f, 300f), (70f, 250f) })
        {
            Add(
                new Line(new Vec2(x, by - 70), new Vec2(x + bx, by), 6, LeafShade),
                new Ellipse(new Vec2(x + bx, by), 16, 22, LeafShade, Ink, Line));
        }

        // Stage 3: in bloom; the figures of the number lock.
        x = StageX(2);
        Add(Stem(x, 230));
        foreach (var (bx, by, wheel) in new[] { (-72f, 230f, 0), (0f, 300f, 1), (72f, 250f, 2) })
        {
            var c = new Vec2(x + bx, by);
            string figure = PuzzleAnswers.Wheels[wheel].ToString(CultureInfo.InvariantCulture);
            Add(new Line(new Vec2(x, by - 70), c, 6, LeafShade));
            foreach (var p in Draw.Ngon(c, 28, 5))
            {
                Add(new Ellipse(p, 17, 17, Palette.BlueLight, Ink, Line));
            }

            Add(
                new Ellipse(c, 26, 26, Palette.Paper, Ink, Line),
                new Label(c, Phrase.Mark(figure), 38, Ink));
        }

        return [.. shapes];
    }

    /// <summary>Where a stage stands on the sheet: the sheet's place for it, in the window's world units of 100, turned round.</summary>
    public static float StageX(int stage) => -PuzzleAnswers.PlantPlaces[stage] * PlantUnit;

    /// <summary>The plant window's world unit.</summary>
    public const float PlantUnit = 100;

    private static Shape[] Stem(float x, float height)
    {
        var shapes = new List<Shape>();
        void Add(params Shape[] more) => shapes.AddRange(more);

        Add(new Line(new Vec2(x, 0), new Vec2(x, height), 10, LeafShade));
        foreach (var (dx, y) in new[] { (-34f, 50f), (34f, 90f), (-34f, 130f), (34f, 170f) })
        {
            Add(new Ellipse(new Vec2(x + dx, y), 30, 12, Leaf, Ink, Line));
        }

        return [.. shapes];
    }

    /// <summary>
    /// The line under a hole's title at the start of a look: too dark until the hint inside has been
    /// seen through the monocular, then that it has been. It stands above the hole, clear of the
    /// caption line and the back button at the foot of the view.
    /// </summary>
    public static Shape[] HoleNote(bool seen) =>
        Caption(new Vec2(0, 322), seen ? "blue.hole.seen" : "blue.hole.dark", 520);

    /// <summary>How much bigger each step shows the hole than the one before.</summary>
    private const float HoleZoom = 1.45f;

    /// <summary>The monocular's round view, centred on the cell.</summary>
    private const float Lens = 330;

    /// <summary>
    /// One step of the look into a hole, drawn round its own centre: the wall with the dark hole at
    /// the start, then through the monocular ever closer, the hole's rim, its tunnel and the board
    /// at the back growing by the same factor each step, until the pillar signs stand out (5 and 6).
    /// </summary>
    public static Shape[] HoleStep(int step, bool left)
    {
        var shapes = new List<Shape>();
        void Add(params Shape[] more) => shapes.AddRange(more);

        var c = Vec2.Zero;
        if (step == 0)
        {
            Add(
                new Ellipse(c, 190, 230, WallLight, Ink, Line),
                new Ellipse(c, 120, 150, Dark, Palette.Paper.Fade(0.85f), 5));
            Add(Caption(c + new Vec2(0, 400), left ? "blue.hole.left" : "blue.hole.right", 360));
            return [.. shapes];
        }

        float z = MathF.Pow(HoleZoom, step);
        float rim = 130 * z;
        float hole = 110 * z;
        Add(new Ellipse(c, Lens, Lens, rim < Lens ? WallLight : Rgba.Hex("#2a3550"), Ink, Line));
        if (hole < Lens)
        {
            Add(new Ellipse(c, hole, hole, Dark));
        }

        // The tunnel: rings that lighten towards the lit back of the hole.
        foreach (var (k, shade) in new[] { (0.8f, "#1d2538"), (0.6f, "#232d45"), (0.42f, "#2a3550") })
        {
            float r = hole * k;
            if (r < Lens)
            {
                Add(new Ellipse(c, r, r, Rgba.Hex(shade)));
            }
        }

        float board = 47 * z;
        float k2 = board / 370f;
        float h = board * (left ? 1.1f : 0.8f);
        Add(
            new Box(new RectF(0, -6 * k2, board * 1.2f, h), WoodShade.Fade(Math.Min(1, 0.3f + (step * 0.15f))), 12 * k2),
            new Box(new RectF(0, 0, board * 1.2f, h), WoodLight.Fade(Math.Min(1, 0.3f + (step * 0.15f))), 12 * k2));
        if (step >= 5)
        {
            var rows = left ? new[] { (1, SignOf(PuzzleAnswers.Pillar1)), (2, SignOf(PuzzleAnswers.Pillar2)), (3, SignOf(PuzzleAnswers.Pillar3)) } : [(4, SignOf(PuzzleAnswers.Pillar4)), (5, SignOf(PuzzleAnswers.Pillar5))];
            float gap = 110 * k2;
            float top = (rows.Length - 1) * gap / 2;
            for (int i = 0; i < rows.Length; i++)
            {
                var (pillar, dir) = rows[i];
                float y = top - (i * gap);
                Add(
                    new Label(new Vec2(-90 * k2, y), Phrase.Mark(pillar.ToString(System.Globalization.CultureInfo.InvariantCulture)), 90 * k2, Ink),
                    new Box(new RectF(-20 * k2, y, 8 * k2, 70 * k2), Ink.Fade(0.3f)));
                Add(Sign(new Vec2(80 * k2, y), dir, k2));
            }
        }

        // Without a word the first step reads as a still picture: under the lens, say that each tap
        // goes further in.
        if (step < 6)
        {
            Add(Caption(new Vec2(0, -378), "blue.hole.further", 600));
        }

        // The glass of the monocular: a pale arc over the view.
        Add(
            new Ellipse(new Vec2(-Lens * 0.55f, Lens * 0.55f), 34, 18, Palette.Paper.Fade(0.25f)),
            new Label(new Vec2(0, 470), Phrase.Of("blue.hole.step", step), 30, Palette.Paper.Fade(0.8f), Bounds: new RectF(0, 470, 680, 34)));

        return [.. shapes];
    }

    /// <summary>The sign of a pillar's setting: an arrow right (1), an arrow left (−1), or the centre dot (0).</summary>
    public static int SignOf(int setting) => setting switch
    {
        PuzzleAnswers.PillarRight => 1,
        PuzzleAnswers.PillarLeft => -1,
        _ => 0,
    };
}
