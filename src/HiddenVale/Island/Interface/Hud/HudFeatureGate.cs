using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// Shows a HUD button only while its feature is switched on; a HUD without the features service shows none of
/// them. The HUD asks again on every refresh, so a feature switched on later brings its button back.
/// </summary>
public class HudFeatureGate : ContextBehaviour
{
    public FeatureType? feature;

    [Inject] public IFeaturesService? featuresService;

    protected override void Awake() => Context?.Inject(this);

    public bool IsOpen => feature is not null && featuresService?.IsFeatureEnabled(feature) == true;

    public void Refresh() => SceneObject.SetActive(IsOpen);
}
