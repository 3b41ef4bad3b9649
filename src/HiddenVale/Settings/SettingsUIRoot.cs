/*
 * Runs the settings pop-up: SetupData turns on the tab named in the parameters, and enabling or
 * disabling the pop-up switches the island's renderer and interface off or back on. The back key
 * reaches the base class only while canHandleBackButton is true.
 */
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World.Cameras;

namespace HiddenVale.Settings;

/// <summary>The settings pop-up over the island: three tabs; the island is not drawn while it is up.</summary>
public class SettingsUIRoot : AUiSceneRoot<SettingsUIRoot.Parameters>
{
    public enum Tab
    {
        /// <summary>
        /// The values are positions in the ToggleNavigation content list, so the two orders must
        /// match: Help = 1 turns on the toggle of contentList[1].
        /// </summary>
        Settings = 0,
        Help = 1,
        Advanced = 2,
    }

    public sealed class Parameters : AParam
    {
        public static readonly Parameters Default = new() { activeTab = Tab.Settings };

        public Tab activeTab;
    }

    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ToggleIslandRenderer? toggleIslandRenderer;
    [Inject] public ToggleIslandUI? toggleIslandUI;

    public CanvasGroup? canvasGroup;
    public Button? debugButton;
    public ToggleNavigation? toggleNavigation;

    private bool canHandleBackButton = true;

    public CanvasGroup? CanvasGroup => canvasGroup;

    /// <summary>Cleared while a flow started from the pop-up must not be left by the back key.</summary>
    public bool CanHandleBackButton
    {
        set => canHandleBackButton = value;
    }

    public override void SetupData(Parameters parameters) => toggleNavigation?.SetActiveToggle((int)parameters.activeTab);

    public override void HandleBackButton()
    {
        if (canHandleBackButton)
            base.HandleBackButton();
    }

    protected override void OnEnable()
    {
        // Each Execute(false) here needs its Execute(true) in OnDisable, or the island would stay
        // switched off after the pop-up closes.
        toggleIslandRenderer?.Execute(false);
        toggleIslandUI?.Execute(false);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        toggleIslandRenderer?.Execute(true);
        toggleIslandUI?.Execute(true);
        base.OnDisable();
    }
}
