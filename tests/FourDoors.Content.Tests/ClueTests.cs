using FourDoors.Content.Art;
using FourDoors.Content.Main;
using FourDoors.Content.Tests.Red;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Tests;

/// <summary>
/// Each clue is read off the picture the player sees, as a renderer gets it, and then played on
/// its lock through the real scene: the lock must open. A clue drawn from anything but the answer
/// the lock checks fails here.
/// </summary>
public sealed class ClueTests
{
    [Fact]
    public void The_framed_picture_in_the_green_room_opens_the_turning_lock()
    {
        var rig = new YellowRoomRig();
        rig.Enter(41);
        var frame = GreenRoom.LockPictureFrame;
        var drawn = Picture.Of(rig.Node("GRoom1st"));

        // Inside the frame: a dot is the centre button, an arrow head a turn its way.
        char[] symbols = drawn.Marks
            .Where(m => m.Inside(frame))
            .Select(m => (m.At.X, Symbol: m.IsDot ? 'M' : m.PointsRight ? 'R' : 'L'))
            .OrderBy(m => m.X)
            .Select(m => m.Symbol)
            .ToArray();
        Assert.Equal(8, symbols.Length);

        rig.Tap(nameof(MainScript.OnClickGreen43Button));
        foreach (char s in symbols)
        {
            rig.Tap(s switch { 'M' => nameof(MainScript.OnClickMaru43Button), 'R' => nameof(MainScript.OnClickMawaruR), _ => nameof(MainScript.OnClickMawaruL) });
        }

        Assert.Equal(1, rig.S.G1stOwari);
        Assert.True(rig.Shown("GRoom3rd"));
    }

    [Fact]
    public void The_figures_round_the_compass_open_the_dial_panel()
    {
        var rig = new YellowRoomRig();
        rig.Enter(31);
        rig.Tap(nameof(MainScript.T02Button));
        var texts = Picture.Of(rig.Node("YRoomCompass")).Texts;

        // Each point's letter and the figure in the badge beyond it.
        var figures = new Dictionary<string, int>();
        foreach (var letter in texts.Where(t => t.Text is "N" or "E" or "S" or "W"))
        {
            var badge = texts.Where(t => int.TryParse(t.Text, out _)).MinBy(t => Distance(t.At, letter.At))!;
            figures[letter.Text] = int.Parse(badge.Text, System.Globalization.CultureInfo.InvariantCulture);
        }

        Assert.Equal(4, figures.Count);
        rig.Back();
        rig.S.YDenki = 1;
        rig.Tap(nameof(MainScript.T01Button));
        foreach (var (letter, handler) in new[] { ("N", nameof(MainScript.NButtonClick)), ("E", nameof(MainScript.EButtonClick)), ("S", nameof(MainScript.SButtonClick)), ("W", nameof(MainScript.WButtonClick)) })
        {
            for (int i = 0; i < figures[letter]; i++)
            {
                rig.Tap(handler);
            }
        }

        rig.Tap(nameof(MainScript.YpaneOKButton));
        Assert.Equal(1, rig.S.YPaneEnd);
    }

    [Fact]
    public void The_figures_the_grown_plant_shows_through_its_window_open_the_box()
    {
        // In bloom, the logic places the sheet at the bloom's place: the window must show its figures there.
        var rig = new BlueRig(s => s.UekiNobiru = 3).Enter(2);
        int[] figures = FiguresOnThePlant(rig);
        Assert.Equal(3, figures.Length);

        TurnTheWheels(rig, figures);
        Assert.Equal(1, rig.S.BlueSunOwari);
    }

