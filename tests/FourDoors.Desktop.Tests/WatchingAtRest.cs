using FourDoors.Engine.Replay;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Tests;

/// <summary>Runs the replay's frames headless and looks at the screen whenever it has come to rest.</summary>
internal sealed class WatchingAtRest(GameRuntime runtime, Action look) : IReplayHost
{
    private bool wasSettled;

    public HashSet<string> ScenesSeen { get; } = [];

    public void RunFrame(FrameInput input)
    {
        runtime.Frame(input);
        ScenesSeen.Add(runtime.SceneName);
        bool settled = runtime.IsSettled;
        if (settled && (!wasSettled || input.Tap is not null))
        {
            look();
        }

        wasSettled = settled;
    }

    public void Screenshot(string file)
    {
    }
}
