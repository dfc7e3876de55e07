using System.Runtime.InteropServices;

namespace FourDoors.Desktop;

/// <summary>
/// The Windows build is a GUI program, so no console window pops up beside the game. Started from
/// a terminal, it joins that terminal's console so --help, --version and replays still print there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StdOutputHandle = -11, StdErrorHandle = -12;

    public static void AttachToParent()
    {
        // Started from Explorer there is no console to join and nothing happens; output already
        // going to a file or a pipe keeps going there.
        if (OperatingSystem.IsWindows() && (Missing(StdOutputHandle) || Missing(StdErrorHandle)))
        {
            _ = AttachConsole(AttachParentProcess);
        }
    }

    private static bool Missing(int handle) => GetStdHandle(handle) is 0 or -1;

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);
}
