using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// What the desktop shows over the game in a frame: the reveal's outlines, the focus ring, the
/// rail's switches and the one under the pointer.
/// </summary>
public readonly record struct GameView(
    IReadOnlyList<ReachableControl> Outlined,
    ReachableControl? FocusedInGame,
    RailButton FocusedRail,
    bool RevealOn,
    bool SoundOn,
    RailButton Hover = RailButton.None)
{
    /// <summary>As the player's input has it, with this rail switch under the pointer.</summary>
    public static GameView Of(PlayerInput player, RailButton hover = RailButton.None) =>
        new(player.Outlined, player.FocusedInGame, player.FocusedRail, player.RevealOn, player.SoundOn, hover);

    /// <summary>
    /// A replay's view: no pointer and no input, so no outlines and no ring (a replay never looks
    /// the controls up), and the switches as a fresh start has them.
    /// </summary>
    public static GameView Replay { get; } = new([], null, RailButton.None, RevealOn: false, SoundOn: true);
}
