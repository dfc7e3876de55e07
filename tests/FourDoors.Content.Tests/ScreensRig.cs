using FourDoors.Content.Tests.Fixtures;
using FourDoors.Testing;

namespace FourDoors.Content.Tests.Screens;

/// <summary>
/// The real scenes, started on the given one, with a rewarded video that is ready. A tap settles
/// before and after, and then some control must be within reach.
/// </summary>
public sealed class ScreensRig(string scene)
    : MainRig(new GameScenes(), new RigSetup { Start = scene }, videoReady: true)
{
    protected override void AfterTap()
    {
        Settle();
        GoesOn();
    }
}
