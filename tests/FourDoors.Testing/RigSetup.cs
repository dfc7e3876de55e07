using FourDoors.Logic.State;

namespace FourDoors.Testing;

/// <summary>What a <see cref="RuntimeRig{TAds}"/> starts from and how it taps and settles.</summary>
public sealed record RigSetup
{
    /// <summary>The save file before the run: values in the store before any scene loads.</summary>
    public IEnumerable<KeyValuePair<string, int>>? Stored { get; init; }

    /// <summary>Changes to the fresh record before the game is made.</summary>
    public Action<GameState>? Before { get; init; }

    /// <summary>The scene started at once; null leaves the start to the test.</summary>
    public string? Start { get; init; }

    /// <summary>A strict runtime throws at once on a script fault instead of logging it.</summary>
    public bool Strict { get; init; } = true;

    /// <summary>Whether a tap waits for the screen to settle after it as well as before.</summary>
    public bool SettleAfterTap { get; init; }

    /// <summary>Whether a logged error fails the test at once.</summary>
    public bool ErrorsThrow { get; init; }

    /// <summary>Keeps only about this many recent sounds and log lines (long random runs).</summary>
    public int? KeepRecent { get; init; }
}
