using FourDoors.Engine.Runtime;

namespace FourDoors.Engine.Replay;

/// <summary>How a replay's frames are produced: back to back headless, or drawn in a window.</summary>
public interface IReplayHost
{
    /// <summary>Runs one frame of the game with this input (a window host also draws and presents it).</summary>
    void RunFrame(FrameInput input);

    /// <summary>Saves the current frame as a PNG; throws with a one-line reason when it cannot.</summary>
    void Screenshot(string file);
}

/// <summary>Frames straight on the runtime, nothing drawn.</summary>
public sealed class HeadlessReplayHost(GameRuntime runtime) : IReplayHost
{
    public void RunFrame(FrameInput input) => runtime.Frame(input);

    public void Screenshot(string file) =>
        throw new InvalidOperationException($"screenshot {file}: needs the window (not available headless)");
}

/// <summary>A replay step that failed: its line number and a one-line reason.</summary>
public sealed class ReplayException(int line, string reason, Exception? inner = null)
    : Exception(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"line {line}: {reason}"), inner)
{
    public int Line { get; } = line;

    public string Reason { get; } = reason;
}

/// <summary>Why a replay stopped without a failure.</summary>
public enum ReplayEnd
{
    /// <summary>The commands ran out.</summary>
    EndOfInput,

    /// <summary>A quit command: exit in order, as the window's close button.</summary>
    Quit,

    /// <summary>A script asked the application to quit.</summary>
    GameQuit,
}
