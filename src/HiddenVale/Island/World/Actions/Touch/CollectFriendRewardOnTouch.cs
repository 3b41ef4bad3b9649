using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Friends;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Progression;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>
/// On a friend's island a tap on a building that carries a visit reward takes it: the reward is drawn, reported to
/// the game backend, granted at once and flies from the building to the HUD. Each building gives it once.
/// </summary>
public sealed class CollectFriendRewardOnTouch : IIsoItemOnTouchHandler
{
    public const int FRIEND_COIN_AMOUNT = 2;

    [Inject] public IIslandService islandService = null!;

    // Fetched per tap: only a friend's island ever needs them.
    [Inject] public IContext context = null!;

    public bool ShouldRespond(IsoItem? isoItem) => isoItem is { IsFriendReward: true } && islandService.Owner == IslandOwner.Friend;

    public void Respond(IsoItem? isoItem)
    {
        var item = isoItem!;
        item.IsFriendReward = false;
        context.Get<IPanelInfoBubbleService>()?.HidePanel(item);
        // An empty or broken reward table gives nothing, and the building is spent all the same.
        if (context.Get<VisitFriendRewarding>()?.GetVisitFriendReward() is not { } reward)
            return;
        context.Get<FriendIslandVisit>()?.VisitFriendReward(reward.Item.Name, item.Config.id ?? string.Empty);
        context.Get<IRewardService>()!.GiveRewardLocally(reward);
        context.Get<TrackingService>()?.TrackCollectFriendsRewardIncome(reward.ToResourceEntry());
        context.Get<ISceneManager>()?.Get<IslandIsoRoot>()?.isoItemEffectsController?.PlayAssociatedParticles(item, reward, FRIEND_COIN_AMOUNT);
    }
}
