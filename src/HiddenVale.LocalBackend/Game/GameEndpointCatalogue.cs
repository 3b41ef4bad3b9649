/*
 * Maps the path of a game call to the delegate that answers it. Registration fills two tables, one
 * matched on the whole path and one on the first two segments, and a lookup tries the whole path
 * first. A separate set marks the paths registered as reads, so a caller can ask about that apart
 * from the lookup.
 */
using HiddenVale.Composition;

namespace HiddenVale.LocalBackend.Game;

/// <summary>The game calls by their path tail ("scene/finish", "identity/select").</summary>
public sealed class GameEndpointCatalogue
{
    private readonly Dictionary<string, GameEndpoint> endpoints = new(StringComparer.Ordinal);
    /// <summary>
    /// Keys here must be exactly two segments, since the lookup cuts the path at its second slash
    /// before searching.
    /// </summary>
    private readonly Dictionary<string, GameEndpoint> withTail = new(StringComparer.Ordinal);
    private readonly HashSet<string> reads = new(StringComparer.Ordinal);

    public GameEndpointCatalogue Add(string action, GameEndpoint endpoint)
    {
        // A path registered twice throws here, so two features cannot silently claim the same
        // call.
        endpoints.Add(action, endpoint);
        return this;
    }

    /// <summary>
    /// A call that changes nothing a replay could apply twice: its answer is not kept, and a replay of its
    /// transaction runs it again (see <see cref="Storage.StoredAnswer.ReadMarker"/>).
    /// </summary>
    public GameEndpointCatalogue AddRead(string action, GameEndpoint endpoint)
    {
        reads.Add(action);
        return Add(action, endpoint);
    }

    /// <summary>
    /// Compares the whole path, so a call matched through its first two segments does not count as
    /// a read by that match.
    /// </summary>
    public bool IsRead(string action) => reads.Contains(action);

    /// <summary>A call whose path goes on past <paramref name="action"/> with segments of its own (see <see cref="GameContext.PathTail"/>).</summary>
    public GameEndpointCatalogue AddWithTail(string action, GameEndpoint endpoint)
    {
        withTail.Add(action, endpoint);
        return this;
    }

    /// <summary>
    /// On false, the endpoint is null despite its non-nullable type, so check the result before
    /// using it.
    /// </summary>
    public bool TryGet(string action, out GameEndpoint endpoint)
    {
        if (endpoints.TryGetValue(action, out endpoint!))
        {
            return true;
        }

        // For "purchase/energy/regular/3" this finds the slash at index 15, giving the key
        // "purchase/energy"; a path without a second slash gives -1 and is not found.
        var slash = action.IndexOf('/', action.IndexOf('/', StringComparison.Ordinal) + 1);
        return slash > 0 && withTail.TryGetValue(action[..slash], out endpoint!);
    }

    /// <summary>
    /// Builds a new catalogue on each call; a feature's paths resolve only if its Register runs
    /// here, and the order does not affect lookups.
    /// </summary>
    public static GameEndpointCatalogue CreateDefault()
    {
        var catalogue = new GameEndpointCatalogue();
        StartEndpoints.Register(catalogue);
        SceneEndpoints.Register(catalogue);
        ChapterEndpoints.Register(catalogue);
        EconomyEndpoints.Register(catalogue);
        BoosterTokenEndpoints.Register(catalogue);
        AchievementEndpoints.Register(catalogue);
        ProgressionEndpoints.Register(catalogue);
        RewardEndpoints.Register(catalogue);
        PurchaseEndpoints.Register(catalogue);
        IsoEndpoints.Register(catalogue);
        ClubEndpoints.Register(catalogue);
        ClubRequestEndpoints.Register(catalogue);
        ClubChatEndpoints.Register(catalogue);
        ClubQuestEndpoints.Register(catalogue);
        ClubEnergyEndpoints.Register(catalogue);
        VisitEndpoints.Register(catalogue);
        StorePurchaseEndpoints.Register(catalogue);
        TournamentEndpoints.Register(catalogue);
        LiveEventEndpoints.Register(catalogue);
        SocialEndpoints.Register(catalogue);
        ProfileEndpoints.Register(catalogue);
        GiftEndpoints.Register(catalogue);
        LostLevelsEndpoints.Register(catalogue);
        RaffleEndpoints.Register(catalogue);
        CollectionEndpoints.Register(catalogue);
        PlanEndpoints.Register(catalogue);
        DaziEndpoints.Register(catalogue);
        LifecycleOfferEndpoints.Register(catalogue);
        LeaderboardEndpoints.Register(catalogue);
        SupportEndpoints.Register(catalogue);
        return catalogue;
    }
}
