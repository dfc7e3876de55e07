using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Desktop;

// Stands in for the game's scenes until the content project provides them; the content's
// catalog replaces this file.
public sealed class PlaceholderScenes : ISceneCatalog
{
    public bool Has(string name) => name is "title01" or "Main01" or "Ending";

    public SceneDef Build(string name)
    {
        var scene = new SceneDef(name);
        scene.Root.Add(
            new Node("background").Draw(new Box(RectF.Screen, Rgba.Hex("#f4e3c8"))),
            new Node("door").At(0, 80).Draw(
                new Box(new RectF(0, 0, 300, 520), Rgba.Hex("#c8553d"), 30, Rgba.Hex("#5b2a1e"), 8),
                new Ellipse(new Vec2(100, -20), 18, 18, Rgba.Hex("#f2c14e"))),
            new Node("name").At(0, -360).Draw(new Label(Vec2.Zero, "Four Doors", 72, Rgba.Hex("#5b2a1e"))));
        return scene;
    }
}
