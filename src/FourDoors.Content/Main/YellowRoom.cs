namespace FourDoors.Content.Main;

internal static class YellowRoom
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
