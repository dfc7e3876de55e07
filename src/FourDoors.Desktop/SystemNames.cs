using System.Runtime.InteropServices;
using System.Text;

namespace FourDoors.Desktop;

/// <summary>
/// Names the system hands the game as bytes. .NET reads the command line and the environment as
/// UTF-8 and puts U+FFFD where a byte is not, so a Latin-1 "café" would come back as another
/// name, and a save meant for one folder would land in a new one. Such a name is refused before
/// anything is written, and shown with its odd bytes escaped (\xE9).
/// </summary>
public static partial class SystemNames
{
    /// <summary>The variables the save's default place is made from, in the order the system takes them.</summary>
    public static readonly string[] DataFolderVariables = ["XDG_DATA_HOME", "HOME"];

    /// <summary>One line saying which name is not UTF-8, or null when every one the game uses is (Linux; elsewhere always null).</summary>
    public static string? Refusal(IReadOnlyList<string> args)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (args.Any(a => a.Contains('\uFFFD', StringComparison.Ordinal)))
        {
            // The program's own name (and dotnet's, for a .dll) come first; the arguments are the last ones.
            var raw = Split(Read("/proc/self/cmdline"));
            foreach (byte[] arg in raw.Skip(Math.Max(0, raw.Count - args.Count)))
            {
                if (!IsUtf8(arg))
                {
                    return $"the argument {Escape(arg)} is not UTF-8, and the game would read or write a different name; rename the file or folder, or give a name in UTF-8";
                }
            }
        }

        if (!args.Contains("--store", StringComparer.Ordinal) && DataFolder() is { } variable && !IsUtf8(variable.Value))
        {
            return $"{variable.Name} is {Escape(variable.Value)}, which is not UTF-8, and the save would go to a different folder; set it to a UTF-8 folder, or give the save file's path with --store";
        }

        if (AppContext.BaseDirectory.Contains('\uFFFD', StringComparison.Ordinal) && OwnPath() is { } program && !IsUtf8(program))
        {
            return $"the game's folder {Escape(program)} is not a UTF-8 name, and its files cannot be found by it; move the game to a folder named in UTF-8";
        }

        return null;
    }

    /// <summary>Bytes as text: UTF-8 as it is, every other byte and every control character as \xNN.</summary>
    public static string Escape(ReadOnlySpan<byte> bytes)
    {
        var text = new StringBuilder();
        while (!bytes.IsEmpty)
        {
            var status = Rune.DecodeFromUtf8(bytes, out var rune, out int used);
            if (status == System.Buffers.OperationStatus.Done && !Rune.IsControl(rune))
            {
                text.Append(rune.ToString());
            }
            else
            {
                foreach (byte b in bytes[..Math.Max(used, 1)])
                {
                    text.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\x{b:X2}");
                }
            }

            bytes = bytes[Math.Max(used, 1)..];
        }

        return text.ToString();
    }

    /// <summary>
    /// A message for the terminal with every control character in it (a line break or an
    /// escape sequence in a file's name) written as \xNN: one line, and nothing the terminal acts on.
    /// </summary>
    public static string OneLine(string message)
    {
        if (!message.Any(char.IsControl))
        {
            return message;
        }

        var text = new StringBuilder(message.Length + 16);
        foreach (char c in message)
        {
            if (char.IsControl(c))
            {
                text.Append(System.Globalization.CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            }
            else
            {
                text.Append(c);
            }
        }

        return text.ToString();
    }

    public static bool IsUtf8(ReadOnlySpan<byte> bytes) => System.Text.Unicode.Utf8.IsValid(bytes);

    // The variable the per-user data folder comes from: XDG_DATA_HOME when set to an absolute
    // path, else HOME, as .NET takes them.
    private static (string Name, byte[] Value)? DataFolder()
    {
        var environment = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (byte[] entry in Split(Read("/proc/self/environ")))
        {
            int equals = Array.IndexOf(entry, (byte)'=');
            if (equals > 0)
            {
                environment.TryAdd(Encoding.UTF8.GetString(entry, 0, equals), entry[(equals + 1)..]);
            }
        }

        foreach (string name in DataFolderVariables)
        {
            if (environment.TryGetValue(name, out byte[]? value) && value.Length > 0 && (name == "HOME" || value[0] == (byte)'/'))
            {
                return (name, value);
            }
        }

        return null;
    }

    private static byte[] Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private static List<byte[]> Split(byte[] block)
    {
        var parts = new List<byte[]>();
        int start = 0;
        for (int i = 0; i < block.Length; i++)
        {
            if (block[i] == 0)
            {
                parts.Add(block[start..i]);
                start = i + 1;
            }
        }

        if (start < block.Length)
        {
            parts.Add(block[start..]);
        }

        return parts;
    }

    private static unsafe byte[]? OwnPath()
    {
        byte* buffer = stackalloc byte[4096];
        nint length = ReadLink("/proc/self/exe", buffer, 4096);
        return length <= 0 ? null : new ReadOnlySpan<byte>(buffer, (int)length).ToArray();
    }

    [LibraryImport("libc", EntryPoint = "readlink", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial nint ReadLink(string path, byte* buffer, nint size);
}
