using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Testing;

namespace FourDoors.Engine.Tests.Fixtures;

/// <summary>A runtime over fixture scenes, with the shared fakes around it.</summary>
public sealed class Rig(FixtureCatalog scenes, bool strict = true)
    : RuntimeRig<RecordingAds>(scenes, new RecordingAds(), new RigSetup { Strict = strict })
{
    /// <summary>A tap at a point of the root's frame (centre origin, y up), turned into screen units.</summary>
    public void TapAt(float x, float y) => Runtime.Frame(new FrameInput(Tap: new Vec2(x + 360, 640 - y)));
}
