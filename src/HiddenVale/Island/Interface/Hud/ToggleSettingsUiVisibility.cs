/*
 * Looks up the settings root by its type and parameter type and hands its canvas group to the base
 * class, or null when none is found.
 */
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Settings;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>Fades the settings pop-up over the island.</summary>
public class ToggleSettingsUiVisibility : AUiVisibilityToggle
{
    [Inject] public ITavisaSceneManager sceneManager = null!;

    public override CanvasGroup? GetCanvasGroupFrom() => sceneManager.Get<SettingsUIRoot, SettingsUIRoot.Parameters>()?.CanvasGroup;
}
