namespace FourDoors.Content.Main;

internal static class GreenRoom
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
