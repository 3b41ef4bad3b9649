using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The pop-up that announces the tournament once it opens to the player; its close button closes it, and the
/// tournament tutorial goes on once it is gone.
/// </summary>
public class TournamentUnlockUIRoot : ABaseSceneRoot
{
    public Button? closeButton;

    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(Close);
    }

    public void Close()
    {
        SceneObject.SetActive(false);
        CloseView();
    }
}
