namespace FourDoors.Content.Main;

internal static class Hall
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
