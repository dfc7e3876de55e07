namespace FourDoors.Storage.Tests;

/// <summary>A fact about file permissions, which root does not feel.</summary>
internal sealed class NotAsRootFactAttribute : FactAttribute
{
    public NotAsRootFactAttribute()
    {
        if (OperatingSystem.IsWindows())
        {
            Skip = "Unix file modes do not apply on Windows.";
        }
        else if (Environment.UserName == "root")
        {
            Skip = "Running as root: file permissions do not stop root, so this fault cannot be staged.";
        }
    }
}
