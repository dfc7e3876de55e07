using System.Globalization;

namespace FourDoors.Logic.Port;

/// <summary>A local position as the scene reports it; z is always 0 for what the game places.</summary>
public readonly record struct Position3(float X, float Y, float Z)
{
    /// <summary>Fixed text form used in log lines, e.g. "(0.00, 4.23, 0.00)".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({X:F2}, {Y:F2}, {Z:F2})");
}
