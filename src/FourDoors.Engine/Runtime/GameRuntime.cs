using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic;

namespace FourDoors.Engine.Runtime;

/// <summary>How strictly the runtime treats script faults.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Tests: a handler using an unfilled handle throws. Window: one error line, play goes on.</summary>
    public bool Strict { get; init; }
}

/// <summary>
/// Runs one game: loads scenes by name, keeps the game state across switches, and steps frames in a
/// fixed order: input and taps, per-frame handlers, clips and their end events, due delayed calls,
/// then a pending scene switch. Drawing is separate, so the same loop serves window and headless.
/// </summary>
public sealed class GameRuntime
{
    public GameRuntime(Game game, ISceneCatalog scenes, IPlatform platform, RuntimeOptions? options = null)
    {
        Game = game;
        _ = scenes;
        _ = platform;
        _ = options;
    }

    public Game Game { get; }

    /// <summary>The scene now running.</summary>
    public string SceneName => throw new NotImplementedException();

    /// <summary>Loads the first scene (an unknown name or a bad scene throws SceneLoadException).</summary>
    public void Start(string scene) => throw new NotImplementedException();

    /// <summary>Runs one frame.</summary>
    public void Frame(FrameInput input) => throw new NotImplementedException();

    /// <summary>Draws the current scene.</summary>
    public void Draw(IRenderer renderer) => throw new NotImplementedException();

    /// <summary>No clip, fade, slide, delayed call or scene switch is pending.</summary>
    public bool IsSettled => throw new NotImplementedException();

    /// <summary>Handler names of every control a tap could reach now, sorted, distinct.</summary>
    public IReadOnlyList<string> ReachableHandlers() => throw new NotImplementedException();

    /// <summary>Taps the topmost reachable control bound to the handler (as a click at its centre would); false when none.</summary>
    public bool TapHandler(string handler) => throw new NotImplementedException();

    /// <summary>True once a script asked to quit the application.</summary>
    public bool QuitRequested => throw new NotImplementedException();
}
