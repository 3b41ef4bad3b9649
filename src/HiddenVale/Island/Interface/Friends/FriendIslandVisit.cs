using System.Collections;
using System.Globalization;
using HiddenVale.Backend;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Social;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// The trip to a friend's island and back. Going, the flight covers the screen while the game backend sends the
/// friend's home island; every item shows finished, and up to five of the friend's buildings (fewer once other
/// visitors took theirs today) carry a reward, chosen in an order that stays the same all day. Once more than
/// four friends acted on that island today it carries none, and the many-visitors pop-up shows once a run.
/// </summary>
public class FriendIslandVisit
{
    [Inject] public IFacebookBackendService facebookBackendService = null!;
    [Inject] public FriendsService friendsService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public ILog? log;

    public bool IsVisitingFriendDisabled => friendsService.IsVisitingFriendDisabled;

    /// <summary>The friend's island shown last; the friend's HUD reads whose it is.</summary>
    public UserItemVO? VisitedFriend { get; private set; }

    /// <summary>True from the start of a trip until its island is shown or the trip failed.</summary>
    public bool IsTravelling { get; private set; }

    public Routine? VisitFriendIsland(UserItemVO friend)
    {
        if (IsVisitingFriendDisabled || IsTravelling || friend.id is null)
            return null;
        IsTravelling = true;
        return routineRunner.StartCoroutine(VisitRoutine(friend));
    }

    private IEnumerator VisitRoutine(UserItemVO friend)
    {
        var answer = facebookBackendService.VisitFriend(friend.id!);
        var flightLoad = sceneManager.LoadScene<FriendsVisitingAnimationRoot>(true, root => root.startingVisit = true);
        yield return flightLoad;
        var flight = flightLoad.ReturnValue;
        yield return flight.OnIslandHiddenSoCanLoadOtherIsland.Await();
        while (!answer.Completed && !answer.Canceled)
            yield return null;
        if (answer.HasError || answer.ReturnValue is not { } data)
        {
            // The player stays at home: the flight lands where it started.
            log?.Warn("[FriendIslandVisit] the friend's island could not be fetched:", answer.Exception?.Message);
            IsTravelling = false;
            flight.FinishAnimation();
            yield break;
        }

        VisitedFriend = friend;
        friendsService.VisitedFriendsFacebookId = friend.id;
        PrepareIsland(data, friendsService);
        yield return islandService.VisitFriendIsland(data);
        var load = sceneManager.ReloadScene<FriendIslandRoot>(false, root => root.IsoGameData = data);
        yield return load;
        yield return load.ReturnValue.onFinishedLoading.Await();
        IsTravelling = false;
        if ((data.friend_actions?.Count ?? 0) > FriendsService.MAX_FRIEND_ACTIONS_WITH_REWARDS && !friendsService.seenFiveFriendsVisitedPopup)
        {
            friendsService.seenFiveFriendsVisitedPopup = true;
            flight.OnAnimationFinished += () => sceneManager.Get<FriendIslandUIRoot>()?.ShowFiveFriendsVisitedPopup();
        }

        flight.FinishAnimation();
        if (sceneManager.Get<IslandIsoRoot>() is { } island)
            HideFeatureButtons(island.featureIsoButtons);
    }

    /// <summary>
    /// A visitor can't use the friend's features: the conveyor-belt monument stays in view as part of the island
    /// but takes no taps, every other feature building goes, and so does every call-out.
    /// </summary>
    public static void HideFeatureButtons(IReadOnlyDictionary<string, FeatureIsoButton> buttons)
    {
        foreach (var (key, button) in buttons)
        {
            if (!EngineObject.IsAlive(button) || !EngineObject.IsAlive(button.SceneObject))
                continue;
            foreach (var tooltip in button.SceneObject.GetComponents<FeatureIsoTooltip>())
                tooltip.SetVisible(false);
            if (key != IslandBeautificationService.DAZI_EYES_MONUMENT)
                button.SceneObject.SetActive(false);
            else if (button.GetComponent<BoxCollider2D>() is { } collider)
                collider.Enabled = false;
        }
    }

    /// <summary>
    /// Nothing on the friend's island is under construction; the day's reward buildings are marked unless more than
    /// four friends acted on it already.
    /// </summary>
    public static void PrepareIsland(FriendGameData data, FriendsService friends)
    {
        foreach (var item in data.iso_items ?? [])
        {
            item.finished_at = -1;
            item.contract_finished_at = -1;
            item.isFriendReward = false;
        }

        if ((data.friend_actions?.Count ?? 0) <= FriendsService.MAX_FRIEND_ACTIONS_WITH_REWARDS)
            friends.SetUpAnyFriendRewards(data);
    }

    /// <summary>Tells the game backend which building of the visited friend gave which reward.</summary>
    public Bronroutine<bool>? VisitFriendReward(string rewardType, string itemId) =>
        string.IsNullOrEmpty(friendsService.VisitedFriendsFacebookId) ? null : facebookBackendService.RewardVisit(rewardType, friendsService.VisitedFriendsFacebookId!, itemId);

    /// <summary>The return flight; the home island is loaded behind the clouds.</summary>
    public IEnumerator ReturnToHomeIsland()
    {
        yield return switchToIsland.TravellingToOtherIsland(SwitchToIsland.HOME_ISLAND);
        friendsService.ResetFriendsFacebookId();
        VisitedFriend = null;
        yield return switchToIsland.LoadIslandWithId(SwitchToIsland.HOME_ISLAND, false);
        if (sceneManager.Get<FriendsVisitingAnimationRoot>() is not { } flight)
            yield break;
        var landed = new AwaitSignal();
        flight.OnAnimationFinished += landed.Dispatch;
        flight.FinishAnimation();
        yield return landed.Await();
    }
}
