namespace FourDoors.Content;

/// <summary>How the scenes are built: <see cref="Debug"/> shows the debug controls SC01–SC10.</summary>
public sealed record ContentOptions(bool Debug = false);
