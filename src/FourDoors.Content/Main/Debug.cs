using FourDoors.Content.Art;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Main;

namespace FourDoors.Content.Main;

/// <summary>
/// The debug strip: SC01–SC10 on their own copy of MainScript ("Debug"; SC07 clears the slots, which
/// the binder already fills). Built only with the debug option, at the top left of the screen.
/// </summary>
internal static class DebugStrip
{
    public const string CopyName = "Debug";

    public static void Build(MainBuild b)
    {
        if (!b.Options.Debug)
        {
            return;
        }

        b.Bind(new Copy(CopyName));
        string[] handlers =
        [
            nameof(MainScript.SC01), nameof(MainScript.SC02), nameof(MainScript.SC03), nameof(MainScript.SC04), nameof(MainScript.SC05),
            nameof(MainScript.SC06), nameof(MainScript.SC07), nameof(MainScript.SC08), nameof(MainScript.SC09), nameof(MainScript.SC10),
        ];
        var button = new RectF(0, 0, 64, 44);
        for (int i = 0; i < handlers.Length; i++)
        {
            int x = -320 + ((i % 5) * 70);
            int y = 610 - ((i / 5) * 52);
            b.DebugLayer.Add(new Node($"Debug{handlers[i]}") { Tap = new Tap(button, CopyName, handlers[i]) }
                .At(x, y)
                .Draw(new Box(button, Palette.Paper.Fade(0.85f), 8, Palette.Ink, 2), new Label(Vec2.Zero, Phrase.Mark(handlers[i]), 18, Palette.Ink)));
        }
    }
}
