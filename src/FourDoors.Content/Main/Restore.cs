namespace FourDoors.Content.Main;

internal static class Restore
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
