/*
 * Keeps the pop-up inactive until Show activates it together with its panel and attaches the tap
 * listener. A tap or the back signal then runs HandleScreenTapped, which dispatches the signal and
 * deactivates the object. The back listener follows OnEnable and OnDisable, so the key is handled
 * only while the pop-up is enabled.
 */
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Scenes;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The pop-up shown before each game; a tap anywhere on it, or the back key, starts the game.</summary>
public class TapToStartPopupRoot : ABaseSceneRoot, ITapToStartPopup
{
    public readonly HVSignal screenTappedSignal = new();
    public TapToStartPanel? tapToStartPanel;

    public HVSignal ScreenTappedSignal => screenTappedSignal;

    public void Show(string sceneIdToBePlayed, bool forceHideEventIcon, HOSceneType sceneType, bool masteryBoosterActive)
    {
        SceneObject.SetActive(true);
        tapToStartPanel!.SceneObject.SetActive(true);
        tapToStartPanel.TapButton.OnClick.AddListener(HandleScreenTapped);
        tapToStartPanel.Show(sceneIdToBePlayed, forceHideEventIcon, sceneType, masteryBoosterActive);
    }

    /// <summary>
    /// Show attaches the button listener at each opening, so each closing detaches it. The dispatch
    /// comes first, while the pop-up is still active.
    /// </summary>
    public void HandleScreenTapped()
    {
        screenTappedSignal.Dispatch();
        tapToStartPanel?.TapButton.OnClick.RemoveListener(HandleScreenTapped);
        SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        SceneObject.SetActive(false);
        tapToStartPanel?.SceneObject.SetActive(false);
        base.Awake();
    }

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(HandleScreenTapped);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(HandleScreenTapped);
        base.OnDisable();
    }
}
