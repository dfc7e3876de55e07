namespace FourDoors.Storage;

/// <summary>What a name on the disk is, links followed.</summary>
public enum FileKind
{
    /// <summary>Nothing by that name (or a link to nothing).</summary>
    Missing,

    Regular,

    Folder,

    /// <summary>A named pipe: reading it waits for a writer that may never come.</summary>
    Fifo,

    /// <summary>A character or block device such as /dev/zero or /dev/full.</summary>
    Device,

    Socket,

    Other,
}
