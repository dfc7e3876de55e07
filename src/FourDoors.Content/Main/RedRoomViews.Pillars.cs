using System.Globalization;
using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using static FourDoors.Content.Art.Draw;
using static FourDoors.Content.Art.RedRoomArt;

namespace FourDoors.Content.Main;

/// <summary>The red room's pillar spot, where the water is poured, and the pillar lock behind it.</summary>
internal static partial class RedRoom
{
    private sealed partial class Views
    {
        // ---- 13: the pillar spot; 14: the pillar lock ----
        private Node PillarSpotView()
        {
            // Pouring: the beaker tips in from the right, the water runs, the basin fills.
            var beaker = new Node("RedPourBeaker")
            {
                Position = V(220, 260),
                Shapes =
                {
                    new Poly([V(-50, 70), V(50, 70), V(40, -70), V(-40, -70)], Rgba.White.Fade(0.55f)),
                    new Box(new RectF(0, -30, 80, 70), Water.Fade(0.9f), 6),
                    new Line(V(-50, 70), V(-40, -70), 4, Palette.Ink),
                    new Line(V(50, 70), V(40, -70), 4, Palette.Ink),
                    new Line(V(-40, -70), V(40, -70), 4, Palette.Ink),
                },
            };
            var stream = new Node("RedPourStream") { Shapes = { new Box(new RectF(82, 115, 20, 290), Water.Fade(0.9f), 10) } };
            var fill = new Node("RedPourFill") { Shapes = { new Ellipse(V(0, -55), 180, 44, Water) } };
            return PillarSpot = new Node("RedPillarSpot")
            {
                Shown = false,
                Blocks = ViewBox,
                Shapes =
                {
                    WallAndFloor(-230),

                    // The niche: a stone slab with five grooves, sealed while the basin is dry.
                    Niche(NicheAt, 1, revealed: false),
                },
                Nodes =
                [
                    // The basin on its pedestal, dry.
                    new Node("RedBasin")
                    {
                        Tap = TapOn(new RectF(0, -90, 460, 280), Copies.Pour, nameof(MainScript.KakeruCp)),
                        Shapes =
                        {
                            Outlined(new RectF(0, -190, 150, 160), StoneShade, 16),
                            new Ellipse(V(0, -60), 220, 70, StoneLight, Palette.Ink, Palette.Outline),
                            new Ellipse(V(0, -55), 180, 44, StoneShade),
                            Glint(V(170, -10), 16),
                        },
                    },

                    // With water in the basin the slab has sunk: the ends of five pillars show in the niche.
                    WetSpot = new Node("RedWetSpot")
                    {
                        Shown = false,
                        Shapes =
                        {
                            new Ellipse(V(0, -55), 180, 44, Water),
                            new Ellipse(V(-40, -48), 70, 14, WaterLight.Fade(0.8f)),
                            Niche(NicheAt, 1, revealed: true),
                            Glint(V(180, 450), 18),
                        },
                        Nodes = [new Node("RedWetGo") { Tap = TapOn(Slab, Copies.Pour, nameof(MainScript.KakeruCp)) }],
                    },
                    Pour = new Node("RedPour")
                    {
                        Shown = false,
                        Nodes = [fill, stream, beaker],
                        PlayOnShow = new Clip("RedPourWater", 0.6f)
                            .Add(beaker, Prop.X, new Key(0, 320), new Key(0.2f, 130))
                            .Add(beaker, Prop.Y, new Key(0, 320), new Key(0.2f, 220))
                            .Add(stream, Prop.Alpha, new Key(0, 0), new Key(0.2f, 0), new Key(0.26f, 1), new Key(0.5f, 1), new Key(0.6f, 0))
                            .Add(fill, Prop.Alpha, new Key(0, 0), new Key(0.22f, 0), new Key(0.56f, 1))
                            .OnEnd(Copies.Pour, nameof(MainScript.KakeruOwari)),
                    },
                    PillarLock(),
                ],
            };
        }

