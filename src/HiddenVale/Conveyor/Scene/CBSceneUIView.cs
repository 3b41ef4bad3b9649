using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The belt scene's play interface: the belt and the hint button of the phone or the tablet layout, one shown,
/// the other hidden. The chosen hint button raises the view's hint-pressed event.
/// </summary>
public sealed class CBSceneUIView : BaseHOSceneUIView
{
    /// <summary>
    /// Screens narrower than this width-to-height ratio take the tablet layout. The choice goes by the screen's shape,
    /// not by the device class the other scenes read: the tablet belt is the shorter one, made for a narrow screen,
    /// and holds fewer plates. A wide screen of a large device (any desktop window counts as one) given that belt
    /// fills it faster than the player can clear it, and its scenes are lost to overflow within seconds.
    /// </summary>
    public const float TABLET_MAX_ASPECT = 1.5f;

    public RectTransform? objectsPanel;
    public ConveyorBeltPanel? conveyorBeltPanelPhone;
    public ConveyorBeltPanel? conveyorBeltPanelTablet;
    public HOHintButton? hintButtonTablet;
    public HOHintButton? hintButtonPhone;
    public HOHintButton? hintButton;
    public HiddenObjectsToFindPanel? objectsToFindPanel;

    public bool IsTablet { get; private set; }

    public ConveyorBeltPanel Panel => (IsTablet ? conveyorBeltPanelTablet : conveyorBeltPanelPhone)
        ?? throw new InvalidOperationException("The belt scene's interface was built without its belt.");

    public RectTransform? ObjectsPanel => objectsPanel;

    public HOHintButton? HintButton => hintButton;

    public RectTransform? HintButtonTransform => hintButton?.RectTransform;

    public override HiddenObjectsToFindPanel ObjectsToFindPanel => objectsToFindPanel ??= SceneObject.AddComponent<HiddenObjectsToFindPanel>();

    public static bool IsTabletScreen => Screen.Height > 0 && (float)Screen.Width / Screen.Height < TABLET_MAX_ASPECT;

    public ConveyorBeltPanel InitializeView(bool isTablet)
    {
        IsTablet = isTablet;
        hintButtonTablet?.SceneObject.SetActive(isTablet);
        hintButtonPhone?.SceneObject.SetActive(!isTablet);
        conveyorBeltPanelTablet?.SceneObject.SetActive(isTablet);
        conveyorBeltPanelPhone?.SceneObject.SetActive(!isTablet);
        hintButton?.OnClick.RemoveListener(OnHintPressed);
        hintButton = isTablet ? hintButtonTablet : hintButtonPhone;
        hintButton?.OnClick.AddListener(OnHintPressed);
        // The base view shows the arrow and the cooldown on the list panel's button.
        ObjectsToFindPanel.hintButton = hintButton;
        return Panel;
    }

    public override void UpdateHintCooldown(float progress, int timeRemaining) => hintButton?.SetCooldownProgress(progress, timeRemaining);
}
