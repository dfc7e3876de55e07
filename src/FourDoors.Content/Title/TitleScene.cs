using FourDoors.Engine.Scene;

namespace FourDoors.Content.Title;

/// <summary>"title01": start or continue, clear data, quit, review and privacy.</summary>
public static class TitleScene
{
    public const string Name = "title01";

    public static SceneDef Build(ContentOptions options)
    {
        _ = options;
        return new SceneDef(Name);
    }
}
