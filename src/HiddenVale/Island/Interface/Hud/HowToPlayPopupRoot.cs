using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>How the game is played, opened from the resource bar's prestige and badges buttons and by the onboarding.</summary>
public class HowToPlayPopupRoot : AUiSceneRoot<EmptyParam>, ITutorialHowToPlayPopupRoot
{
    public Button? continueButton;
    public SceneObject? maskContainer;

    public Button? ContinueButton => continueButton;

    public SceneObject? MaskContainer => maskContainer;

    public void DisableCloseButtonBehaviour()
    {
        if (GetComponent<UiCloseButtonsBehaviour>() is { } closeButtons)
            closeButtons.Enabled = false;
    }

    public Routine WaitForShowSignal() => OnShowUiSignal.Await();

    public Routine WaitForCloseSignal() => OnCloseUiSignal.Await();
}
