using System.Globalization;
using HiddenVale.Clubs;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World.Loading;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Shop;
using HiddenVale.Social;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Clock;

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
    public IAdventureClubsService? clubsService;

    [Inject]
    public IFacebookService? facebookService;

    [Inject]
    public IGameStateService? gameStateService;

    [Inject]
    public IGameService? gameService;

    [Inject]
    public ILocalizationService? localizationService;

    [Inject]
    public IPlayerPrefsService? playerPrefsService;

    [Inject]
    public ISceneService? sceneService;

    [Inject]
    public ITargetedOffersService? targetedOffersService;

    [Inject]
    public ILog? logger;

    [Inject]
    public IIslandService? islandService;

    [Inject]
    public IHVTime? hvTime;

    public static bool IsMarkedToTrack(string? value) => value == ACTIVE_SIGN;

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

    public Dictionary<string, object?> FromConfig(TrackingCallConfig c)
    {
        var map = new Dictionary<string, object?>();
        if (!string.IsNullOrEmpty(c.action) && !string.IsNullOrEmpty(c.action_name))
            map[c.action] = c.action_name;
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

        var state = StateOf(gameStateService);
        if (state is not null)
        {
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
            if (IsMarkedToTrack(c.reset))
                map[TrackingParameters.RESET_PROGRESSION] = state.HasResetProgression ? "1" : "0";
            if (IsMarkedToTrack(c.b))
                map[TrackingParameters.IS_BUYER] = state.IsBuyer ? "1" : "0";
            if (IsMarkedToTrack(c.coc))
                map[TrackingParameters.COMPASES_INVENTORY] = state.inventory?.GetAmount(1) ?? 0;
            if (IsMarkedToTrack(c.gdpr_ad))
                map[TrackingParameters.GDPR_AD_CONSENT] = state.TailoredAdsConsent == AdsConsent.OptedIn;
        }

        if (IsMarkedToTrack(c.at))
            map[TrackingParameters.APPTIME] = hvTime?.SessionDuration ?? 0;
        if (IsMarkedToTrack(c.sc))
            map[TrackingParameters.SESSION_COUNT] = state?.session_count ?? 0;
        if (IsMarkedToTrack(c.version))
            map[TrackingParameters.VERSION] = BuildVersion.Instance.ToString();
        if (IsMarkedToTrack(c.msid) && sceneService is not null)
            map[TrackingParameters.MAX_UNLOCKED_SCENE_ID] = sceneService.FurthestUnlockedScene;
        if (IsMarkedToTrack(c.fid) && clubsService is { HasClub: true })
            map[TrackingParameters.ADVENTURE_CLUB_ID] = clubsService.MyClubId;
        if (IsMarkedToTrack(c.mcid) && sceneService?.FurthestUnlockedScene is { } furthest)
            map[TrackingParameters.MAX_UNLOCKED_CHAPTER_ID] = Scenes.HiddenObject.SceneService.GetChapterIdFromSceneId(furthest);
        if (IsMarkedToTrack(c.ag) && sessionService is not null)
            map[TrackingParameters.AGE_IN_GAME] = sessionService.DaysSinceInstall;
        if (IsMarkedToTrack(c.s) && facebookService is { HasUserData: true, UserId: { } socialId })
            map[TrackingParameters.FACEBOOK_USER_ID] = long.Parse(socialId, CultureInfo.InvariantCulture);
        if (IsMarkedToTrack(c.hvd) && playerPrefsService?.DeviceAuth is { hasAccount: true } deviceAuth)
            map[TrackingParameters.DEVICE_ACCOUNT_ID] = deviceAuth.userId;
        if (IsMarkedToTrack(c.game_lng) && localizationService is not null)
            map[TrackingParameters.GAME_LANGUAGE] = localizationService.Language.ToIsoCode();
        if (IsMarkedToTrack(c.vlr_energy) && targetedOffersService is not null)
            map[TrackingParameters.VORLUNE_ENERGY] = targetedOffersService.TargetedOfferId;
        if (IsMarkedToTrack(c.rec) && islandService is not null)
            map[TrackingParameters.UNLOCKED_REGIONS] = UnlockedRegions(islandService).ToString(CultureInfo.InvariantCulture);
        return map;
    }

    /// <summary>The game state, or null before the game start answer set it.</summary>
    public static GameStateData? StateOf(IGameStateService? service)
    {
        try
        {
            return service?.GameData;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static int UnlockedRegions(IIslandService island) => island.Regions?.Sum(row => row.Count(cell => cell == 1)) ?? 0;
}
