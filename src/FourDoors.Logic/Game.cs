using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Logic;

/// <summary>
/// Everything one game shares across its scenes: the record, the store, the ad services and the
/// settings. Made once per game; every script object a scene creates receives it.
/// </summary>
public sealed class Game(GameState state, Store store, AdPort ads, GameSettings settings)
{
    public GameState State { get; } = state;

    public Store Store { get; } = store;

    public AdPort Ads { get; } = ads;

    public GameSettings Settings { get; } = settings;
}
