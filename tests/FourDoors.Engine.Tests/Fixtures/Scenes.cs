/*
 * Builds the small scenes the tests share: With makes a scene around one Probe, Button and Cover
 * make nodes for it, and One wraps a builder in a catalog under the name "Fx".
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Engine.Tests.Fixtures;

internal static class Scenes
{
    /// <summary>A scene with one Probe script object "P"; the callback adds nodes and fills.</summary>
    public static SceneDef With(string name, List<string> log, Action<SceneDef, ScriptDef<Probe>> build)
    {
        var def = new SceneDef(name);
        // Added before the callback runs, so that build can already fill its handles.
        var p = def.AddScript("P", (g, port) => new Probe(g, port, "P", log));
        build(def, p);
        return def;
    }

    public static Node Button(string id, float x, float y, string handler, float size = 100, string script = "P")
    {
        var n = new Node(id).At(x, y);
        // The rectangle is given by its centre, so size 100 reaches 50 units each way from the
        // node.
        n.Tap = new Tap(new RectF(0, 0, size, size), script, handler);
        return n;
    }

    public static Node Cover(string id = "cover")
    {
        var n = new Node(id).Hidden();
        n.Blocks = RectF.Screen;
        return n;
    }

    public static FixtureCatalog One(Func<SceneDef> build) => new FixtureCatalog().Add("Fx", build);
}
