using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>What the onboarding may do with the scene unlock pop-up while it leads the player through it.</summary>
public interface ITutorialSceneUnlockUIRoot
{
    SceneObject? MaskContainer { get; }

    void DisableCloseButtonBehaviour();

    void HideButtonOpenChapter();

    void DeactivateBlockingPanel();

    Routine WaitForShowSignal();

    Routine WaitForCloseSignal();
}
