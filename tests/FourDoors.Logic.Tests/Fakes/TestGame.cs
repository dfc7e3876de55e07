using FourDoors.Logic.State;

namespace FourDoors.Logic.Tests.Fakes;

/// <summary>A whole game wired to recording fakes: one call log shared by port, store and ads.</summary>
public sealed class TestGame
{
    public static readonly GameSettings Settings = new(
        "https://example.com/store?id=com.example.fourdoors",
        "https://example.com/privacy",
        "example-pub-0000000000000000~0000000000",
        "example-pub-0000000000000000/0000000000",
        "0000000");

    public TestGame()
    {
        Log = new CallLog();
        Port = new RecordingPort(Log);
        Store = new MemoryStore(Log);
        Ads = new RecordingAds(Log);
        Game = new Game(new GameState(), Store, Ads, Settings);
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
