/*
 * Collects session, account, purchase and progress values into one flat dictionary of segments.
 * CreateSegmentData first fills a list that may contain nulls, adding the account values only when
 * the start response carries a user. Sanitize then turns that list into the result, keeping
 * non-null values whose type is in AllowedTypes. Services may be absent, in which case their
 * entries become null or a default instead of failing.
 */
using System.Globalization;
using HiddenVale.Backend.Login;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Social;

namespace HiddenVale.LiveOps;

/// <summary>The player's segments, as customer support targets its campaign messages by them.</summary>
public sealed class UpdateHelpshiftSegmentation
{
    /// <summary>
    /// Sanitize compares exact types against this list, so a segment of a new type is lost without
    /// a warning until its type is added here.
    /// </summary>
    public static readonly Type[] AllowedTypes = [typeof(int), typeof(DateTime), typeof(bool), typeof(string)];

    [Inject] public ISessionService? sessionService;
    [Inject] public IFacebookService? facebookService;
    [Inject] public IPlayerPrefsService? playerPrefsService;
    [Inject] public ISceneService? sceneService;
    [Inject] public ILog? log;
    [Inject] public IBuyerSegmentationService? buyerSegmentationService;
    [Inject] public ILocalizationService? localizationService;

    public Dictionary<string, object> CreateSegmentData(StartResponseData? startResponse)
    {
        // A list of pairs can hold null values, which the returned dictionary does not allow;
        // Sanitize removes them at the end.
        var data = new List<KeyValuePair<string, object?>>
        {
            new("fb_connected", !string.IsNullOrEmpty(facebookService?.FacebookAccessToken)),
            new("days_since_install", sessionService?.DaysSinceInstall),
            new("hv_user_id", playerPrefsService?.Auth.userId),
            new("spender_segment", MobileHelpshiftService.BuyerSegmentTagOf(buyerSegmentationService)),
            new("client_version", BuildVersion.Instance.ToString()),
        };
        // Added only when user data exists, so a player without it does not cause a null warning
        // on each call.
        if (facebookService is { HasUserData: true })
            data.Add(new("fb_user_id", facebookService.FacebookUser?.id));
        if (startResponse?.user is { } user)
        {
            data.Add(new("buyer_segment", startResponse.buyer_segment));
            data.Add(new("activity_segment", startResponse.activity_segment));
            data.Add(new("prestige_count", user.prestige));
            data.Add(new("badge_count", user.badges));
            data.Add(new("dazi_tickets", user.dazi_tickets));
            // Zero stands in when the player has no such record, so the key is still sent, whereas
            // a null would be dropped with a warning.
            data.Add(new("dazi_act", user.dazi_intuitions?.CurrentActNumber ?? 0));
            data.Add(new("dazi_skillscore", user.dazi_intuitions?.skill_score ?? 0));
            data.Add(new("last_chapter", LastChapter()));
            data.Add(new("family_id", user.adventure_clubs?.ClubId ?? 0));
            // The value counts seconds from the Unix epoch: 86400 gives exactly one day after it,
            // and 0 gives the epoch itself.
            data.Add(new("last_purchase_date", DateTime.UnixEpoch.AddSeconds(startResponse.last_purchase)));
            data.Add(new("last_purchase_cost", startResponse.last_purchase_amount));
            data.Add(new("game_language", localizationService?.DetermineLanguage().ToTwoLetterIsoCode()));
        }

        return Sanitize(data);
    }

    /// <summary>Keeps the entries support can take: absent values are dropped with a warning, other types silently.</summary>
    public Dictionary<string, object> Sanitize(IEnumerable<KeyValuePair<string, object?>> data)
    {
        var kept = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in data)
        {
            // Has to come before the type test, since GetType on a null would throw.
            if (value is null)
            {
                log?.Warn(string.Format(CultureInfo.InvariantCulture, "Trying to send null as value for {0} to Helpshift!", key));
                continue;
            }

            // A nullable int that has a value is boxed as a plain int and passes, while a long
            // does not match. If a key comes twice, the later kept value wins.
            if (Array.IndexOf(AllowedTypes, value.GetType()) >= 0)
                kept[key] = value;
        }

        return kept;
    }

    /// <summary>
    /// Gives null when no scene is known or its name yields no chapter number, and Sanitize then
    /// leaves last_chapter out. Only a FormatException is absorbed; any other exception reaches the
    /// caller of CreateSegmentData.
    /// </summary>
    private int? LastChapter()
    {
        var furthest = sceneService?.FurthestUnlockedScene;
        if (string.IsNullOrEmpty(furthest))
            return null;
        try
        {
            return SceneService.GetChapterNumber(furthest);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
