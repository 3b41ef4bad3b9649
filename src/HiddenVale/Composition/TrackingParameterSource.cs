/*
 * Flattens several optional feature services into the single set of answers that
 * ITrackingParameterSource asks for, keeping no state beyond the injected references. Absence
 * shows as null where the return type allows it, and otherwise as false, 0 or an empty string. The
 * lost-levels details are the exception: they throw when no event is current, so callers must
 * check HasLostLevelsEvent first.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs;
using HiddenVale.Events.LostLevels;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.World.Model;
using HiddenVale.LiveOps;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;

namespace HiddenVale.Composition;

/// <summary>
/// Answers the tracking front's questions about the features from their services, read afresh at every call. A service
/// the context lacks answers as "nothing to say", which leaves its keys out of the events.
/// </summary>
public sealed class TrackingParameterSource : ITrackingParameterSource
{
    [Inject] public IIslandService? islandService;

    [Inject] public IGridMapService? gridMapService;

    [Inject] public ISceneService? sceneService;

    [Inject] public IAdventureClubsService? clubsService;

    [Inject] public IFacebookService? facebookService;

    [Inject] public ITargetedOffersService? targetedOffersService;

    [Inject] public ISocialProfile? socialProfile;

    [Inject] public ICollectionsModel? collectionsModel;

    [Inject] public ISeasonalItemsService? seasonalItemsService;

    [Inject] public ILostLevelsService? lostLevelsService;

    [Inject] public IVideoAdsService? videoAdsService;

    public string? IslandId => islandService?.IslandId;

    /// <summary>
    /// Counts the cells equal to 1 over all rows: rows 1,0,1 and 0,1 give 3. Null means there is no
    /// island service, while 0 also covers a service whose Regions is still null.
    /// </summary>
    public int? UnlockedRegions => islandService is null ? null : islandService.Regions?.Sum(row => row.Count(cell => cell == 1)) ?? 0;

    /// <summary>
    /// The counts are read only once HasGrid is true; before that the answer is null, not zero
    /// cells.
    /// </summary>
    public (int Used, int Free)? GridCells => gridMapService is { HasGrid: true } grid ? (grid.UsedCells, grid.FreeCells) : null;

    public string? FurthestUnlockedScene => sceneService?.FurthestUnlockedScene;

    public string? FurthestUnlockedChapter => sceneService?.FurthestUnlockedScene is { } furthest ? SceneService.GetChapterIdFromSceneId(furthest) : null;

    public int? ClubId => clubsService is { HasClub: true } clubs ? clubs.MyClubId : null;

    /// <summary>
    /// Needs the club's record as well as membership, so this can be null while ClubId has a value.
    /// A club without a membership mode reports an empty string for it.
    /// </summary>
    public (string MembershipMode, int Members, int Activity)? ClubMembership =>
        clubsService is { HasClub: true } clubs && clubs.GetClub(clubs.MyClubId) is { } club
            ? (club.MembershipMode?.BackendCallValue ?? "", club.CurrentMembers, club.Activity)
            : null;

    public bool HasSocialNetworkUser => facebookService?.HasUserData ?? false;

    public string? SocialNetworkUserId => facebookService?.UserId;

    /// <summary>
    /// Tells whether the service exists, not whether an offer is running; TargetedOfferId can still
    /// be null when this is true.
    /// </summary>
    public bool HasTargetedOffers => targetedOffersService is not null;

    public string? TargetedOfferId => targetedOffersService?.TargetedOfferId;

    public (string Alias, int Avatar)? SocialProfile => socialProfile is null ? null : (socialProfile.GetAlias(), socialProfile.Avatar);

    public int? CollectionStars => collectionsModel?.GetCurrentMastery();

    public int CollectionCompletions(string collectionId) => collectionsModel?.GetCompletions(collectionId) ?? 0;

    /// <summary>
    /// Gives the active set's id only if that set contains the item; no service, no active set and
    /// an item outside it all give an empty string.
    /// </summary>
    public string SeasonalSetIdFor(string isoItemId) =>
        seasonalItemsService is { ActiveSetId: { } setId } seasonal && seasonal.ActiveSetHasItem(isoItemId) ? setId : "";

    public string? VideoAdPartnerName => videoAdsService?.VideoAdPartnerName;

    public bool HasLostLevelsEvent => lostLevelsService?.CurrentEvent is not null;

    public string LostLevelsEventId => CurrentLostLevelsEvent.EventId;

    public string LostLevelsSceneId => CurrentLostLevelsEvent.SceneId;

    public int LostLevelsMilestone => CurrentLostLevelsEvent.CurrentMilestoneIndex;

    /// <summary>
    /// A missing service and a service without an event fail alike. Each property above fetches the
    /// event again, so one that ends between two reads makes the second throw.
    /// </summary>
    private LostLevelsEvent CurrentLostLevelsEvent =>
        lostLevelsService?.CurrentEvent ?? throw new InvalidOperationException("No lost-levels event is current.");
}
