namespace FourDoors.Desktop.Window;

/// <summary>What the preferences ask of the open window: its monitor, its size and its full screen.</summary>
public interface IWindowFrame
{
    /// <summary>The monitor the window is on, in the window's units; (0, 0) when it cannot be measured.</summary>
    (int Width, int Height) MonitorSize { get; }

    /// <summary>The window's size in its own units (what the preferences keep).</summary>
    (int Width, int Height) Size { get; }

    void Resize(int width, int height);

    /// <summary>Shows a window that opened hidden.</summary>
    void Show();

    /// <summary>Borderless full screen on the window's monitor, or back to the window.</summary>
    void SetFullScreen(bool on);
}
