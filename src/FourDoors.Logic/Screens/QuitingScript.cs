using FourDoors.Logic.Port;

namespace FourDoors.Logic.Screens;

/// <summary>The back-key quit dialog; only Android has a back key worth answering.</summary>
public sealed class QuitingScript(Game game, ScenePort port) : Script(game, port), IFrameHandler
{
    public SceneObject QuitPanel = new(nameof(QuitPanel));

    public void Update()
    {
        if (!Port.OnAndroid())
        {
            return;
        }

        // The back key only ever opens the panel; its no control closes it.
        if (Port.BackKeyDown())
        {
            QPanel();
        }
    }

    public void QPanel() => Port.SetShown(QuitPanel, true);

    public void OnClickQB() => Port.QuitApp();

    public void OnClickNoB() => Port.SetShown(QuitPanel, false);
}
