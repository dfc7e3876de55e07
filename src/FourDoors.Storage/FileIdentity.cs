namespace FourDoors.Storage;

/// <summary>
/// Which file a name stands for: its device and inode when it exists (where the system tells
/// them), and always its path with every link resolved, which is all a name that does not exist
/// yet has.
/// </summary>
public readonly record struct FileIdentity(string ResolvedPath, bool HasInode, ulong Device, ulong Inode)
{
    /// <summary>True when writing through one name would change what the other holds.</summary>
    public bool SameFileAs(FileIdentity other)
    {
        if (HasInode && other.HasInode)
        {
            return Device == other.Device && Inode == other.Inode;
        }

        // Windows and macOS keep their names case-insensitive unless told otherwise.
        var names = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return string.Equals(ResolvedPath, other.ResolvedPath, names);
    }
}
