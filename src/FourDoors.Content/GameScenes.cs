using FourDoors.Content.Ending;
using FourDoors.Content.Main;
using FourDoors.Content.Title;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Content;

/// <summary>
/// The game's three scenes, built afresh at every load, and the game's words: the tables read once
/// for the catalog, in English unless <paramref name="words"/> says otherwise.
/// </summary>
public sealed class GameScenes(ContentOptions? options = null, Words? words = null) : ISceneCatalog
{
    private readonly ContentOptions options = options ?? new ContentOptions();

    public Words Words { get; } = words ?? GameTexts.Load();

    public bool Has(string name) => name is TitleScene.Name or MainScene.Name or EndingScene.Name;

    public SceneDef Build(string name) => name switch
    {
        TitleScene.Name => TitleScene.Build(options, Words),
        MainScene.Name => MainScene.Build(options, Words),
        EndingScene.Name => EndingScene.Build(options),
        _ => throw new ArgumentException($"no scene named \"{name}\"", nameof(name)),
    };
}
