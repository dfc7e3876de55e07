using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FourDoors.Desktop.Input;

/// <summary>
/// raylib keeps only each mouse button's state at every poll, so a press and its release that
/// both arrive between two polls (a touchpad's tap-to-click, a quick click on a busy frame) leave
/// no trace in it. GLFW, built into raylib's library, can keep such a press "sticky" until it is
/// asked. raylib does not export GLFW's functions, so on Linux they are found by name in the
/// library's own symbol table; where that fails (other systems, a stripped library) there is no
/// sticky button, and the reader goes by raylib's state alone.
/// </summary>
internal sealed unsafe class GlfwStickyMouse
{
    private const int StickyMouseButtons = 0x00033003;
    private const int Pressed = 1;

    private readonly delegate* unmanaged<nint, int, int> getMouseButton;
    private readonly nint window;

    private GlfwStickyMouse(delegate* unmanaged<nint, int, int> getMouseButton, nint window)
    {
        this.getMouseButton = getMouseButton;
        this.window = window;
    }

    /// <summary>Down now, or pressed and released since the last call.</summary>
    public bool LeftDownOrClicked() => getMouseButton(window, 0) == Pressed;

    /// <summary>Turns sticky buttons on for raylib's window; null when GLFW cannot be reached. Call after the window opened.</summary>
    public static GlfwStickyMouse? TryOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            return Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException or DllNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static GlfwStickyMouse? Open()
    {
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0
            || !NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, nameof(Raylib.GetWindowHandle), out nint anchor)
            || !NativeLibrary.TryGetExport(library, nameof(Raylib.IsMouseButtonPressed), out nint check)
            || MappedFile(anchor) is not string file)
        {
            return null;
        }

        const string SetInputMode = "glfwSetInputMode", GetMouseButton = "glfwGetMouseButton";
        var at = ElfSymbols.Functions(file, [nameof(Raylib.GetWindowHandle), nameof(Raylib.IsMouseButtonPressed), SetInputMode, GetMouseButton]);
        if (at.Count != 4)
        {
            return null;
        }

        // Two exported functions must sit where the symbol table says, or the table is not this library's.
        nint bias = anchor - (nint)at[nameof(Raylib.GetWindowHandle)];
        if (bias + (nint)at[nameof(Raylib.IsMouseButtonPressed)] != check)
        {
            return null;
        }

        var setInputMode = (delegate* unmanaged<nint, int, int, void>)(bias + (nint)at[SetInputMode]);
        setInputMode(window, StickyMouseButtons, 1);
        return new GlfwStickyMouse((delegate* unmanaged<nint, int, int>)(bias + (nint)at[GetMouseButton]), window);
    }

    /// <summary>The file mapped at the address, from the process's memory map.</summary>
    private static string? MappedFile(nint address)
    {
        ulong a = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            int dash = line.IndexOf('-', StringComparison.Ordinal);
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (dash < 0 || space < dash || slash < space
                || !ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
            {
                continue;
            }

            if (a >= start && a < end)
            {
                return line[slash..];
            }
        }

        return null;
    }
}
