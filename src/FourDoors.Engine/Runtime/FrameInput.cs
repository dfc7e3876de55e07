using FourDoors.Engine.Drawing;

namespace FourDoors.Engine.Runtime;

/// <summary>
/// Input for one frame. <paramref name="Tap"/> is in screen design units, origin top left, y down
/// (as the mouse and the replay's click give it).
/// </summary>
public readonly record struct FrameInput(Vec2? Tap = null, bool BackKey = false, float Dt = 1f / 60f);
