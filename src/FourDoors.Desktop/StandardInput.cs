namespace FourDoors.Desktop;

/// <summary>
/// Standard input as the program found it. Started with it closed, the first file the runtime
/// opened took descriptor 0 (one of its own pipes), and reading that would wait for ever; such
/// an input reads as closed instead.
/// </summary>
public static class StandardInput
{
    /// <summary>Console.In, or a reader that says it is closed.</summary>
    public static TextReader Open() => IsClosed() ? new ClosedInput() : Console.In;

    /// <summary>
    /// True when descriptor 0 was not handed to the program: not open at all, or opened by this
    /// process (close-on-exec, which nothing inherited keeps). Linux only.
    /// </summary>
    public static bool IsClosed() => OperatingSystem.IsLinux() && (Descriptors.Closed(0) || Descriptors.OpenedHere(0));
}

/// <summary>Standard input that was closed when the program started: every read says so.</summary>
public sealed class ClosedInput : TextReader
{
    public const string Reason = "standard input is closed";

    public override string? ReadLine() => throw new IOException(Reason);

    public override int Read() => throw new IOException(Reason);

    public override int Peek() => -1;
}
