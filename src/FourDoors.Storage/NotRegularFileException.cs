namespace FourDoors.Storage;

/// <summary>A folder, FIFO, device or socket where the game reads or writes only regular files.</summary>
public sealed class NotRegularFileException : IOException
{
    public NotRegularFileException()
    {
    }

    public NotRegularFileException(string message)
        : base(message)
    {
    }

    public NotRegularFileException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public NotRegularFileException(string path, FileKind kind)
        : base($"{path} is {Describe(kind)}, not a regular file")
    {
        Kind = kind;
    }

    public FileKind Kind { get; } = FileKind.Other;

    /// <summary>The kind as the middle of a sentence: "a folder", "a FIFO", "a device".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Fifo => "a FIFO (named pipe)",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        FileKind.Regular => "a regular file",
        FileKind.Missing => "missing",
        _ => "a special file",
    };
}
