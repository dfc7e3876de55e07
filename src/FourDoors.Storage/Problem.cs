namespace FourDoors.Storage;

/// <summary>
/// A problem the player should hear about. <see cref="Line"/> is what the debug log keeps, in
/// English, as it always was; <see cref="Key"/> and <see cref="Args"/> say the same for the
/// screen's message strip, in the player's language: a string table's key and the values of its
/// placeholders (paths, sizes, the system's own error text), already written out.
/// </summary>
public sealed record Problem(string Line, string Key, params string[] Args)
{
    public override string ToString() => Line;
}
