using FourDoors.Logic.Port;

namespace FourDoors.Logic.Screens;

/// <summary>The ending scene: two pictures, the review page, and the way back to a new game.</summary>
public sealed class EndingScript(Game game, ScenePort port) : Script(game, port)
{
    public SceneObject EndingObject01 = new(nameof(EndingObject01));

    public SceneObject EndingObject02 = new(nameof(EndingObject02));

    public void EndingButton()
    {
        Port.SetShown(EndingObject01, false);
        Port.SetShown(EndingObject02, true);
    }

    public void EndingButton02() => Port.SetShown(EndingObject01, true);

    public void HomeButton() => EndingButton();

    public void ReviewButton() => Port.OpenPage(Game.Settings.StorePageUrl);

    /// <summary>End of the ending's fade: a finished game leaves an empty store behind.</summary>
    public void Annten()
    {
        Store.ClearStore();
        S.ResetProgress();
        Port.SwitchScene("title01");
    }
}
