using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>The tap handlers in the order the chain asks them, each a new injected instance.</summary>
internal static class IslandTouchHandlers
{
    public static IEnumerable<IIsoItemOnTouchHandler> Create(IContext context)
    {
        yield return context.Create<CollectFriendRewardOnTouch>();
        yield return context.Create<CollectContractRewardsOnTouch>();
        yield return context.Create<UpgradeIsoItemOnTouch>();
        yield return context.Create<DeselectCurrentSelectedOnTouch>();
        yield return context.Create<ChangeCurrentSelectedOnTouch>();
        yield return context.Create<SelectOnTouch>();
    }
}
