namespace FourDoors.Content.Main;

internal static class MenuAndHints
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
