/*
 * Builds the parameter map of a tracking call from a configuration entry whose columns mark the
 * common values to send. FromConfig tests the columns one by one and reads the marked values from
 * the injected services at the moment of the call; FromConfigWith then lays the caller's own
 * parameters over them. The services are filled in by injection and may be null, so each read
 * guards against that. The game state is fetched once through StateOf, which turns "not set yet"
 * into null.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Analytics.GameTracking;

/// <summary>
/// The common parameters a call's configuration entry selects, read from the current game state. A service that
/// is missing, or has nothing to say (no game state, no club, no social login), leaves its keys out.
/// </summary>
public class AppendTrackingParameters
{
    public const string ACTIVE_SIGN = "x";

    [Inject]
    public ISessionService? sessionService;

    [Inject]
    public IGameStateService? gameStateService;

    [Inject]
    public IGameService? gameService;

    [Inject]
    public ILocalizationService? localizationService;

    [Inject]
    public IPlayerPrefsService? playerPrefsService;

    [Inject]
    public ILog? logger;

    /// <summary>What the parameters read of the features: the scenes, the club, the social network, the targeted offer and the island.</summary>
    [Inject]
    public ITrackingParameterSource? parameterSource;

    [Inject]
    public IHVTime? hvTime;

    /// <summary>
    /// The match is exact and case-sensitive: "x" selects a parameter, while "X", "1", an empty
    /// cell or null does not.
    /// </summary>
    public static bool IsMarkedToTrack(string? value) => value == ACTIVE_SIGN;

    /// <summary>
    /// The caller's values win on a shared key: if the configuration adds coins as 50 and the
    /// caller passes 10 under that key, 10 is sent. Null or empty parameters leave just the common
    /// ones.
    /// </summary>
    public Dictionary<string, object?> FromConfigWith(TrackingCallConfig callConfig, IDictionary<string, object?>? parameters)
    {
        var map = FromConfig(callConfig);
        if (parameters is { Count: > 0 })
        {
            foreach (var (key, value) in parameters)
                map[key] = value;
        }

        return map;
    }

    /// <summary>
    /// Returns a new map on each call, which is why FromConfigWith can add to it freely.
    /// </summary>
    public Dictionary<string, object?> FromConfig(TrackingCallConfig c)
    {
        var map = new Dictionary<string, object?>();
        // The action is the key and its name the value, so action "button" with action_name "open"
        // gives button = open. With either one empty nothing is added.
        if (!string.IsNullOrEmpty(c.action) && !string.IsNullOrEmpty(c.action_name))
            map[c.action] = c.action_name;
        // Either mark leads to the identifier check and its warning, but only guid adds the key. A
        // player who is not authenticated gets no key at all, whereas an authenticated one without
        // an identifier is sent as "-1".
        if ((IsMarkedToTrack(c.gcs) || IsMarkedToTrack(c.guid)) && gameService is { IsAvailable: true, IsAuthenticated: true })
        {
            var id = gameService.UserIdentifier;
            if (string.IsNullOrEmpty(id))
            {
                logger?.Warn("GameService is authenticated but missing user identifier!");
                id = "-1";
            }

            if (IsMarkedToTrack(c.guid))
                map[TrackingParameters.GAME_USER_ID] = id;
        }

        // Read once, so the state values below come from the same object; without a state that
        // whole block is skipped.
        var state = StateOf(gameStateService);
        if (state is not null)
        {
            // A state without an energy record still sends the key, as 0; the inventory count
            // below does the same.
            if (IsMarkedToTrack(c.e))
                map[TrackingParameters.ENERGY] = state.energy?.amount ?? 0;
            if (IsMarkedToTrack(c.pc))
                map[TrackingParameters.PRESTIGE_STATE] = state.prestige;
            if (IsMarkedToTrack(c.bc))
                map[TrackingParameters.BADGES_STATE] = state.badges;
            if (IsMarkedToTrack(c.cc))
                map[TrackingParameters.COINS] = state.coins;
            if (IsMarkedToTrack(c.cashct))
                map[TrackingParameters.CASH_COUNT] = state.cash;
            if (IsMarkedToTrack(c.uas))
                map[TrackingParameters.ACTIVITY_SEGMENT] = state.activity_segment;
            // This flag and the buyer flag go out as the texts "1" and "0", while the ad consent
            // below is sent as a boolean.
            if (IsMarkedToTrack(c.reset))
                map[TrackingParameters.RESET_PROGRESSION] = state.HasResetProgression ? "1" : "0";
            if (IsMarkedToTrack(c.b))
                map[TrackingParameters.IS_BUYER] = state.IsBuyer ? "1" : "0";
            if (IsMarkedToTrack(c.coc))
                map[TrackingParameters.COMPASES_INVENTORY] = state.inventory?.GetAmount(1) ?? 0;
            // Only OptedIn gives true; any other consent value is sent as false.
            if (IsMarkedToTrack(c.gdpr_ad))
                map[TrackingParameters.GDPR_AD_CONSENT] = state.TailoredAdsConsent == AdsConsent.OptedIn;
        }

        // App time and session count differ from the other keys: when marked they are sent even
        // without their source, as 0. That is why the session count stands outside the state
        // block.
        if (IsMarkedToTrack(c.at))
            map[TrackingParameters.APPTIME] = hvTime?.SessionDuration ?? 0;
        if (IsMarkedToTrack(c.sc))
            map[TrackingParameters.SESSION_COUNT] = state?.session_count ?? 0;
        if (IsMarkedToTrack(c.version))
            map[TrackingParameters.VERSION] = BuildVersion.Instance.ToString();
        // The pattern { } both tests for null and names the value, so a missing source and a null
        // answer alike leave the key out.
        if (IsMarkedToTrack(c.msid) && parameterSource?.FurthestUnlockedScene is { } furthest)
            map[TrackingParameters.MAX_UNLOCKED_SCENE_ID] = furthest;
        if (IsMarkedToTrack(c.fid) && parameterSource?.ClubId is { } clubId)
            map[TrackingParameters.ADVENTURE_CLUB_ID] = clubId;
        if (IsMarkedToTrack(c.mcid) && parameterSource?.FurthestUnlockedChapter is { } chapter)
            map[TrackingParameters.MAX_UNLOCKED_CHAPTER_ID] = chapter;
        if (IsMarkedToTrack(c.ag) && sessionService is not null)
            map[TrackingParameters.AGE_IN_GAME] = sessionService.DaysSinceInstall;
        // The id is sent as a number, so it must parse as a long; long.Parse throws on other text.
        if (IsMarkedToTrack(c.s) && parameterSource is { HasSocialNetworkUser: true, SocialNetworkUserId: { } socialId })
            map[TrackingParameters.FACEBOOK_USER_ID] = long.Parse(socialId, CultureInfo.InvariantCulture);
        if (IsMarkedToTrack(c.hvd) && playerPrefsService?.DeviceAuth is { hasAccount: true } deviceAuth)
            map[TrackingParameters.DEVICE_ACCOUNT_ID] = deviceAuth.userId;
        if (IsMarkedToTrack(c.game_lng) && localizationService is not null)
            map[TrackingParameters.GAME_LANGUAGE] = localizationService.Language.ToIsoCode();
        // The flag alone decides whether the key is sent, so a null offer id goes out as a null
        // value.
        if (IsMarkedToTrack(c.vlr_energy) && parameterSource is { HasTargetedOffers: true })
            map[TrackingParameters.VORLUNE_ENERGY] = parameterSource.TargetedOfferId;
        // The count is sent as text, so 12 regions become "12".
        if (IsMarkedToTrack(c.rec) && parameterSource?.UnlockedRegions is { } regions)
            map[TrackingParameters.UNLOCKED_REGIONS] = regions.ToString(CultureInfo.InvariantCulture);
        return map;
    }

    /// <summary>The game state, or null before the game start answer set it.</summary>
    public static GameStateData? StateOf(IGameStateService? service)
    {
        // The null-conditional covers a missing service and the catch covers a GameData getter
        // that throws InvalidOperationException; other exceptions reach the caller.
        try
        {
            return service?.GameData;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
