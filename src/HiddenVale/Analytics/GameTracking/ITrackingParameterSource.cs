namespace HiddenVale.Analytics.GameTracking;

/// <summary>
/// What the common tracking parameters read of the features: the island shown, the scene progress, the club, the
/// social network and profile, the collections, the targeted offer, the seasonal set, the video ads and the lost-levels event.
/// Analytics names no feature, so the composition answers for them. A null answer means the feature has nothing
/// to say (no club, no social login, no grid), and its keys are left out as before.
/// </summary>
public interface ITrackingParameterSource
{
    string? IslandId { get; }

    /// <summary>The unlocked region cells of the island; null without an island service.</summary>
    int? UnlockedRegions { get; }

    /// <summary>The island grid's used and free cells; null while no grid is loaded.</summary>
    (int Used, int Free)? GridCells { get; }

    /// <summary>The furthest unlocked scene id; null without a scene service.</summary>
    string? FurthestUnlockedScene { get; }

    /// <summary>The chapter of the furthest unlocked scene; null without a scene service.</summary>
    string? FurthestUnlockedChapter { get; }

    /// <summary>The player's club id; null without a club.</summary>
    int? ClubId { get; }

    /// <summary>The player's club's membership mode, member count and scenes played per day; null without a club.</summary>
    (string MembershipMode, int Members, int Activity)? ClubMembership { get; }

    bool HasSocialNetworkUser { get; }

    string? SocialNetworkUserId { get; }

    bool HasTargetedOffers { get; }

    string? TargetedOfferId { get; }

    /// <summary>The social profile's alias and avatar; null without a profile.</summary>
    (string Alias, int Avatar)? SocialProfile { get; }

    /// <summary>The collections' current stars; null without collections.</summary>
    int? CollectionStars { get; }

    int CollectionCompletions(string collectionId);

    /// <summary>The active seasonal set holding the item, or "".</summary>
    string SeasonalSetIdFor(string isoItemId);

    /// <summary>The rewarded videos' partner; null without an ads service.</summary>
    string? VideoAdPartnerName { get; }

    bool HasLostLevelsEvent { get; }

    /// <summary>The current lost-levels event's id, scene and milestone; read only while <see cref="HasLostLevelsEvent"/>.</summary>
    string LostLevelsEventId { get; }

    string LostLevelsSceneId { get; }

    int LostLevelsMilestone { get; }
}