    [Fact]
    public void From_the_planting_the_figures_first_show_on_the_visit_the_box_first_opens_on()
    {
        var rig = new BlueRig(s => s.Seed = 2).Enter(2);
        rig.Tap(nameof(MainScript.Blue23Button02));
        rig.Tap(nameof(MainScript.UekiButton));
        rig.Back();

        // Each visit shows the stage the record holds on it: buds, then the figures.
        int[] figures = [];
        for (int visit = 0; visit < 2; visit++)
        {
            rig.Back();
            rig.Enter(2);
            figures = FiguresOnThePlant(rig);
            Assert.Equal(visit == 0 ? 0 : 3, figures.Length);
        }

        TurnTheWheels(rig, figures);
        Assert.Equal(1, rig.S.BlueSunOwari);
    }

    [Fact]
    public void The_marks_on_the_flower_channel_open_the_flowers()
    {
        var tv = new RedRoomRig().Start();
        tv.S.TvCh = 5;
        tv.Enter();
        tv.Tap(nameof(MainScript.OnClickTV13Button));
        tv.Tap(nameof(MainScript.OnClickTV14Button));
        string letters = string.Concat(Picture.Of(tv.Node("RedTVCloser")).Texts
            .Where(t => t.Text is "R" or "Y" or "B" or "W" or "G")
            .OrderBy(t => t.At.X)
            .Select(t => t.Text));
        Assert.Equal(6, letters.Length);

        var rig = new BlueRig().Enter(5);
        rig.Tap(nameof(MainScript.Cosmo24Button));
        var tap = BlueRoom.Flowers.ToDictionary(f => f.Letter, f => f.Handler);
        foreach (char letter in letters)
        {
            rig.Tap(tap[letter]);
        }

        Assert.Equal(["BlueMonocularView"], rig.ShownViews);
    }

    [Fact]
    public void Every_flower_wears_the_mark_of_the_door_of_its_colour_and_the_white_one_a_mark_no_door_wears()
    {
        foreach (var door in Hall.Doors)
        {
            Assert.Equal(door.Mark, RedRoomArt.FlowerMark(door.Letter[0]));
        }

        Assert.DoesNotContain(RedRoomArt.FlowerMark('W'), Hall.Doors.Select(d => d.Mark));
    }

    [Fact]
    public void The_signs_at_the_back_of_the_two_holes_open_the_pillar_lock()
    {
        var rig = new BlueRig(s => s.TenToru = 2).Enter(4);
        var signs = new Dictionary<int, int>();
        foreach (string? hole in new[] { nameof(MainScript.BlueAnaL), nameof(MainScript.BlueAnaR) })
        {
            rig.Tap(hole);
            for (int i = 0; i < 5; i++)
            {
                rig.Tap(nameof(MainScript.BlueAnaIn));
            }

            // Each pillar's number and, on its row, a dot (centre) or an arrow head (a side).
            var drawn = Picture.Of(rig.Node("BlueHoleView"));
            foreach (var number in drawn.Texts.Where(t => t.Visible && t.Text is "1" or "2" or "3" or "4" or "5"))
            {
                var sign = drawn.Marks.Where(m => m.Visible && m.At.X > number.At.X).MinBy(m => MathF.Abs(m.At.Y - number.At.Y))!;
                signs[int.Parse(number.Text, System.Globalization.CultureInfo.InvariantCulture)] = sign.IsDot ? 0 : sign.PointsRight ? 1 : -1;
            }

            rig.Back();
            rig.Back();
        }

        Assert.Equal([1, 2, 3, 4, 5], signs.Keys.Order());
        var red = new RedRoomRig().Give("WKakeru", 1).Give("WBcarToru", 4).Give("AnaHintoMitaL", 1).Give("AnaHintoMitaR", 1).Start();
        red.Enter();
        red.Tap(nameof(MainScript.HasiraCp));
        red.Tap(nameof(MainScript.KakeruCp));
        foreach (var (pillar, way) in signs.Where(s => s.Value != 0))
        {
            red.Tap($"Hashira{(way > 0 ? 'R' : 'L')}0{pillar}");
        }

        red.Tap(nameof(MainScript.HasiraOKButton));
        Assert.Equal("Ending", red.Runtime.SceneName);
    }

