namespace FourDoors.Content.Main;

internal static class QuitPanel
{
    public static void Build(MainBuild b)
    {
        _ = b;
    }
}
