namespace FourDoors.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return StartupGuard.Run(
            () =>
            {
                // Replay drivers read our answers as they come: no buffering of standard output.
                var stdout = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
                return Cli.Run(args, Console.In, stdout, Console.Error);
            },
            Console.Error);
    }
}
