using System.Globalization;
using FourDoors.Logic.Port;

namespace FourDoors.Logic.Screens;

/// <summary>
/// The title screen: start or continue (the same thing, since the main scene always rebuilds
/// from the store), quit, clear the saved progress, review and privacy pages.
/// </summary>
public sealed class TitleScript(Game game, ScenePort port) : Script(game, port), IStartHandler
{
    public SceneObject AnimKroHirogari = new(nameof(AnimKroHirogari));

    public SceneObject Title01Object = new(nameof(Title01Object));

    public SceneObject Title02Object = new(nameof(Title02Object));

    public SceneObject Title03Object = new(nameof(Title03Object));

    private SoundPlayer? audioSource;

    public ClipList audioClip = new(nameof(audioClip));

    public void Start() => audioSource = Port.MakeSoundPlayer();

    public void TitleOPButton()
    {
        if (S.TitleBasho == 0)
        {
            S.TitleBasho = 1;
            Port.SetShown(Title01Object, false);
            Port.SetShown(Title02Object, true);
            Port.PlaySound(0);
        }
        else if (S.TitleBasho == 1)
        {
            // The fade's end event (KHTrigger) is what loads the main scene.
            Port.SetShown(AnimKroHirogari, true);
        }

        LogTitleBasho();
    }

    public void TitleCloseButton()
    {
        Port.SetShown(Title01Object, true);
        Port.SetShown(Title02Object, false);
        S.TitleBasho = 0;
        LogTitleBasho();
    }

    public void TitleQuitButton()
    {
        Port.SetShown(Title03Object, true);
        S.QorC = 1;
    }

    public void TitleClearButton()
    {
        S.QorC = 2;
        Port.SetShown(Title01Object, true);
        LogQorC();
    }

    public void TitleBackButton()
    {
        Port.SetShown(Title01Object, false);
        Port.SetShown(Title02Object, false);
        S.QorC = 0;
        LogQorC();
    }

    public void TitleYesButton()
    {
        if (S.QorC == 1)
        {
            Port.QuitApp();
        }
        else if (S.QorC == 2)
        {
            // QorC stays 2, so another yes clears again. The clear becomes durable at the next flush.
            Store.ClearStore();
            Port.SetShown(Title01Object, false);
            S.ResetProgress();
            S.CosmoInput = "";
            S.MawaruLR = "";
            S.DumpProgress("", Port);
        }
    }

    public void titleFalse()
    {
        Port.SetShown(Title01Object, true);
        Port.SetShown(Title02Object, false);
        Port.SetShown(Title03Object, false);
    }

    public void KHTrigger() => Port.SwitchScene("Main01");

    public void TitleReviewButton() => Port.OpenPage(Game.Settings.StorePageUrl);

    public void PrivacyButton() => Port.OpenPage(Game.Settings.PrivacyPageUrl);

    private void LogTitleBasho() => Port.LogLine("TitleBasho-----" + S.TitleBasho.ToString(CultureInfo.InvariantCulture));

    private void LogQorC() => Port.LogLine("QorC-----" + S.QorC.ToString(CultureInfo.InvariantCulture));
}
