using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using FourDoors.Engine.Scene;

namespace FourDoors.Engine.Runtime;

/// <summary>
/// What the runtime looks up by name on one script type: handlers and handle fields. Lookups are
/// cached so that loading a scene again (or another copy of the same script) costs no reflection.
/// </summary>
internal sealed class ScriptTypeInfo([DynamicallyAccessedMembers(ScriptDef.Members)] Type type)
{
    [DynamicallyAccessedMembers(ScriptDef.Members)]
    private readonly Type type = type;
    private readonly Dictionary<string, MethodInfo?> handlers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FieldInfo?> fields = new(StringComparer.Ordinal);

    public Type Type => type;

    /// <summary>A public parameterless instance method returning nothing, or null.</summary>
    public MethodInfo? Handler(string name)
    {
        if (!handlers.TryGetValue(name, out var m))
        {
            m = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (m is not null && m.ReturnType != typeof(void))
            {
                m = null;
            }

            handlers[name] = m;
        }

        return m;
    }

    public FieldInfo? Field(string name)
    {
        if (!fields.TryGetValue(name, out var f))
        {
            f = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            fields[name] = f;
        }

        return f;
    }
}
