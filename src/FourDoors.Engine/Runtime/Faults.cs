namespace FourDoors.Engine.Runtime;

/// <summary>A scene that cannot run: unknown name, or a binding or handle that names nothing.</summary>
public sealed class SceneLoadException(string message) : Exception(message);

/// <summary>A script misused the scene in strict runs (tests): an unfilled handle, an unknown trigger or handler.</summary>
public sealed class ScriptFaultException(string message) : Exception(message);
