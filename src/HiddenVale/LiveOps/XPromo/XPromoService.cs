using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Foundation;

using HiddenVale.Game.State.Scenes;
namespace HiddenVale.LiveOps.XPromo;

/// <summary>
/// A promotion shows while its feature is on and the player's chapter lies in its range; its callout shows only once
/// the cool-down after the last opening has passed and the player is low on energy.
/// </summary>
public class XPromoService : IXPromoService
{
    public const string OPEN = "ui_usage__iso_open_promo";
    public const string OPEN_FROM_CALLOUT = "ui_usage__iso_open_promo_call";
    public const string PLAY = "ui_usage__iso_play_promo";
    public const string CLOSE = "ui_usage__iso_close_promo";

    /// <summary>Handed out for every promotion that is not available: inactive, without callout.</summary>
    public static readonly XPromoData defaultData = new();

    [Inject] public IConfigService configService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public ISceneService sceneService = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public TrackingService? trackingService;

    private Dictionary<XPromoId, XPromoData>? configData;

    public XPromoData GetData(XPromoId id)
    {
        var map = EnsureConfigData();
        if (!featuresService.IsFeatureEnabled(FeatureType.XPROMOS) || !map.TryGetValue(id, out var data)
            || !sceneService.IsLastUnlockedChapterInRange(data.MinChapter, data.MaxChapter, true))
            return defaultData;
        data.ShowCallout = ShowsCallout(id, data);
        return data;
    }

    public void OnPopupOpened(XPromoId id)
    {
        var data = GetData(id);
        TrackUiUsage(data.ShowCallout ? OPEN_FROM_CALLOUT : OPEN, id);
        var now = hvTime.UtcNow;
        playerPrefsService.Save(prefs => Info(prefs, id).openedAt = now);
    }

    public void TrackUiUsage(string key, XPromoId id) =>
        trackingService?.TrackUiUsage(key, new Dictionary<string, object?> { [TrackingParameters.ST1] = GetData(id).TrackingId });

    private bool ShowsCallout(XPromoId id, XPromoData data) =>
        Info(playerPrefsService.Data, id).openedAt.AddSeconds(data.CoolDownTime) <= hvTime.UtcNow
        && data.MaxEnergy >= energyManager.CurrentEnergy;

    private static XPromoInfo Info(PlayerPrefsData prefs, XPromoId id)
    {
        if (!prefs.xpromoInfos.TryGetValue(id, out var info))
            prefs.xpromoInfos[id] = info = new XPromoInfo();
        return info;
    }

    /// <summary>
    /// The promotions of the configuration, built on first use and kept for the service's life. An entry whose key
    /// names no promotion is left out: there is no building it could show on.
    /// </summary>
    private Dictionary<XPromoId, XPromoData> EnsureConfigData()
    {
        if (configData is not null)
            return configData;
        var map = configData = new Dictionary<XPromoId, XPromoData>();
        if (!configService.HasConfig<XPromoConfig>())
            return map;
        var platform = environment.Platform.ToName();
        foreach (var (key, entry) in configService.Get<XPromoConfig>())
        {
            if (!Enum.TryParse<XPromoId>(key, false, out var id) || id == XPromoId.None || !Enum.IsDefined(id))
                continue;
            map[id] = new XPromoData
            {
                Id = id,
                TrackingId = entry.trackId,
                IsActive = entry.isActive,
                PopupImgURL = entry.popupImgUrl,
                AppLink = entry.appLinks?.GetValueOrDefault(platform) ?? string.Empty,
                MaxEnergy = entry.maxEnergy,
                MinChapter = entry.minChapter,
                MaxChapter = entry.maxChapter,
                CoolDownTime = entry.cooldownTime,
                Offset = new Vector2(entry.xOff, entry.yOff),
            };
        }

        return map;
    }
}
