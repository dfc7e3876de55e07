namespace FourDoors.Content.Main;

internal static class ItemBox
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
