using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.LiveOps;

namespace HiddenVale.Settings;

/// <summary>The graphics section: shown only when it has something to offer.</summary>
public sealed class SettingsGraphicsTabView : ContextBehaviour
{
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public ThemeService themeService = null!;

    protected override void Awake()
    {
        Context?.Inject(this);
        SceneObject.SetActive(featuresService.IsFeatureEnabled(FeatureType.HIGH_QUALITY_GRAPHICS) || themeService.HasTheme);
    }
}
