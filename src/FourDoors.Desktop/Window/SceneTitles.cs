/*
 * Maps a scene name and basho number to a place phrase, then puts it, in the given table's words,
 * into the window title's format.
 */
using FourDoors.Engine.Lang;

namespace FourDoors.Desktop.Window;

/// <summary>The window's title for each place in the game, in the player's language.</summary>
public static class SceneTitles
{
    /// <summary>
    /// Indexed by door number less one, so the order must match doors 1 to 4.
    /// </summary>
    private static readonly string[] Colours = [DesktopWords.Red, DesktopWords.Blue, DesktopWords.Yellow, DesktopWords.Green];

    public static string For(string scene, int basho, StringTable words) =>
        words.Format(DesktopWords.WindowTitle, [Place(scene, basho).In(words)]);

    private static Phrase Place(string scene, int basho) => scene switch
    {
        "title01" => DesktopWords.PlaceTitle,
        "Ending" => DesktopWords.PlaceEnding,
        "Main01" => InMain(basho),
        _ => Phrase.Mark(scene),
    };

    private static Phrase InMain(int basho)
    {
        // Below 10 the number is the door itself; from 10 up, dividing drops the last digit, so 32
        // gives door 3.
        int door = basho < 10 ? basho : basho / 10;
        if (door is < 1 or > 4)
        {
            return DesktopWords.PlaceHall;
        }

        Phrase colour = Colours[door - 1];
        // For blue, 2 is the hall, 21 the open door, and 20 or 23 the room.
        return basho < 10 ? Phrase.Of(DesktopWords.PlaceHallBy, colour)
            : basho % 10 == 1 ? Phrase.Of(DesktopWords.PlaceDoorOpen, colour)
            : Phrase.Of(DesktopWords.PlaceRoom, colour);
    }
}
