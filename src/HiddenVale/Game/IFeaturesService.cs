namespace HiddenVale.Game;

// The feature switches, as far as the backend request layer asks them.
public interface IFeaturesService
{
    bool IsFeatureEnabled(FeatureType feature);
}
