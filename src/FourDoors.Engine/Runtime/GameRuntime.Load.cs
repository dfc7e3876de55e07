/*
 * Replaces the running scene with a newly built one and checks its wiring before any start handler
 * runs. Load creates the script objects in definition order, and Fill uses reflection to put the
 * definition's nodes, animators and sounds into each script's fields. Once all the objects exist,
 * the check methods look up each tap and end event by script and handler name, and only then do
 * the start handlers run. Wiring faults found on the way throw SceneLoadException with the scene's
 * name.
 */
using System.Reflection;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Port;

namespace FourDoors.Engine.Runtime;

public sealed partial class GameRuntime
{
    private const string ClipListField = "audioClip";

    private void Load(string name)
    {
        // Tested before anything is cleared, so an unknown name leaves the running scene as it
        // was.
        if (!scenes.Has(name))
        {
            throw new SceneLoadException($"{name}: no such scene");
        }

        var def = scenes.Build(name);
        var next = new SceneRun(def);

        // The old scene's motion and timers die with its script objects.
        clips.Clear();
        delayed.Clear();
        pendingSwitch = null;
        // Set before the scripts are created, so whatever reads run during their creation or start
        // finds the new scene, with its lists filled only as far as the loop has come.
        run = next;

        foreach (var sd in def.Scripts)
        {
            // Taps and end events find a script by this name, so it must be unique within the
            // scene.
            if (next.ByName.ContainsKey(sd.ObjectName))
            {
                throw new SceneLoadException($"{name}: script object {sd.ObjectName} is defined twice");
            }

            var info = InfoOf(sd);
            var obj = new ScriptObject(sd.ObjectName, info);
            // The port comes first because Create takes it; at this point the object's Script is
            // still null.
            obj.Port = new ScriptPort(this, obj);
            obj.Script = sd.Create(Game, obj.Port);
            next.Scripts.Add(obj);
            next.ByName.Add(obj.Name, obj);
            // Needs the created instance to write into, so a script's constructor runs before its
            // handles are filled.
            Fill(name, sd, obj);
            if (obj.Script is IFrameHandler fh)
            {
                obj.Update = fh.Update;
                next.FrameHandlers.Add(obj);
            }
        }

        // Waits for the whole loop, since a binding may name a script defined later in the list.
        CheckBindings(next);

        // A second pass, so the first Start already finds every script object created, filled and
        // checked.
        foreach (var obj in next.Scripts)
        {
            if (obj.Script is IStartHandler sh)
            {
                Invoke(obj, "Start", sh.Start);
            }
        }
    }

    /// <summary>
    /// Keeps one info per script type, shared by objects of that type and kept from one load to the
    /// next.
    /// </summary>
    private ScriptTypeInfo InfoOf(ScriptDef sd)
    {
        if (!typeInfos.TryGetValue(sd.ScriptType, out var info))
        {
            info = new ScriptTypeInfo(sd.ScriptType);
            typeInfos.Add(sd.ScriptType, info);
        }

        return info;
    }

    private static void Fill(string scene, ScriptDef sd, ScriptObject obj)
    {
        foreach (var (fieldName, target) in sd.Fills)
        {
            // These names serve only the error messages below.
            var (where, kind) = target switch
            {
                Node n => ($"node {n.Id}", "node"),
                AnimatorDef a => ($"animator {a.Id}", "animator"),
                _ => ("fill", "unknown"),
            };
            var field = obj.Info.Field(fieldName)
                ?? throw new SceneLoadException($"{scene}: {where}: script {sd.ObjectName} ({obj.Info.Type.Name}) has no handle {fieldName}");

            // Field types are compared exactly: a node fits a SceneObject or UiElement field, an
            // animator only an Animator field, and a field typed as the base Handle is refused.
            bool fits = target switch
            {
                Node => field.FieldType == typeof(SceneObject) || field.FieldType == typeof(UiElement),
                AnimatorDef => field.FieldType == typeof(Animator),
                _ => false,
            };
            if (!fits)
            {
                throw new SceneLoadException($"{scene}: {where}: handle {sd.ObjectName}.{fieldName} is a {field.FieldType.Name}, not filled by a {kind}");
            }

            var handle = (Handle?)field.GetValue(obj.Script);
            // A handle the script made itself is kept and only given its target, so references the
            // script already took to it stay good.
            if (handle is null)
            {
                handle = NewHandle(field, fieldName);
                field.SetValue(obj.Script, handle);
            }

            handle.Target = target;
        }

        var clipField = obj.Info.Field(ClipListField);
        if (clipField is not null && clipField.FieldType == typeof(ClipList))
        {
            var list = (ClipList?)clipField.GetValue(obj.Script);
            if (list is null)
            {
                list = new ClipList(ClipListField);
                clipField.SetValue(obj.Script, list);
            }

            // Sounds go after any clips the list already holds, and a target that is already set
            // stays.
            list.Clips.AddRange(sd.Sounds);
            list.Target ??= list.Clips;
            obj.Clips = list;
        }
        else if (sd.Sounds.Count > 0)
        {
            // A missing clip list matters only when there are sounds to put in it; a field of that
            // name with another type counts as missing.
            throw new SceneLoadException($"{scene}: script {sd.ObjectName} ({obj.Info.Type.Name}) has no clip list {ClipListField}");
        }
    }

