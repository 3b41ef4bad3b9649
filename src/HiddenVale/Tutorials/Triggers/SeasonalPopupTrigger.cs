using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.LiveOps;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// The seasonal set's teaser on the island: once per set interval, never in a first session, and only when the
/// player can already buy one of the set's unlocked items and the set's pictures are in.
/// </summary>
public class SeasonalPopupTrigger : ATrigger
{
    [Inject] public IGameStateService? gameStateService;
    [Inject] public ISessionService? sessionService;
    [Inject] public ISeasonalItemsService? seasonalItemsService;

    public override bool IsPending =>
        sessionService is { IsFirstSession: false }
        && seasonalItemsService is { } seasonal
        && gameStateService is { } state
        && seasonal.ActiveSetItems.Any(item => item.BadgeLock <= state.GameData.badges)
        && seasonal.HasLoadedAssets
        && seasonal.IsTeaserPending;

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        if (seasonalItemsService is not null)
            yield return seasonalItemsService.LoadAssets();
        SeasonalItemsUIRoot? popup = null;
        if (sceneManager is not null)
            yield return sceneManager.LoadScene<SeasonalItemsUIRoot>(true, root => popup = root, true, true);
        if (popup is not null)
            yield return popup.onDestroyedSignal.Await();
        CompletedSignal.Dispatch();
    }
}
