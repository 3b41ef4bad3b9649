/*
 * Turns the URL and text of an error answer into a typed exception, which Create returns for the
 * caller to throw. The text is checked first, for a bad transaction id and then for a bad session
 * token; after that the URL is searched for a feature fragment, and a plain WWWResultException is
 * the fallback. Feature errors derive from WWWSpecificResultException, whose constructor uses
 * BuildErrorMessage to put the endpoint path before the text.
 */
using System.Text.RegularExpressions;

namespace HiddenVale.Backend.Errors;

/// <summary>An error answer of the backend; <see cref="Create"/> picks the most specific class for it.</summary>
public partial class WWWResultException : WWWException
{
    /// <summary>
    /// Signature shared by the factories below, which lets the table hold them as plain method
    /// references.
    /// </summary>
    public delegate WWWResultException WWWResultExceptionDelegate(string url, string message);

    /// <summary>Path fragment of the request URL to the feature error it gives, searched in this order.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, WWWResultExceptionDelegate>> ENDPOINT_REGEXES =
    [
        new("/adventure_clubs/", CreateAdventureClubsException),
        new("/collection/", CreateCollectionException),
        new("/daily_puzzle/", CreateDailyPuzzleException),
        new("/purchase/", CreateEnergyPurchaseException),
        new("/event/", CreateEventException),
        new("/iso/", CreateIsoException),
        new("/material/", CreateMaterialException),
        new("/scene/", CreateSceneException),
        new("/soft_cap/", CreateSoftCapException),
        new("/tournament/", CreateTournamentException),
        new("/game/start", CreateStartException),
        new("/rewardable_iso_item/reward", CreateRewardableException),
        new("/video_ad/reward_user", CreateVideoAdsException),
        new("/mission/claim_reward", CreateMissionClaimException),
        new("/gifts/claim", CreateGiftException),
        new("/achievement/claim", CreateAchievementException),
    ];

    /// <summary>
    /// Passes no result to the base, so result stays null here and in the derived classes.
    /// </summary>
    public WWWResultException(string url, string message)
        : base(url, message)
    {
    }

    /// <summary>
    /// The first check that returns non-null wins. An "Invalid transaction ID" answer from a URL
    /// with "/event/" therefore gives WWWOutOfOrderResultException, not WWWEventResultException.
    /// </summary>
    public static WWWResultException Create(string url, string? message)
    {
        // Regex.IsMatch throws on null. An empty text matches neither pattern, so the URL alone
        // then picks the class.
        message ??= "";
        return IsOutOfOrderError(url, message) ?? IsUnauthorizedError(url, message) ?? GetSpecificError(url, message) ?? new WWWResultException(url, message);
    }

    /// <summary>
    /// Null means "not this error" and lets Create go on to its next check. The phrase may stand
    /// anywhere in the text, for instance inside a JSON body.
    /// </summary>
    public static WWWResultException? IsOutOfOrderError(string url, string message) =>
        OutOfOrder().IsMatch(message) ? new WWWOutOfOrderResultException(url, "invalid transaction id", message) : null;

    /// <summary>
    /// Works like IsOutOfOrderError, but runs after it, so a text holding both phrases counts as
    /// out of order.
    /// </summary>
    public static WWWResultException? IsUnauthorizedError(string url, string message) =>
        Unauthorized().IsMatch(message) ? new WWWUnauthorizedResultException(url, "invalid session token", message) : null;

    /// <summary>
    /// Looks only at the URL to choose the class; the message is just handed on to the factory.
    /// </summary>
    public static WWWResultException? GetSpecificError(string url, string message)
    {
        // Table order decides when several fragments fit: a URL with both "/event/" and
        // "/tournament/" gives the event error, as that entry comes first.
        foreach (var (fragment, factory) in ENDPOINT_REGEXES)
        {
            // The comparison is case-sensitive and includes the slashes, so
            // "/rewardable_iso_item/reward" is not caught by the earlier "/iso/" entry.
            if (url.Contains(fragment, StringComparison.Ordinal))
                return factory(url, message);
        }
        return null;
    }