    private static float Distance(Vec2 a, Vec2 b) => MathF.Sqrt(((a.X - b.X) * (a.X - b.X)) + ((a.Y - b.Y) * (a.Y - b.Y)));

    /// <summary>The figures the plant's flowers show through the sunny window, left to right.</summary>
    private static int[] FiguresOnThePlant(BlueRig rig) =>
        [.. Picture.Of(rig.Node("BlueSunny")).Texts
            .Where(t => t.Visible && int.TryParse(t.Text, out _))
            .OrderBy(t => t.At.X)
            .Select(t => int.Parse(t.Text, System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>Opens the box's lock, turns each wheel to its figure and presses OK.</summary>
    private static void TurnTheWheels(BlueRig rig, int[] figures)
    {
        rig.Tap(nameof(MainScript.Blue23Button));
        for (int wheel = 0; wheel < 3; wheel++)
        {
            for (int i = 0; i < figures[wheel]; i++)
            {
                rig.Tap($"B0{wheel + 1}Click");
            }
        }

        rig.Tap(nameof(MainScript.BlueOKButton));
    }

    /// <summary>
    /// What a view hands the renderer, back in the view's frame (y up, origin at the screen's
    /// centre): its texts, and its marks (filled dots in ink or the clue colour, and triangle
    /// heads), each with whether it falls inside the clip it was drawn under.
    /// </summary>
    private sealed class Picture : IRenderer
    {
        private readonly Stack<(float L, float T, float R, float B)> clips = [];

        public List<(string Text, Vec2 At, bool Visible)> Texts { get; } = [];

        public List<Drawn> Marks { get; } = [];

        public static Picture Of(Engine.Scene.Node view)
        {
            Assert.True(view.ShownInTree, $"{view.Id} is not on screen");
            var p = new Picture();
            SceneDrawer.Draw(view, p);
            return p;
        }

        public void FillRect(float x, float y, float w, float h, float radius, Rgba color)
        {
        }

        public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color)
        {
        }

        public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color)
        {
            // The clue dots are small and solid: the lock's centre symbol and the pillar sign's dot
            // (a view still easing in hands its colours on faded).
            var solid = color with { A = 255 };
            if (rx == ry && rx < 20 && (solid == Palette.Ink || solid == Palette.GreenShade))
            {
                Marks.Add(new Drawn(Frame(cx, cy), IsDot: true, PointsRight: false, Visible(cx, cy)));
            }
        }

        public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color)
        {
        }

        public void FillPoly(ReadOnlySpan<Vec2> points, Rgba color)
        {
            // A head: three points, the tip first.
            if (points.Length == 3)
            {
                var tip = points[0];
                float back = (points[1].X + points[2].X) / 2;
                var c = new Vec2((points[0].X + points[1].X + points[2].X) / 3, (points[0].Y + points[1].Y + points[2].Y) / 3);
                Marks.Add(new Drawn(Frame(c.X, c.Y), IsDot: false, PointsRight: tip.X > back, Visible(c.X, c.Y)));
            }
        }

        public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color)
        {
        }

        public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) =>
            Texts.Add((text, Frame(x, y), Visible(x, y)));

        public void PushClip(float x, float y, float w, float h)
        {
            var (l, t, r, b) = clips.Count > 0 ? clips.Peek() : (float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);
            clips.Push((MathF.Max(l, x), MathF.Max(t, y), MathF.Min(r, x + w), MathF.Min(b, y + h)));
        }

        public void PopClip() => clips.Pop();

        private static Vec2 Frame(float x, float y) => new(x - 360, 640 - y);

        private bool Visible(float x, float y) =>
            clips.Count > 0 && clips.Peek() is var (l, t, r, b) && x >= l && x <= r && y >= t && y <= b;
    }

    private sealed record Drawn(Vec2 At, bool IsDot, bool PointsRight, bool Visible)
    {
        public bool Inside(RectF r) => r.Contains(At);
    }
}
