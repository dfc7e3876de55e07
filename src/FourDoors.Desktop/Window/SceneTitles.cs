namespace FourDoors.Desktop.Window;

/// <summary>The window's title for each place in the game.</summary>
public static class SceneTitles
{
    private static readonly string[] Colours = ["red", "blue", "yellow", "green"];

    public static string For(string scene, int basho) => "Four Doors — " + scene switch
    {
        "title01" => "Title",
        "Ending" => "The way out",
        "Main01" => Place(basho),
        _ => scene,
    };

    private static string Place(int basho)
    {
        int door = basho < 10 ? basho : basho / 10;
        if (door is < 1 or > 4)
        {
            return "The hall";
        }

        string colour = Colours[door - 1];
        return basho < 10 ? $"The hall, by the {colour} door"
            : basho % 10 == 1 ? $"The hall, the {colour} door open"
            : $"The {colour} room";
    }
}
