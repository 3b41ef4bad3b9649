/*
 * Answers whether a feature is on; in FeaturesService a feature without a configured entry is off.
 */
namespace HiddenVale.Game.Config;

public interface IFeaturesService
{
    bool IsFeatureEnabled(FeatureType feature);
}
