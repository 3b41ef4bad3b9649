/*
 * Runs the main tabs of the debug screen. The navigation group reports a changed toggle,
 * NavigationChanged passes its scene object name on, and ActivateContent hides the current panel
 * and shows the one that name selects. Start attaches the listener and opens the scenes panel by a
 * direct call. The back button closes the view, and is listened to only while the screen is
 * enabled.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Settings.Debug;

/// <summary>The developers' tool screen: one panel at a time, chosen by the tab toggles' names.</summary>
public class DebugMenuRoot : ABaseSceneRoot
{
    public const string NAME = "DebugMenu";

    public SceneObject? debugScenesView;
    public SceneObject? debugNotificationsView;
    public SceneObject? debugLocalDataView;
    public SceneObject? debugMiscView;
    public SceneObject? debugAbTestsView;
    public SceneObject? debugDailyDealView;
    public SceneObject? debugLoggingView;
    public SceneObject? debugTargetedEnergyOffersView;
    public SceneObject? debugAudioView;
    public SceneObject? debugQuillonAdsView;
    public SceneObject? debugPersonalizationView;
    public SceneObject? debugFeaturesViewRoot;
    public ToggleGroup? navigationGroup;

    /// <summary>
    /// Changed only by ActivateContent, and null until it has found a first panel.
    /// </summary>
    private SceneObject? currentContent;

    public SceneObject? CurrentContent => currentContent;

    /// <summary>An unknown name leaves the panel shown as it is.</summary>
    public void ActivateContent(string contentId)
    {
        // Choosing the panel already shown switches it off and on again.
        currentContent?.SetActive(false);
        // The names must equal the toggles' scene object names, case included: "itemmisc" would
        // match nothing.
        var panel = contentId switch
        {
            "ItemScenes" => debugScenesView,
            "ItemNotifications" => debugNotificationsView,
            "ItemLocalData" => debugLocalDataView,
            "ItemMisc" => debugMiscView,
            "ABTests" => debugAbTestsView,
            "DailyDeal" => debugDailyDealView,
            "Logging" => debugLoggingView,
            "Teo" => debugTargetedEnergyOffersView,
            "Audio" => debugAudioView,
            "QuillonAds" => debugQuillonAdsView,
            "Personalization" => debugPersonalizationView,
            "Features" => debugFeaturesViewRoot,
            _ => null,
        };
        // A known name whose panel field is unset ends up null too, and is treated like an unknown
        // one.
        if (panel is not null)
            currentContent = panel;
        currentContent?.SetActive(true);
    }

    public void NavigationChanged(Toggle toggle) => ActivateContent(toggle.SceneObject.Name);

    public void ClosePopup() => CloseView();

    protected override void Start()
    {
        navigationGroup?.AddChangedListener(NavigationChanged);
        ActivateContent("ItemScenes");
    }

    protected override void OnEnable()
    {
        // Paired with the removal in OnDisable, so enabling the screen again does not stack a
        // second listener that would close it twice.
        onBackButtonSignal.AddListener(ClosePopup);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ClosePopup);
        base.OnDisable();
    }
}