    /// <summary>For the backend's own addresses, the endpoint path after the transaction id, ": " and the message; else the message.</summary>
    public static string BuildErrorMessage(string url, string message)
    {
        // After a matching host, "a_b_c/12/event/finish?x=1" yields the path "event/finish", so
        // the text "oops" becomes "event/finish: oops". The session and transaction segments and
        // the query stay out of the message.
        foreach (Match match in BackendUrl().Matches(url))
        {
            var path = match.Groups["path"].Value;
            // The pattern also matches when nothing follows the transaction id; skipping an empty
            // path avoids a message that starts with ": ".
            if (path.Length > 0)
                return path + ": " + message;
        }
        return message;
    }

    /// <summary>
    /// The factories only choose the class; the path prefix and the stored body come from the
    /// WWWSpecificResultException constructor.
    /// </summary>
    public static WWWResultException CreateAdventureClubsException(string url, string message) => new WWWAdventureClubsResultException(url, message);

    public static WWWResultException CreateCollectionException(string url, string message) => new WWWCollectionResultException(url, message);

    public static WWWResultException CreateDailyPuzzleException(string url, string message) => new WWWDailyPuzzleResultException(url, message);

    /// <summary>
    /// Chosen by the "/purchase/" fragment alone, so it is not limited to URLs that mention energy.
    /// </summary>
    public static WWWResultException CreateEnergyPurchaseException(string url, string message) => new WWWEnergyPurchaseResultException(url, message);

    public static WWWResultException CreateEventException(string url, string message) => new WWWEventResultException(url, message);

    public static WWWResultException CreateIsoException(string url, string message) => new WWWIsoResultException(url, message);

    public static WWWResultException CreateMaterialException(string url, string message) => new WWWMaterialResultException(url, message);

    public static WWWResultException CreateSceneException(string url, string message) => new WWWSceneResultException(url, message);

    public static WWWResultException CreateSoftCapException(string url, string message) => new WWWSoftCapResultException(url, message);

    public static WWWResultException CreateTournamentException(string url, string message) => new WWWTournamentResultException(url, message);

    public static WWWResultException CreateStartException(string url, string message) => new WWWStartResultException(url, message);

    public static WWWResultException CreateRewardableException(string url, string message) => new WWWRewardableResultException(url, message);

    public static WWWResultException CreateVideoAdsException(string url, string message) => new WWWVideoAdsResultException(url, message);

    public static WWWResultException CreateMissionClaimException(string url, string message) => new WWWMissionClaimResultException(url, message);

    public static WWWResultException CreateGiftException(string url, string message) => new WWWGiftsLinkResultException(url, message);

    public static WWWResultException CreateAchievementException(string url, string message) => new WWWAchievementResultException(url, message);

    /// <summary>
    /// CultureInvariant keeps the case-insensitive match of "i" the same under cultures with other
    /// casing rules, such as Turkish.
    /// </summary>
    [GeneratedRegex("invalid transaction id", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex OutOfOrder();

    [GeneratedRegex("invalid session token", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Unauthorized();

    // The game backend's hosts of the ci, staging and live environments, then session and transaction segments.
    [GeneratedRegex(@"https://(?:ci|staging|live)(?:-ios|-android)?\.backend\.hiddenvale\.game/[^/]+_\w+_[\w\d]+/[0-9]+/(?<path>[^?#]*)")]
    private static partial Regex BackendUrl();
}

/// <summary>Base of the per-feature errors: the message starts with the endpoint path for the backend's own addresses.</summary>
public abstract class WWWSpecificResultException : WWWResultException
{
    /// <summary>
    /// The text is built before the base constructor runs, so Message and error both hold the
    /// prefixed form.
    /// </summary>
    protected WWWSpecificResultException(string url, string body)
        : base(url, BuildErrorMessage(url, body))
    {
        // Keeps the answer as received, without the path that Message may start with.
        Data["error_message"] = body;
    }
}
