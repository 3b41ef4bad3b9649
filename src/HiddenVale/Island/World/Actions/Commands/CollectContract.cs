/*
 * Finishes the contract in the item manager and on the backend, credits the coins and restarts the
 * contract, then plays the effect and tracks the income.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Commands;

/// <summary>Pays a finished contract's coins and starts the next contract at once; the caller checks that the coins are waiting.</summary>
public sealed class CollectContract
{
    [Inject] public IIsoBackendService isoBackendService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IIsoItemManager isoItemManager = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public TrackingService trackingService = null!;

    public void Execute(IsoItem isoItem)
    {
        // Read once up front, so the amount paid and the amount tracked agree; an item without a
        // contract pays 0.
        var coins = isoItem.Config.contract?.coins ?? 0;
        isoItemManager.FinishContract(isoItem);
        isoBackendService.FinishContract(isoItem);
        resourceManager.AddResources(Resource.Coins(coins));
        // Comes after both FinishContract calls, so the new contract is not the one they end.
        context.Get<RestartContract>()!.Execute(isoItem);
        IslandEffects.Of(sceneManager)?.PlayCoinEffects(isoItem);
        trackingService.TrackCollectIsoItemCoinsIncome(isoItem.Config.id ?? string.Empty, coins);
    }
}