    /// <summary>
    /// Relies on the fit check in Fill: whatever is neither SceneObject nor UiElement must be an
    /// Animator here.
    /// </summary>
    private static Handle NewHandle(FieldInfo field, string name) =>
        field.FieldType == typeof(SceneObject) ? new SceneObject(name)
        : field.FieldType == typeof(UiElement) ? new UiElement(name)
        : new Animator(name);

    /// <summary>Every tap and every end event the scene can fire must name a real handler.</summary>
    private void CheckBindings(SceneRun scene)
    {
        CheckTree(scene, scene.Def.Root);
        foreach (var sd in scene.Def.Scripts)
        {
            foreach (object target in sd.Fills.Values)
            {
                // Animators are reached through the fills that hold them; node fills are skipped
                // because the tree walk covers nodes.
                if (target is AnimatorDef a)
                {
                    foreach (var clip in a.Triggers.Values)
                    {
                        CheckEnd(scene, $"animator {a.Id}, clip {clip.Name}", clip);
                    }
                }
            }
        }
    }

    private void CheckTree(SceneRun scene, Node n)
    {
        // A node without a tap, or whose tap is marked as calling no script, has no handler to
        // check.
        if (n.Tap is Tap { CallsNoScript: false } tap)
        {
            CheckHandler(scene, $"node {n.Id}", tap.Script, tap.Handler);
        }

        if (n.PlayOnShow is Clip clip)
        {
            CheckEnd(scene, $"node {n.Id}, clip {clip.Name}", clip);
        }

        foreach (var c in n.Children)
        {
            CheckTree(scene, c);
        }
    }

    private void CheckEnd(SceneRun scene, string where, Clip clip)
    {
        if (clip.End is (string script, string handler))
        {
            CheckHandler(scene, where, script, handler);
        }
    }

    private static void CheckHandler(SceneRun scene, string where, string script, string handler)
    {
        if (!scene.ByName.TryGetValue(script, out var obj))
        {
            throw new SceneLoadException($"{scene.Def.Name}: {where}: no script object {script} (for handler {handler})");
        }

        // The same lookup that Action makes later, so a binding that passes here does not reach
        // the throw there.
        if (obj.Info.Handler(handler) is null)
        {
            throw new SceneLoadException($"{scene.Def.Name}: {where}: script {script} ({obj.Info.Type.Name}) has no public parameterless handler {handler}");
        }
    }

    /// <summary>One loaded scene: its definition and its live script objects.</summary>
    private sealed class SceneRun(SceneDef def)
    {
        public SceneDef Def { get; } = def;

        public List<ScriptObject> Scripts { get; } = [];

        public Dictionary<string, ScriptObject> ByName { get; } = new(StringComparer.Ordinal);

        public List<ScriptObject> FrameHandlers { get; } = [];
    }

    /// <summary>A script object of the running scene, with its port and its bound handlers.</summary>
    private sealed class ScriptObject(string name, ScriptTypeInfo info)
    {
        private readonly Dictionary<string, Action> actions = new(StringComparer.Ordinal);

        public string Name { get; } = name;

        public ScriptTypeInfo Info { get; } = info;

        public Script Script { get; set; } = null!;

        public ScriptPort Port { get; set; } = null!;

        /// <summary>
        /// Null when the script type has no clip list field.
        /// </summary>
        public ClipList? Clips { get; set; }

        public Action? Update { get; set; }

        /// <summary>The handler as a delegate, made once per object; callers have checked it exists.</summary>
        public Action Action(string handler)
        {
            if (!actions.TryGetValue(handler, out var a))
            {
                var m = Info.Handler(handler) ?? throw new InvalidOperationException($"no handler {handler}");
                // Bound to the current Script instance, so Script must be set before the first
                // call.
                a = m.CreateDelegate<Action>(Script);
                actions.Add(handler, a);
            }

            return a;
        }
    }
}
