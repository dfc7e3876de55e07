namespace FourDoors.Content.Main;

internal static class BlueRoom
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
