/*
 * Returns the instant it was given, so stamped file names are predictable.
 */
namespace FourDoors.Storage.Tests;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
