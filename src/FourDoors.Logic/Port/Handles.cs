namespace FourDoors.Logic.Port;

/// <summary>
/// A reference to something in a scene. A script makes its handles empty, named after the
/// field that holds them; whoever builds the scene binds <see cref="Target"/>. The logic never
/// looks at the target, it only hands the handle to a port.
/// </summary>
public abstract class Handle(string name)
{
    /// <summary>The field this handle lives in, for messages about unfilled handles.</summary>
    public string Name { get; } = name;

    /// <summary>What the scene bound to this handle; null while it is unfilled.</summary>
    public object? Target { get; set; }

    public bool IsFilled => Target is not null;

    public override string ToString() => Name;
}

/// <summary>A scene object that is shown or hidden.</summary>
public sealed class SceneObject(string name) : Handle(name);

/// <summary>An animator with named triggers.</summary>
public sealed class Animator(string name) : Handle(name);

/// <summary>A UI element whose local position is set.</summary>
public sealed class UiElement(string name) : Handle(name);

/// <summary>A script's own one-shot sound player, made by <see cref="ScenePort.MakeSoundPlayer"/>.</summary>
public sealed class SoundPlayer(string name) : Handle(name);

/// <summary>A script's clip list: made empty by the script, filled with clip names by the scene.</summary>
public sealed class ClipList(string name) : Handle(name)
{
    public List<string> Clips { get; } = [];
}
