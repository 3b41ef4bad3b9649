using HiddenVale.Engine.Ui;
using HiddenVale.Engine.World;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The in-scene UI of a hidden-object game: it holds the HUD view and makes the back key do what the pause
/// button does, so the game is paused while its pause pop-up is open.
/// </summary>
public class HOSceneUIRoot : AGameSceneUIRoot, IHOSceneUIRoot
{
    public HOSceneUIView? uiView;

    public virtual IHOSceneUIView UIView => uiView!;

    /// <summary>The same path as the pause button: the game root pauses the controller and shows the pop-up.</summary>
    public override void HandleBackButton() => RaisePausePressed();

    public virtual Camera? GetCamera() => GetComponentInChildren<Canvas>()?.WorldCamera;

    public void HandleGameOver(HOSceneModel model)
    {
        uiView!.ResetClueContainer();
        uiView.SceneObject.SetActive(false);
    }

    public void HandleReplay()
    {
        uiView!.ResetUI();
        uiView.SceneObject.SetActive(true);
        ActivateBackButton();
    }
}
