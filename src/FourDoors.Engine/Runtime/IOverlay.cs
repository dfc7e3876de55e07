using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;

namespace FourDoors.Engine.Runtime;

/// <summary>
/// Something drawn above every scene that outlives scene switches: the desktop stand-ins of the
/// video ad and the banner. Points are screen design units, top left, y down.
/// </summary>
public interface IOverlay
{
    /// <summary>True while it is in the middle of something (a video playing), so the game is not settled.</summary>
    bool Busy { get; }

    /// <summary>
    /// True while the overlay changes by itself from frame to frame (a countdown, a fade, a load on
    /// its way), even where the game need not wait for it: the window keeps drawing frames until
    /// every overlay is still. Whatever is busy is ticking.
    /// </summary>
    bool Ticking => Busy;

    /// <summary>Offered each tap before the scene; true when the overlay took it.</summary>
    bool TryTap(Vec2 screenPoint);

    /// <summary>Advanced once a frame, after the scene's clips.</summary>
    void Step(float dt);

    /// <summary>Draws it, its words in the table's language.</summary>
    void Draw(IRenderer renderer, StringTable words);

    /// <summary>
    /// True when a tap at the point would be taken, so that reachability queries skip points
    /// under the overlay. Overlays that never cover the scene need not say.
    /// </summary>
    bool Covers(Vec2 screenPoint) => false;
}
