using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Progression.Planner.Screens;

namespace HiddenVale.Progression.Planner.Buttons;

/// <summary>
/// What a tap on either planner entry point does: the entry point goes off while the planner opens and comes back
/// once it stands, also when the planner was already open or opening, so the entry point never stays dead.
/// </summary>
public static class TavisasPlannerOpening
{
    public const string BUTTON_CLICK = "ui_usage__planner_btn_click";
    public const string OPEN = "ui_usage__planner_open";

    public static void Open(ISceneManager sceneManager, DeselectCurrentSelectedIsoItem? deselect, TrackingService? tracking, Action<bool> setEnabled, bool trackClick)
    {
        if (trackClick)
            tracking?.TrackUiUsage(BUTTON_CLICK);
        setEnabled(false);
        deselect?.Execute();
        if (sceneManager.IsLoadedOrCurrentlyLoading<TavisasPlannerUIRoot>())
        {
            setEnabled(true);
            return;
        }

        sceneManager.LoadScene<TavisasPlannerUIRoot>(true, _ => setEnabled(true));
        tracking?.TrackUiUsage(OPEN);
    }
}
