using FourDoors.Engine.Lang;
using FourDoors.Engine.Scene;

namespace FourDoors.Engine.Tests.Fixtures;

/// <summary>Scenes made by test code, built afresh on every load as real content is.</summary>
public sealed class FixtureCatalog : ISceneCatalog
{
    private readonly Dictionary<string, Func<SceneDef>> builders = [];

    public FixtureCatalog Add(string name, Func<SceneDef> build)
    {
        builders[name] = build;
        return this;
    }

    public bool Has(string name) => builders.ContainsKey(name);

    public SceneDef Build(string name) => builders[name]();

    public Words Words { get; } = new(StringTable.Empty, StringTable.Empty);
}
