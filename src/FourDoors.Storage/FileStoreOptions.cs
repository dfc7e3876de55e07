namespace FourDoors.Storage;

/// <summary>How a <see cref="FileStore"/> writes its file.</summary>
public sealed record FileStoreOptions
{
    /// <summary>
    /// The environment variable that turns <see cref="AtomicReplace"/> off. Test-only: the crash
    /// test sets it to prove that it notices a torn save when the safe write is missing.
    /// Players never need it.
    /// </summary>
    public const string UnsafeWritesVariable = "FOURDOORS_STORE_UNSAFE_WRITES";

    /// <summary>
    /// True: write a temporary file, sync it, keep a backup and rename it over the save.
    /// False: overwrite the save in place with no sync, so a crash can tear it (tests only).
    /// </summary>
    public bool AtomicReplace { get; init; } = true;

    /// <summary>
    /// Looks at the values of a file that parsed: null when they can be a save, else the reason
    /// they cannot, and the file is then treated as damaged (moved aside, the backup tried). The
    /// game hands in its own ranges; null checks nothing.
    /// </summary>
    public Func<IReadOnlyDictionary<string, int>, string?>? Check { get; init; }

    /// <summary>
    /// The keys the game itself writes: always saved. Any other key a file brought along is
    /// kept only while the save stays within the size the reader takes. Null: every key is held
    /// to that size.
    /// </summary>
    public Func<string, bool>? Known { get; init; }

    /// <summary>
    /// How long a start waits for a lock held by another copy before it refuses: a copy that is
    /// quitting lets go within moments, and a quick restart should not be turned away by it.
    /// </summary>
    public TimeSpan LockWait { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The clock that stamps the names of damaged files moved aside.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>The options the program uses: the defaults, unless the test-only switch is set.</summary>
    public static FileStoreOptions FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="FromEnvironment()"/>, reading variables through <paramref name="variable"/>.</summary>
    public static FileStoreOptions FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        return new FileStoreOptions { AtomicReplace = variable(UnsafeWritesVariable) != "1" };
    }
}
