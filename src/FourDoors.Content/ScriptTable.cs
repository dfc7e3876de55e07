using System.Collections;
using System.Diagnostics.CodeAnalysis;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Port;

namespace FourDoors.Content;

/// <summary>Handle → node (or animator) rows, written as a collection initialiser; a block of them can go into a table whole.</summary>
public class Rows : IEnumerable<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> rows = [];

    public void Add(string handle, Node node) => rows.Add(new(handle, node));

    public void Add(string handle, AnimatorDef animator) => rows.Add(new(handle, animator));

    /// <summary>Rows several tables share, in their order.</summary>
    public void Add(Rows block)
    {
        ArgumentNullException.ThrowIfNull(block);
        rows.AddRange(block.rows);
    }

    /// <summary>Fills the definition's handles from the rows; a later row for a handle wins.</summary>
    public void FillInto(ScriptDef def)
    {
        ArgumentNullException.ThrowIfNull(def);
        foreach (var (handle, target) in rows)
        {
            def.Fills[handle] = target;
        }
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>
/// One script object of a scene written as data: its object name, the sound its clip list starts
/// with, and its handle → node (or animator) rows.
/// </summary>
public abstract class ScriptTable(string name, string? sound) : Rows
{
    public string Name { get; } = name;

    /// <summary>Clip 0 of the object's clip list; null when the object plays no sound of its own.</summary>
    public string? Sound { get; } = sound;

    /// <summary>Adds the script object to the scene, with its sound, and fills it.</summary>
    public ScriptDef AddTo(SceneDef scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var def = Create(scene);
        if (Sound is not null)
        {
            def.Sounds.Add(Sound);
        }

        FillInto(def);
        return def;
    }

    protected abstract ScriptDef Create(SceneDef scene);
}

/// <summary>A script object of type <typeparamref name="T"/>, made by <paramref name="create"/>.</summary>
public sealed class ScriptTable<[DynamicallyAccessedMembers(ScriptDef.Members)] T>(string name, Func<Game, ScenePort, T> create, string? sound = null)
    : ScriptTable(name, sound)
    where T : Script
{
    protected override ScriptDef Create(SceneDef scene) => scene.AddScript(Name, create);
}

/// <summary>The binder of the scenes around "Main01": each table, in order, becomes a script object.</summary>
public static class ScriptTables
{
    public static void Bind(SceneDef scene, params ScriptTable[] tables)
    {
        foreach (var table in tables)
        {
            table.AddTo(scene);
        }
    }
}
