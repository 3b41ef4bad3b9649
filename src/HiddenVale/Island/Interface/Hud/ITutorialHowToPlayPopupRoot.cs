using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>What an onboarding tutorial needs of the how-to-play pop-up: its button and mask place, and closing it itself.</summary>
public interface ITutorialHowToPlayPopupRoot
{
    Button? ContinueButton { get; }

    SceneObject? MaskContainer { get; }

    /// <summary>Leaves the closing to the tutorial: the pop-up's own close buttons stop working.</summary>
    void DisableCloseButtonBehaviour();

    Routine CloseUi();

    Routine WaitForShowSignal();

    Routine WaitForCloseSignal();
}
