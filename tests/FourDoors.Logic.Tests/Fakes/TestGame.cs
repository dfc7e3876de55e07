using FourDoors.Logic.State;
using FourDoors.Testing;

namespace FourDoors.Logic.Tests.Fakes;

/// <summary>A whole game wired to recording fakes: one call log shared by port, store and ads.</summary>
public sealed class TestGame
{
    public TestGame()
    {
        Log = new CallLog();
        Port = new RecordingPort(Log);
        Store = new MemoryStore(record: Log.Add);
        Ads = new RecordingAds(record: Log.Add);
        Game = new Game(new GameState(), Store, Ads, TestSettings.Default);
    }

    public CallLog Log { get; }

    public RecordingPort Port { get; }

    public MemoryStore Store { get; }

    public RecordingAds Ads { get; }

    public Game Game { get; }

    public GameState State => Game.State;

    /// <summary>A second port for another script object of the same game, sharing the call log.</summary>
    public RecordingPort NewPort() => new(Log);
}
