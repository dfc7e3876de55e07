using FourDoors.Desktop.Input;
using FourDoors.Engine.Runtime;
using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>
/// The real game in a headless session (file store and log in a folder of its own) driven
/// through the window's input path with synthetic mouse and keys.
/// </summary>
internal sealed class KeyRig : IDisposable
{
    public KeyRig(string folder, Recorder? recorder = null)
    {
        Folder = folder;
        var options = new DesktopOptions { Headless = true, Replay = "-", StorePath = StorePath, LogPath = LogPath };
        Session = Session.Open(options, TestSettings.Default, Cli.Scenes(options));
        Input = new PlayerInput(Session.Runtime, recorder);
    }

    public string Folder { get; }

    /// <summary>Where the title's start button is for its two taps, in design units, as the game itself finds it.</summary>
    public static Engine.Drawing.Vec2[] TitleStart(string folder)
    {
        using var rig = new KeyRig(folder);
        var points = new Engine.Drawing.Vec2[2];
        for (int i = 0; i < points.Length; i++)
        {
            rig.Settle();
            points[i] = rig.Runtime.FindTapPoint("TitleOPButton") ?? throw new InvalidOperationException("no start button on the title");
            rig.Frame(new RawInput(Click: points[i]));
        }

        return points;
    }

    public string StorePath => Path.Combine(Folder, "progress.json");

    public string LogPath => Path.Combine(Folder, "debug.log");

    public Session Session { get; }

    public GameRuntime Runtime => Session.Runtime;

    public PlayerInput Input { get; }

    public int Basho => Runtime.Game.State.Basho;

    public FrameInput Frame(RawInput raw = default)
    {
        var input = Input.Next(raw);
        Runtime.Frame(input);
        Input.AfterFrame();
        return input;
    }

    public FrameInput Press(Keys keys) => Frame(new RawInput(Pressed: keys));

    public void Settle()
    {
        for (int i = 0; i < 600; i++)
        {
            if (Runtime.IsSettled)
            {
                return;
            }

            Frame();
        }

        throw new InvalidOperationException("the game did not settle in 600 frames");
    }

    /// <summary>Tabs until the ring is on a control bound to the handler; fails when a whole round does not find it.</summary>
    public void TabTo(string handler)
    {
        Settle();
        for (int i = 0; i <= Input.Focus.Order.Count + 1; i++)
        {
            if (Input.Focus.Current?.Handler == handler)
            {
                return;
            }

            Press(Keys.FocusNext);
        }

        throw new InvalidOperationException($"Tab never reached {handler} in {Runtime.SceneName}; reachable: {string.Join(", ", Runtime.ReachableHandlers())}");
    }

    /// <summary>Taps each handler in turn once the game has settled; "back" presses the back key instead.</summary>
    public void Walk(string what, IEnumerable<string> steps)
    {
        foreach (string step in steps)
        {
            Settle();
            if (step == "back")
            {
                Press(Keys.BackKey);
            }
            else if (!Runtime.TapHandler(step))
            {
                throw new InvalidOperationException($"{what}: {step} is not reachable");
            }
        }

        Settle();
    }

    /// <summary>Tab to the control, then Enter.</summary>
    public void Activate(string handler)
    {
        TabTo(handler);
        var input = Press(Keys.Press);
        if (input.Tap is null)
        {
            throw new InvalidOperationException($"Enter on {handler} tapped nothing");
        }
    }

    public void Dispose() => Session.Dispose();
}
