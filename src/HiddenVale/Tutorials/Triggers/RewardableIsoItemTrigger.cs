using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Shows a won item's one-time pop-up; it does not wait for the pop-up to close.</summary>
public class RewardableIsoItemTrigger : ATrigger
{
    [Inject]
    public IPlayerPrefsService playerPrefsService = null!;

    [Inject]
    public IGameStateService gameDataService = null!;

    public string? rewardedItemToShow;

    /// <summary>
    /// The first due pop-up of an item the player still holds: a due one whose item was placed meanwhile is
    /// passed over, so it never holds back the pop-ups after it.
    /// </summary>
    public override bool IsPending
    {
        get
        {
            var held = gameDataService.GameData.rewardable_iso_inventory;
            rewardedItemToShow = playerPrefsService.Data.playerData?.rewardedIsoItemsPopupSeen
                .FirstOrDefault(p => !p.Value && held is not null && held.HasItem(p.Key)).Key;
            return rewardedItemToShow is not null;
        }
    }

    public override void Trigger()
    {
        tavisaSceneManager!.LoadUiSceneAndShow<RewardableIsoItemUIRoot, RewardableIsoItemUIRoot.Parameters>(
            true, new RewardableIsoItemUIRoot.Parameters { itemId = rewardedItemToShow ?? string.Empty });
        CompletedSignal.Dispatch();
    }
}
