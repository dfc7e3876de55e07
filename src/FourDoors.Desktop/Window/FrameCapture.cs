using FourDoors.Storage;

namespace FourDoors.Desktop.Window;

/// <summary>
/// One screenshot a replay asked for: the game's own screen (not the rail or the bars), read from
/// the drawn canvas and written as a PNG file. A replay is anyone's input (a bug report's), so
/// the file is only a new one or an existing regular ".png" file, in a folder that exists, and
/// never written through a symbolic link. The name is checked when the screenshot is asked for,
/// before anything is drawn.
/// </summary>
public sealed class FrameCapture
{
    private FrameCapture(string path) => FilePath = path;

    /// <summary>The full path the PNG is written to.</summary>
    public string FilePath { get; }

    /// <summary>The file was written.</summary>
    public bool Written { get; private set; }

    /// <summary>Why the file was not written, when it was not.</summary>
    public string Problem { get; private set; } = "";

    public static FrameCapture To(string file)
    {
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new InvalidOperationException($"screenshots are PNG files: {file} should end in .png");
        }

        string path = Path.GetFullPath(file);
        string folder = Path.GetDirectoryName(path) ?? "";
        if (!Directory.Exists(folder))
        {
            throw new InvalidOperationException($"the folder {folder} does not exist; screenshots go only into a folder that does");
        }

        if (new FileInfo(path).LinkTarget is not null)
        {
            throw new InvalidOperationException($"{path} is a symbolic link; screenshots are not written through links");
        }

        var kind = SafeFile.KindOf(path);
        if (kind is not (FileKind.Regular or FileKind.Missing))
        {
            throw new InvalidOperationException($"{path} is {NotRegularFileException.Describe(kind)}, not a PNG file to replace");
        }

        return new FrameCapture(path);
    }

    /// <summary>Writes a PNG file's bytes to the target; <see cref="Written"/> tells whether it worked.</summary>
    public void WritePng(byte[] png)
    {
        try
        {
            // Opened without following a link, and only a regular file, whatever appeared meanwhile.
            using var stream = SafeFile.OpenWrite(FilePath);
            stream.Write(png);
            Written = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
        }
    }
}
