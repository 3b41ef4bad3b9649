/*
 * Decides whether a step that has just started deserves a speed-up offer and, if so, loads the
 * pop-up's scene and shows the item there. StartIsoItemUpgrade calls Execute right after
 * registering the timer. OfferApplies only reads state, so it can be asked without side effects.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Foundation;

namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Offers the speed-up pop-up when a long build step would unlock the next scene with its prestige.</summary>
public sealed class ShowUpgradeSpeedUpPopup
{
    /// <summary>
    /// Five minutes; the comparison is strict, so a step of exactly 300000 ms gets no offer.
    /// </summary>
    public const int MIN_COMPLETE_TIMER_MS = 300000;
    public const int MIN_CHAPTER_UNLOCKED = 3;

    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    public void Execute(IsoItem isoItem)
    {
        if (!OfferApplies(isoItem))
            return;
        // The scene loads asynchronously, so the pop-up is shown in the callback, and a failed
        // load shows nothing.
        sceneManager.LoadSceneAndAwaitInitialization<SpeedUpConstructionUIRoot>(true, true, true).OnComplete += loaded =>
        {
            if (!loaded.HasError)
                loaded.ReturnValue?.Show(isoItem);
        };
    }

    /// <summary>Every condition, in the order they are asked.</summary>
    public bool OfferApplies(IsoItem isoItem)
    {
        if (sceneService.LastUnlockedChapterNumber < MIN_CHAPTER_UNLOCKED || gameStateService.GameData.HasResetProgression ||
            isoItem.Config.complete_timer <= MIN_COMPLETE_TIMER_MS)
            return false;
        if (sceneService.GetNextSceneIdToUnlock() is not { Length: > 0 } nextScene)
            return false;
        var missing = sceneService.CalculateValueToUnlockScene(SceneService.GetChapterNumber(nextScene), SceneService.GetSceneNumber(nextScene));
        // The step alone must close the gap: with 40 missing, a next level worth 40 qualifies and
        // one worth 39 does not. Nothing missing means no offer.
        if (missing <= 0 || isoItem.Config.GetPrestigeForLevel(isoItem.Level + 1) < missing)
            return false;
        // With no saved offer info the time falls back to the earliest date, so the first offer is
        // not held back.
        var nextOfferTime = playerPrefsService.Data.speedUpOfferInfo?.nextOfferTime ?? DateTime.MinValue;
        return nextOfferTime < hvTime.UtcNow;
    }
}
