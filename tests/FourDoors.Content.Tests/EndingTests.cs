/*
 * Two independent tests of the ending. The first plays its buttons through a ScreensRig: between
 * the two pictures, out to the store page, then home, where the fade must finish before the title
 * stands with an empty store. The second needs no rig: it walks the node tree that EndingArt
 * builds and gathers the horizontal span of each counted shape, then holds the spans to a margin.
 */
using FourDoors.Content.Ending;
using FourDoors.Content.Tests.Screens;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Screens;
using FourDoors.Testing;

namespace FourDoors.Content.Tests;

public class EndingTests
{
    [Fact]
    public void The_ending_shows_both_pictures_and_goes_back_to_the_title_with_an_empty_store()
    {
        var rig = new ScreensRig("Ending");
        // The store and the record both start with progress in them, and the place is moved off 1;
        // on a fresh game the checks for an emptied store and a reset record would prove nothing.
        rig.Store.StoreInt("WKakeruSave", 1);
        rig.S.WKakeru = 1;
        rig.S.Basho = 14;
        rig.Reaches(nameof(EndingScript.EndingButton));

        rig.Tap(nameof(EndingScript.EndingButton));
        Assert.False(rig.Shown("EndingEscaped"));
        Assert.True(rig.Shown("EndingThanks"));
        rig.Reaches(nameof(EndingScript.EndingButton02), nameof(EndingScript.HomeButton), nameof(EndingScript.ReviewButton));

        // Back shows the first picture over the second; Next leaves it again.
        rig.Tap(nameof(EndingScript.EndingButton02));
        rig.Reaches(nameof(EndingScript.EndingButton));
        rig.Tap(nameof(EndingScript.EndingButton));

        rig.Tap(nameof(EndingScript.ReviewButton));
        Assert.Equal([TestSettings.Default.StorePageUrl], rig.Platform.Pages);

        rig.TapNow(nameof(EndingScript.HomeButton));
        // Checked while the fade is still up: no control answers any more, yet the saved key is
        // still there. The wipe has to come later, before the screen settles on the title.
        Assert.True(rig.Shown("EndingFade"));
        Assert.Empty(rig.Reachable);
        Assert.Equal(1, rig.Store.ReadInt("WKakeruSave"));

        rig.Settle();
        Assert.Equal("title01", rig.Scene);
        Assert.Empty(rig.Store.Values);
        Assert.Equal(0, rig.S.WKakeru);
        Assert.Equal(1, rig.S.Basho);
        Assert.Equal(1, rig.S.TvCh);
        rig.GoesOn();
    }

    [Fact]
    public void Every_door_of_the_escape_picture_stands_clear_of_the_screen_edges()
    {
        // The wall and floor span the screen, and the faint daylight on the floor may run off it;
        // everything else, the leaves of the open doors included, keeps a margin from the edge.
        const float Margin = 8;
        var spans = new List<(float Left, float Right)>();
        // Positions are relative to the parent, so x carries the sum down the tree and each span
        // comes out in the picture's own frame.
        void Walk(Node node, float x)
        {
            x += node.Position.X;
            if (node.Mask is { } mask)
            {
                // Only what shows through the mask counts.
                spans.Add((x + mask.Left, x + mask.Right));
                return;
            }

            foreach (var shape in node.Shapes)
            {
                // A shape that fails its guard, or is of another kind, adds no span. A stroke
                // reaches half its width past the box: at x 100, a box from -50 to 50 with a
                // stroke of 4 spans 48 to 152.
                switch (shape)
                {
                    case Box b when b.Rect.W < RectF.Screen.W:
                        spans.Add((x + b.Rect.Left - (b.StrokeWidth / 2), x + b.Rect.Right + (b.StrokeWidth / 2)));
                        break;
                    case Poly p when p.Fill.A == 255:
                        spans.Add((x + p.Points.Min(v => v.X), x + p.Points.Max(v => v.X)));
                        break;
                    case Ellipse e:
                        spans.Add((x + e.Center.X - e.Rx, x + e.Center.X + e.Rx));
                        break;
                }
            }

            foreach (var child in node.Children)
            {
                Walk(child, x);
            }
        }

        Walk(EndingArt.Escaped(), 0);
        // Assert.All passes on an empty list, so without this line a walk that found nothing would
        // look like a success.
        Assert.NotEmpty(spans);
        Assert.All(spans, s =>
        {
            Assert.InRange(s.Left, RectF.Screen.Left + Margin, RectF.Screen.Right - Margin);
            Assert.InRange(s.Right, RectF.Screen.Left + Margin, RectF.Screen.Right - Margin);
        });
    }
}
