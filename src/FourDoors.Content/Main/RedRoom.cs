namespace FourDoors.Content.Main;

internal static class RedRoom
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
