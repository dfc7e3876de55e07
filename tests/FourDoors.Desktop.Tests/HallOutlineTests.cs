/*
 * Opens the four hall doors one after another in a test rig and checks by geometry, not by pixels,
 * that the highlight lines miss the text. At each door the highlights are drawn into StrokeLog,
 * which just records rectangles and half line widths. The shown labels are then measured with the
 * shared fonts and compared with the recorded lines. Crossings from all four doors are collected
 * first, so one failure message lists them together.
 */
using FourDoors.Content;
using FourDoors.Content.Main;
using FourDoors.Desktop.Ads;
using FourDoors.Desktop.Input;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Logic.Main;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// Before each of the four open doors, the outline and the focus ring round the door and the
/// Close button pass beside every word and letter on screen, never through one.
/// </summary>
public sealed class HallOutlineTests(LayoutFonts fonts) : IClassFixture<LayoutFonts>
{
    [Fact]
    public void No_outline_or_ring_in_the_hall_runs_through_a_letter_of_an_open_door()
    {
        var faults = new List<string>();
        var rig = new RuntimeRig<DesktopAds>(new GameScenes(null, GameTexts.Load(Language.English)), new DesktopAds(AdsMode.Ready), new RigSetup());
        rig.Runtime.Start(MainScene.Name);
        rig.Settle();
        for (int door = 0; door < 4; door++)
        {
            rig.Tap(nameof(MainScript.OpenButtonClic));
            var controls = rig.Runtime.ReachableControls().Where(c => c.Handler is nameof(MainScript.OpenButtonClic) or nameof(MainScript.CloseButtonClic)).ToList();
            Assert.Equal(2, controls.Count);
            var strokes = new StrokeLog();
            Highlights.Draw(strokes, controls, null);
            // The call above had no focused control; these calls have no control list, so each
            // adds only the ring of one control.
            foreach (var c in controls)
            {
                Highlights.Draw(strokes, [], c);
            }

            foreach (var placed in PlacedLabel.Of(rig.Runtime.Scene.Root).Where(p => p.Shown))
            {
                string text = placed.Label.Text.In(rig.Runtime.Words.Table);
                var (block, _, _) = fonts.Place(text, placed.At, placed.Label.Size * placed.Scale, placed.Label.Align, placed.Label.Wrap * placed.Scale);
                foreach (var (rect, half) in strokes.Rects)
                {
                    var outer = new ScreenRect(rect.Left - half, rect.Top - half, rect.Right + half, rect.Bottom + half);
                    var inner = new ScreenRect(rect.Left + half, rect.Top + half, rect.Right - half, rect.Bottom - half);
                    bool crosses = Overlaps(outer, block) && !inner.Holds(block, 0);
                    if (crosses)
                    {
                        faults.Add($"door {door}: \"{text}\" {block} is crossed by the line round {rect}");
                    }
                }
            }

            // The door must be shut before turning right, so that the next pass starts in front of
            // a closed door.
            rig.Tap(nameof(MainScript.CloseButtonClic));
            rig.Tap(nameof(MainScript.OnClickR));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Strict comparisons: boxes that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(ScreenRect a, ScreenRect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private sealed class StrokeLog : BlankRenderer
    {
        public List<(ScreenRect Rect, float Half)> Rects { get; } = [];

        public override void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) =>
            Rects.Add((new ScreenRect(x, y, x + w, y + h), width / 2));
    }
}
