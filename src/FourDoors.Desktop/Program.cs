namespace FourDoors.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return StartupGuard.Run(
            () =>
            {
                // Before anything is read or written: a name the system gave in bytes that are not
                // UTF-8 would reach the disk as a different name.
                if (SystemNames.Refusal(args) is { } refusal)
                {
                    Console.Error.WriteLine("FourDoors: " + refusal);
                    return Cli.BadArguments;
                }

                // Replay drivers read our answers as they come: no buffering of standard output.
                var stdout = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
                return Cli.Run(args, StandardInput.Open(), stdout, Console.Error);
            },
            Console.Error);
    }
}
