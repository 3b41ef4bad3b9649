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
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Loading;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Social;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// The trip to a friend's island and back. Going, the flight covers the screen while the game backend sends the
/// friend's home island; every item shows finished, and up to five of the friend's buildings (fewer once other
/// visitors took theirs today) carry a reward, chosen in an order that stays the same all day. Once more than
/// four friends acted on that island today it carries none, and the many-visitors pop-up shows once a run.
/// </summary>
public class FriendIslandVisit
{
    public const int MAX_REWARDS = 5;
    public const int MAX_FRIEND_ACTIONS = 4;

    [Inject] public IFacebookBackendService facebookBackendService = null!;
    [Inject] public FriendsService friendsService = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IBronroutineRunner routineRunner = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public ILog? log;

    private bool manyVisitorsPopupShown;

    /// <summary>Read once: switching visits off reaches a running game at its next start.</summary>
    public bool IsVisitingFriendDisabled => visitingDisabled ??= !featuresService.IsFeatureEnabled(FeatureType.VISIT_FRIENDS);

    private bool? visitingDisabled;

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
        PrepareIsland(data, friend.id!, time.UtcNow, configService.Get<IsoItemConfigDict>() ?? new IsoItemConfigDict());
        yield return islandService.VisitFriendIsland(data);
        var load = sceneManager.ReloadScene<FriendIslandRoot>(false, root => root.IsoGameData = data);
        yield return load;
        yield return load.ReturnValue.onFinishedLoading.Await();
        IsTravelling = false;
        if ((data.friend_actions?.Count ?? 0) > MAX_FRIEND_ACTIONS && !manyVisitorsPopupShown)
        {
            manyVisitorsPopupShown = true;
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

    /// <summary>Nothing on the friend's island is under construction; the day's reward buildings are marked.</summary>
    public static void PrepareIsland(FriendGameData data, string friendId, DateTime today, IsoItemConfigDict configs)
    {
        var items = data.iso_items ?? [];
        foreach (var item in items)
        {
            item.finished_at = -1;
            item.contract_finished_at = -1;
            item.isFriendReward = false;
        }

        if ((data.friend_actions?.Count ?? 0) > MAX_FRIEND_ACTIONS)
            return;
        var taken = data.object_actions ?? [];
        var buildings = items.Where(i => configs.TryGetValue(i.type_id.ToString(CultureInfo.InvariantCulture), out var config) && config.IsBuilding).ToList();
        var count = Math.Min(buildings.Count, MAX_REWARDS - taken.Count);
        var random = new Random(DaySeed(friendId, today));
        for (var i = buildings.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (buildings[i], buildings[j]) = (buildings[j], buildings[i]);
        }

        foreach (var building in buildings.Take(Math.Max(0, count)))
        {
            if (!taken.ContainsKey(building.type_id.ToString(CultureInfo.InvariantCulture)))
                building.isFriendReward = true;
        }
    }

    /// <summary>The number in the last five characters of the friend's id (0 when there is none) plus the day's date.</summary>
    public static int DaySeed(string friendId, DateTime today)
    {
        var tail = friendId.Length > 5 ? friendId[^5..] : friendId;
        var digits = new string(tail.Where(char.IsAsciiDigit).ToArray());
        var number = digits.Length > 0 ? int.Parse(digits, CultureInfo.InvariantCulture) : 0;
        return number + today.Year + today.Month + today.Day;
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
