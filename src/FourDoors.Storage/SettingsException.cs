namespace FourDoors.Storage;

/// <summary>The settings file is missing or wrong; the message is one line naming the file and the fault.</summary>
public sealed class SettingsException : Exception
{
    public SettingsException()
    {
    }

    public SettingsException(string message)
        : base(message)
    {
    }

    public SettingsException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
