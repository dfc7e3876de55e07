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

    public static FrameCapture To(string file) => To(file, []);

    /// <summary>
    /// As <see cref="To(string)"/>, and never one of <paramref name="kept"/> (the save, its
    /// backup and lock, the log, the recording, the replay), through a link or not.
    /// </summary>
    public static FrameCapture To(string file, IEnumerable<(string Label, string Path)> kept)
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

        // A save always has its lock file beside it, whatever the save is named.
        if (File.Exists(path + ".lock"))
        {
            throw new InvalidOperationException($"{path} has a lock file beside it, as a save file does; a screenshot never replaces one");
        }

        var target = SafeFile.Identify(path);
        foreach (var (label, keptPath) in kept)
        {
            if (SafeFile.Identify(keptPath).SameFileAs(target))
            {
                throw new InvalidOperationException($"{path} is {label} ({keptPath}); a screenshot never replaces it");
            }
        }

        return new FrameCapture(path);
    }

    /// <summary>
    /// Writes a PNG file's bytes to the target; <see cref="Written"/> tells whether it worked. The
    /// bytes go to a fresh temporary file beside it, forced to disk, and are renamed over the
    /// target: a full disk leaves no half picture, and a name that is a link (hard or symbolic)
    /// to another file is replaced rather than written through.
    /// </summary>
    public void WritePng(byte[] png)
    {
        string? temporary = null;
        try
        {
            if (SafeFile.KindOf(FilePath) is not (FileKind.Regular or FileKind.Missing) || Directory.Exists(FilePath))
            {
                throw new IOException($"{FilePath} is not a regular file");
            }

            using (var stream = SafeFile.CreateTemporary(FilePath, out temporary))
            {
                stream.Write(png);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            temporary = null;
            Written = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
        }
        finally
        {
            if (temporary is not null)
            {
                try
                {
                    File.Delete(temporary);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Nothing more to do about a leftover on a disk that just refused a write.
                }
            }
        }
    }
}
