using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;

namespace FourDoors.Engine.Replay;

/// <summary>How a replay's frames are produced: back to back headless, or drawn in a window.</summary>
public interface IReplayHost
{
    /// <summary>Runs one frame of the game with this input (a window host also draws and presents it).</summary>
    void RunFrame(FrameInput input);

    /// <summary>Saves the current frame as a PNG; throws with a one-line reason when it cannot.</summary>
    void Screenshot(string file);

    /// <summary>How wide the game's fonts set a line, for laying out what is on screen; null when the host has no fonts.</summary>
    ITextMeasure? Measure => null;
}

/// <summary>Frames straight on the runtime, nothing drawn; text laid out with the measure given, if any.</summary>
public sealed class HeadlessReplayHost(GameRuntime runtime, ITextMeasure? measure = null) : IReplayHost
{
    public ITextMeasure? Measure => measure;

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
