using System.Globalization;
using FourDoors.Logic.Main;
using FourDoors.Logic.State;
using FourDoors.Logic.Tests.Fakes;

namespace FourDoors.Logic.Tests.Main;

/// <summary>One started MainScript on a fresh test game, with helpers to run handlers and read the log.</summary>
internal sealed class MainRig
{
    public MainRig(string setup = "")
    {
        Main = new MainScript(Test.Game, Test.Port);
        Main.Start();
        Set(setup);
        Test.Log.Clear();
    }

    public TestGame Test { get; } = new();

    public MainScript Main { get; }

    public GameState S => Test.State;

    public RecordingPort Port => Test.Port;

    /// <summary>Sets record fields from text such as "Basho=27 AnaIn=10 MawaruLR=LR".</summary>
    public void Set(string setup)
    {
        foreach (string pair in setup.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, text) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            var field = typeof(GameState).GetField(name) ?? throw new ArgumentException($"no field {name}");
            object value = field.FieldType == typeof(int) ? int.Parse(text, CultureInfo.InvariantCulture)
                : field.FieldType == typeof(float) ? float.Parse(text, CultureInfo.InvariantCulture)
                : text;
            field.SetValue(S, value);
        }
    }

    /// <summary>Runs the handlers and returns what they called, joined by "; ".</summary>
    public string Run(params Action<MainScript>[] handlers)
    {
        Test.Log.Clear();
        foreach (var handler in handlers)
        {
            handler(Main);
        }

        return string.Join("; ", Test.Log.Calls);
    }

    /// <summary>Only the calls of the given kinds, e.g. "StoreInt", "FlushStore".</summary>
    public string Only(params string[] kinds) => string.Join("; ", Test.Log.Only(kinds));

    /// <summary>The value the last flush made durable; 0 when absent.</summary>
    public int Durable(string key) => Test.Store.Flushed.TryGetValue(key, out int v) ? v : 0;

    public string? LastLine => Port.Lines.Count == 0 ? null : Port.Lines[^1];

    public (float X, float Y)? PlaceOf(string element) => Port.PlaceOf(element);

    public bool? IsShown(string obj) => Port.IsShown(obj);

    /// <summary>Taps flowers by letter (R, Y, B, W, G), each followed by the end event of its animation.</summary>
    public void Flowers(string letters)
    {
        foreach (char letter in letters)
        {
            switch (letter)
            {
                case 'R':
                    Main.CosmoRedCp();
                    Main.CosmoRedAnser();
                    break;
                case 'Y':
                    Main.CosmoYellowCp();
                    Main.CosmoFalse();
                    break;
                case 'B':
                    Main.CosmoBlueCp();
                    Main.CosmoFalse();
                    break;
                case 'W':
                    Main.CosmoWhiteCp();
                    Main.CosmoFalse();
                    break;
                case 'G':
                    Main.CosmoGreenCp();
                    Main.CosmoFalse();
                    break;
                default:
                    throw new ArgumentException($"no flower {letter}");
            }
        }
    }

    /// <summary>Turns the green dial by letter (L, R) and presses the centre (M); each turn's animation ends.</summary>
    public void GreenInputs(string letters)
    {
        foreach (char letter in letters)
        {
            switch (letter)
            {
                case 'L':
                    Main.OnClickMawaruL();
                    Main.CaverIm();
                    break;
                case 'R':
                    Main.OnClickMawaruR();
                    Main.CaverIm();
                    break;
                case 'M':
                    Main.OnClickMaru43Button();
                    break;
                default:
                    throw new ArgumentException($"no input {letter}");
            }
        }
    }
}
