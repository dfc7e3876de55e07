using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Window;

/// <summary>What the play loop needs of a window: its input, its frames, and the right to wait.</summary>
public interface IPlayScreen
{
    /// <summary>The window was closed, a stop was asked for, or the game quit.</summary>
    bool ShouldStop { get; }

    /// <summary>This frame's clicks and keys, and whether anything else came that may change the picture (a resize, F11, another key).</summary>
    (RawInput Raw, bool Other) Read();

    /// <summary>
    /// Draws and presents the frame the game just ran. When <paramref name="atRest"/> holds, the
    /// screen may wait for the next input before it returns: no frame runs meanwhile.
    /// </summary>
    void Show(bool input, Func<bool> atRest);
}

/// <summary>
/// The window's loop, apart from SDL: each turn reads the input, runs one frame of the game (a
/// fixed 1/60 s, recorded when there is a recorder) and hands it to the screen, which may wait
/// while the game is at rest. A wait runs no frame at all, so the game's clock and a recording
/// count only frames that ran, and a recording made across waits plays back to the same state.
/// </summary>
public sealed class PlayLoop(GameRuntime runtime, PlayerInput player)
{
    public void Run(IPlayScreen screen, RestCheck rest)
    {
        // A frame that ends the game (its Quit, a close) must not wait for more input first.
        Func<bool> atRest = () => !screen.ShouldStop && rest.AtRest;
        while (!screen.ShouldStop)
        {
            (var raw, bool other) = screen.Read();
            bool input = other || raw.Click is not null || raw.Pressed != Keys.None;
            runtime.Frame(player.Next(raw));
            player.AfterFrame();
            screen.Show(input, atRest);
        }
    }
}
