using FourDoors.Engine.Scene;

namespace FourDoors.Content.Ending;

/// <summary>"Ending": the two closing pictures and the fade back to the title.</summary>
public static class EndingScene
{
    public const string Name = "Ending";

    public static SceneDef Build(ContentOptions options)
    {
        _ = options;
        return new SceneDef(Name);
    }
}
