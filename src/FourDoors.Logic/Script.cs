using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic;

/// <summary>
/// Base of every script object: the game it belongs to and its own port. Handlers are public
/// parameterless methods of the derived classes; scenes bind them by name.
/// </summary>
public abstract class Script(Game game, ScenePort port)
{
    protected Game Game { get; } = game;

    /// <summary>The shared record (class-wide fields of every script).</summary>
    protected GameState S => Game.State;

    protected ScenePort Port { get; } = port;

    protected Store Store => Game.Store;
}
