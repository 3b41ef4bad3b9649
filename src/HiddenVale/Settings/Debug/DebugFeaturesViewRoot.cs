/*
 * Switches between the feature panels, hiding the one shown last before showing the next. A change
 * in the navigation group passes the toggle's scene object name to ActivateContent, which looks
 * for the panel of that name. Start attaches the listener and then opens the Lost Levels panel by
 * a direct call.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Settings.Debug;

/// <summary>The debug menu's second row of tabs, over the feature panels.</summary>
public sealed class DebugFeaturesViewRoot : ContextBehaviour
{
    /// <summary>
    /// These ids are compared with the tab toggles' scene object names, case included, so renaming
    /// one side alone leaves that tab without effect.
    /// </summary>
    public const string DEBUG_VIEW_DAZI_INTUITION = "DaziIntuition";
    public const string DEBUG_VIEW_LOST_LEVELS = "LostLevels";
    public const string DEBUG_VIEW_SEASONAL_ITEMS = "SeasonalItems";
    public const string DEBUG_VIEW_RAFFLES = "Raffles";
    public const string DEBUG_VIEW_WHATS_NEW = "WhatsNew";
    public const string DEBUG_VIEW_SINGLE_SIGN_ON = "SingleSignOn";

    public ToggleGroup? navigationGroup;
    public SceneObject? debugDaziIntuitionView;
    public SceneObject? debugLostLevelsView;
    public SceneObject? debugRafflesView;
    public SceneObject? debugSeasonalItems;
    public SceneObject? debugWhatsNewView;
    public SceneObject? debugSingleSignOnView;

    /// <summary>
    /// Null until a panel has been found for the first time, which is why the calls on it are
    /// conditional.
    /// </summary>
    private SceneObject? currentContent;

    public void ActivateContent(string contentId)
    {
        currentContent?.SetActive(false);
        SceneObject? panel = null;
        if (contentId == DEBUG_VIEW_DAZI_INTUITION)
            panel = debugDaziIntuitionView;
        else if (contentId == DEBUG_VIEW_LOST_LEVELS)
            panel = debugLostLevelsView;
        else if (contentId == DEBUG_VIEW_RAFFLES)
            panel = debugRafflesView;
        else if (contentId == DEBUG_VIEW_SEASONAL_ITEMS)
            panel = debugSeasonalItems;
        else if (contentId == DEBUG_VIEW_WHATS_NEW)
            panel = debugWhatsNewView;
        else if (contentId == DEBUG_VIEW_SINGLE_SIGN_ON)
            panel = debugSingleSignOnView;
        // An unknown id or an unset panel keeps the old value, so the panel hidden above is simply
        // shown again by the last step.
        if (panel is not null)
            currentContent = panel;
        currentContent?.SetActive(true);
    }

    public void OnNavigationChanged(Toggle toggle) => ActivateContent(toggle.SceneObject.Name);

    protected override void Start()
    {
        navigationGroup?.AddChangedListener(OnNavigationChanged);
        ActivateContent(DEBUG_VIEW_LOST_LEVELS);
    }
}
