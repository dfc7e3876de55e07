using FourDoors.Logic.Main;
using FourDoors.Logic.State;

namespace FourDoors.Content.Main;

/// <summary>
/// The green room: a safe with a turning lock, the lock's answer framed on the wall, and behind the
/// safe's door two spots, the upper one holding the green key. Every green handle means the same
/// thing in both copies that use it, so the room has one copy of its own. The turn frames draw
/// nothing at rest (every frame ends at alpha 0), so it does not matter which carrier the back
/// button leaves shown. The presenter draws the last eight inputs above the lock.
/// </summary>
internal static partial class GreenRoom
{
    public const string Copy = "Green";

    public static void Build(MainBuild b)
    {
        var v = new Views();
        b.RoomLayer.Add(v.Root);
        b.Bind(Copies(v));
        b.Scene.AddPresenter(s => Present(v, s));

        // The centre is the code's last input and also one of its letters: only a centre that ends
        // a whole code's worth of inputs is a wrong try; the history strip shakes.
        b.Answers.Wrong(nameof(MainScript.OnClickMaru43Button), v.HistoryStrip, "caption.wrong.green", tried: s => s.MawaruLR.Length >= PuzzleAnswers.GreenLock.Length);

        // The jar, the emptied shelf and the plants hold nothing to take, but a tap on them still answers.
        b.Answers.Spot(v.Room5th, JarSpot, "caption.green.jar");
        b.Answers.Spot(v.Room8th, KeyPlaceSpot, "caption.shelfEmpty");
        foreach (var view in new[] { v.Room1st, v.Room2nd, v.Room3rd, v.Room7th })
        {
            foreach (var (at, scale) in Plants)
            {
                b.Answers.Spot(view, PlantSpot(at, scale), "caption.green.plant");
            }
        }
    }

    private static ScriptTable[] Copies(Views v)
    {
        // What both copies name: the eight views, the closed safe's control and the turn frames.
        var views = new Rows
        {
            { nameof(MainScript.GRoom1st), v.Room1st },
            { nameof(MainScript.GRoom2nd), v.Room2nd },
            { nameof(MainScript.GRoom3rd), v.Room3rd },
            { nameof(MainScript.GRoom4th), v.Room4th },
            { nameof(MainScript.GRoom5th), v.Room5th },
            { nameof(MainScript.GRoom6th), v.Room6th },
            { nameof(MainScript.GRoom7th), v.Room7th },
            { nameof(MainScript.GRoom8th), v.Room8th },
            { nameof(MainScript.GreenButton42Object), v.ClosedButton },
            { nameof(MainScript.ObjeAniMawaruL), v.TurnL },
            { nameof(MainScript.ObjeAniMawaruR), v.TurnR },
        };
        return
        [
            // GreenRoom, DownButtonClick at 42, 43 and 44.
            new Copy(MainBuild.NavigationName) { views },

            // The lock's three controls, the safe, the two spots, the key, and CaverIm at a turn's end.
            new Copy(Copy, "slide")
            {
                views,
                { nameof(MainScript.AnimMawaruL), v.AnimL },
                { nameof(MainScript.AnimMawaruR), v.AnimR },
            },
        ];
    }

    /// <summary>The history shows the last eight inputs, newest on the right.</summary>
    private static void Present(Views v, GameState s)
    {
        string inputs = s.MawaruLR;
        int count = Math.Min(8, inputs.Length);
        for (int i = 0; i < 8; i++)
        {
            int at = i - (8 - count);
            char letter = at >= 0 ? inputs[inputs.Length - count + at] : ' ';
            for (int k = 0; k < HistoryLetters.Length; k++)
            {
                v.History[i][k].Shown = HistoryLetters[k] == letter;
            }
        }
    }
}
