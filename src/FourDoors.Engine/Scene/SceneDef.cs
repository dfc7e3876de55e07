using System.Diagnostics.CodeAnalysis;
using FourDoors.Engine.Lang;
using FourDoors.Logic;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Engine.Scene;

/// <summary>
/// A scene as content builds it: a node tree, its script objects with their handles, and
/// presenters. Built afresh for every load, so nothing in it outlives the scene.
/// </summary>
public sealed class SceneDef(string name)
{
    private readonly List<ScriptDef> scripts = [];
    private readonly List<Action<GameState>> presenters = [];
    private readonly List<Func<GameState, bool>> busyWhile = [];
    private readonly List<Action<TapReport, GameState, IStage>> tapWatchers = [];

    public string Name { get; } = name;

    /// <summary>The screen: origin at its centre, y up, 720 × 1280 design units.</summary>
    public Node Root { get; } = new("root");

    /// <summary>Script objects in the order they are created and started.</summary>
    public IReadOnlyList<ScriptDef> Scripts => scripts;

    /// <summary>Presentation-only code run every frame before drawing; reads the record, never changes it.</summary>
    public IReadOnlyList<Action<GameState>> Presenters => presenters;

    public ScriptDef<T> AddScript<[DynamicallyAccessedMembers(ScriptDef.Members)] T>(string objectName, Func<Game, ScenePort, T> create)
        where T : Script
    {
        var def = new ScriptDef<T>(objectName, create);
        scripts.Add(def);
        return def;
    }

    public void AddPresenter(Action<GameState> presenter) => presenters.Add(presenter);

    /// <summary>Conditions under which the scene is still moving without a clip (the menu pane's slide).</summary>
    public IReadOnlyList<Func<GameState, bool>> BusyConditions => busyWhile;

    /// <summary>Keeps the game unsettled while the condition holds, so replays wait for it.</summary>
    public void AddBusyWhile(Func<GameState, bool> busy) => busyWhile.Add(busy);

    /// <summary>Presentation-only code told of every tap the scene took, after its handler; reads the record, never changes it.</summary>
    public IReadOnlyList<Action<TapReport, GameState, IStage>> TapWatchers => tapWatchers;

    /// <summary>
    /// Lets the presentation answer a tap: it learns where the tap landed, which control took it
    /// and whether its handler changed anything, and may play clips and sounds of its own.
    /// </summary>
    public void AddTapWatcher(Action<TapReport, GameState, IStage> watcher) => tapWatchers.Add(watcher);
}

/// <summary>One script object of a scene: how to make it, and what fills its handles.</summary>
public abstract class ScriptDef(string objectName, [DynamicallyAccessedMembers(ScriptDef.Members)] Type type)
{
    public const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.PublicFields;

    public string ObjectName { get; } = objectName;

    [DynamicallyAccessedMembers(Members)]
    public Type ScriptType { get; } = type;

    /// <summary>Handle field name → node (scene objects and UI elements) or animator.</summary>
    public Dictionary<string, object> Fills { get; } = [];

    /// <summary>Clip names put into the script's clip list.</summary>
    public List<string> Sounds { get; } = [];

    public abstract Script Create(Game game, ScenePort port);
}

public sealed class ScriptDef<[DynamicallyAccessedMembers(ScriptDef.Members)] T>(string objectName, Func<Game, ScenePort, T> create)
    : ScriptDef(objectName, typeof(T))
    where T : Script
{
    public override Script Create(Game game, ScenePort port) => create(game, port);

    /// <summary>Fills a SceneObject or UiElement handle, named by its field (use nameof).</summary>
    public ScriptDef<T> Fill(string field, Node node)
    {
        Fills[field] = node;
        return this;
    }

    /// <summary>Fills an Animator handle.</summary>
    public ScriptDef<T> Fill(string field, AnimatorDef animator)
    {
        Fills[field] = animator;
        return this;
    }

    /// <summary>Fills the clip list (clip 0 is the one the game plays).</summary>
    public ScriptDef<T> Sound(params string[] clips)
    {
        Sounds.AddRange(clips);
        return this;
    }
}

/// <summary>The game's scenes by name, and the words they are drawn in.</summary>
public interface ISceneCatalog
{
    bool Has(string name);

    SceneDef Build(string name);

    /// <summary>The game's words: one object for the catalog's game, the language switch's and the drawing's alike.</summary>
    Words Words { get; }
}