        /// <summary>The pillar lock: five grooves with their three sockets, the pillars the logic slides, their arrows and OK.</summary>
        private Node PillarLock()
        {
            // High enough that a two-line caption fits between the lowest row of arrows and the back button.
            const float FrameY = 20;
            var frame = PillarFrame = new Node("RedPillarFrame") { Unit = 100, Position = V(0, FrameY) };
            for (int i = 0; i < 5; i++)
            {
                frame.Add(Groove(i));
            }

            for (int i = 0; i < 5; i++)
            {
                frame.Add(Pillars[i] = Pillar(i));
            }

            PillarView = new Node("RedPillarView")
            {
                Shown = false,
                Blocks = ViewBox,
                Shapes =
                {
                    new Box(ViewBox, Rgba.Hex("#4a2622")),
                    Outlined(new RectF(0, 150 + FrameY, 690, 660), Rgba.Hex("#6b3832"), 30),
                },
                Nodes = [frame],
            };
            for (int i = 0; i < 5; i++)
            {
                float y = FrameY + (PuzzleAnswers.PillarRows[i] * 100);
                PillarView.Add(ArrowButton($"RedPillarL0{i + 1}", -310, y, -1, PushesLeft[i]), ArrowButton($"RedPillarR0{i + 1}", 310, y, 1, PushesRight[i]));
            }

            // OK stands on the back button's line, to its right.
            PillarView.Add(new Node("RedPillarOK")
            {
                Position = V(250, Layout.BackButton.Y),
                Tap = TapOn(new RectF(0, 0, 160, 84), Copies.Pillars, nameof(MainScript.HasiraOKButton)),
                Shapes = { Button(new RectF(0, 0, 160, 84), "common.ok", 40, Palette.RedLight) },
            });
            return PillarView;
        }
    }

    /// <summary>Where the niche's recess stands in its close-up.</summary>
    private static readonly Vec2 NicheAt = V(0, 290);

    /// <summary>The niche's stone frame in the pillar spot's close-up, slab and all.</summary>
    private static readonly RectF Slab = new(0, 300, 500, 440);

    /// <summary>The pillars' push controls' handlers, pillar 1 first.</summary>
    private static readonly string[] PushesRight = [nameof(MainScript.HashiraR01), nameof(MainScript.HashiraR02), nameof(MainScript.HashiraR03), nameof(MainScript.HashiraR04), nameof(MainScript.HashiraR05)];

    private static readonly string[] PushesLeft = [nameof(MainScript.HashiraL01), nameof(MainScript.HashiraL02), nameof(MainScript.HashiraL03), nameof(MainScript.HashiraL04), nameof(MainScript.HashiraL05)];

    /// <summary>A pillar's groove on its row, with three sockets under it: left, centre, right.</summary>
    private static Node Groove(int i)
    {
        var row = new Node($"RedPillarGroove0{i + 1}")
        {
            Position = V(0, PuzzleAnswers.PillarRows[i]),
            Shapes = { new Box(new RectF(0, 0, 540, 96), Rgba.Hex("#2d1b19"), 20, Palette.Ink, Palette.Outline) },
        };
        foreach (var (x, mark) in new[] { (-PuzzleAnswers.PillarStep * 100, -1), (0f, 0), (PuzzleAnswers.PillarStep * 100, 1) })
        {
            row.Draw(new Ellipse(V(x, -58), 11, 11, mark == 0 ? Palette.RedLight : Rgba.Hex("#8e5a50"), Palette.Ink, 3));
        }

        return row;
    }

    /// <summary>A pillar at the centre of its row: the tooth that sits in one socket and its number.</summary>
    private static Node Pillar(int i) => new Node($"RedYoko0{i + 1}")
    {
        Position = V(0, PuzzleAnswers.PillarRows[i]),
        Shapes =
        {
            new Box(new RectF(0, -6, 280, 80), Palette.Shadow, 22),
            Outlined(new RectF(0, 0, 280, 80), Palette.Red, 22),
            new Box(new RectF(0, 18, 250, 20), Palette.RedLight.Fade(0.6f), 10),
            new Box(new RectF(0, -22, 250, 14), Palette.RedShade, 7),
            new Poly([V(-14, -40), V(14, -40), V(0, -60)], Palette.Paper),
            new Ellipse(V(0, 2), 26, 26, Palette.Paper, Palette.Ink, Palette.Outline),
            new Label(V(0, 2), Phrase.Mark((i + 1).ToString(CultureInfo.InvariantCulture)), 32, Palette.Ink),
        },
    };

    private static Node ArrowButton(string id, float x, float y, int dx, string handler)
    {
        var r = new RectF(0, 0, 84, 96);
        var n = new Node(id) { Tap = TapOn(r, Copies.Pillars, handler) }.At(x, y);
        n.Draw(Button(r));
        n.Draw(Arrow(new Vec2(0, 2), 44, dx, 0, Palette.Ink));
        return n;
    }
}
