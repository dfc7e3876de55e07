using System.Reflection;

namespace FourDoors.Desktop;

/// <summary>The game's version as the build stamped it (Directory.Build.props holds the number).</summary>
public static class AppVersion
{
    /// <summary>"1.0.0": the informational version, without any build metadata after a '+'.</summary>
    public static string Number { get; } = Read();

    /// <summary>"Four Doors 1.0.0": what --version prints and the player's debug log starts with.</summary>
    public static string Banner => "Four Doors " + Number;

    private static string Read()
    {
        string? text = typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(text))
        {
            return typeof(AppVersion).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        }

        int plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? text : text[..plus];
    }
}
