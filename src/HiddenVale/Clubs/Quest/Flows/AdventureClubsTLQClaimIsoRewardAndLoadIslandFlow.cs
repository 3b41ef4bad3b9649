using System.Collections;
using System.Globalization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Clubs.Quest.Flows;

/// <summary>
/// Claims the quest's final island item and takes the player home, where the inventory opens on its rewards tab
/// with the item marked new. Runs on the shared runner, so it outlives the clubs screen; the claim runs beside the
/// island load, which goes on even when the claim fails. Made through the context, used once.
/// </summary>
public sealed class AdventureClubsTLQClaimIsoRewardAndLoadIslandFlow
{
    [Inject] public IAdventureClubsTLQService tlqService = null!;
    [Inject] public SessionService sessionService = null!;
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IRecentlyAddedRewardables recentlyAddedRewardables = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;

    private int isoItemId;

    public AdventureClubsTLQClaimIsoRewardAndLoadIslandFlow Init(int itemId)
    {
        isoItemId = itemId;
        return this;
    }

    public IEnumerator Execute()
    {
        bronroutineRunner.StartCoroutine(tlqService.ClaimFinalReward());
        AddRewardableIsoItem();
        yield return switchToIsland.Redudov(true);
        SetUpInventoryNotification();
    }

    private void AddRewardableIsoItem()
    {
        recentlyAddedRewardables.AddRewardableId(isoItemId.ToString(CultureInfo.InvariantCulture));
        sessionService.openInventoryWithCategory = InventoryTabType.Rewardables;
    }

    private void SetUpInventoryNotification() => sceneManager.Get<IslandUIRoot>()?.IslandUIView?.SetupInventoryNotification();
}
