using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Island.World.Scenery;

/// <summary>Water and clouds are drawn in high quality only where the device allows it and the player asked for it.</summary>
public static class GraphicsQualityRule
{
    public static GraphicsQuality WaterQuality(IFeaturesService featuresService, IPlayerPrefsService playerPrefsService) =>
        Quality(featuresService, playerPrefsService.Data.graphics?.waterQuality);

    public static GraphicsQuality CloudsQuality(IFeaturesService featuresService, IPlayerPrefsService playerPrefsService) =>
        Quality(featuresService, playerPrefsService.Data.graphics?.cloudsQuality);

    private static GraphicsQuality Quality(IFeaturesService featuresService, GraphicsQuality? preference) =>
        featuresService.IsFeatureEnabled(FeatureType.HIGH_QUALITY_GRAPHICS) && preference == GraphicsQuality.High ? GraphicsQuality.High : GraphicsQuality.Low;
}
