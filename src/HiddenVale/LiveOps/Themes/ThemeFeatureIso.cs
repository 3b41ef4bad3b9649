using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;

namespace HiddenVale.LiveOps.Themes;

/// <summary>A feature building a theme may dress; it keeps the themed picture until the island is built again.</summary>
public class ThemeFeatureIso : ContextBehaviour
{
    public FeatureIsoItem featureIsoItem = new();
    public SpriteRenderer? spriteRenderer;

    [Inject] public ThemeService? themeService;

    public static string GetImageName(FeatureIsoItem.IsoType isoType) => isoType.ToString().ToLowerInvariant();

    public void ApplyTheme()
    {
        if (spriteRenderer is null || themeService is not { HasTheme: true })
            return;
        if (themeService.GetThemeSprite(GetImageName(featureIsoItem.isoType), ThemeType.ISO) is { } sprite)
            spriteRenderer.Sprite = sprite;
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        themeService?.themeChanged.AddListener(ApplyTheme);
    }

    protected override void OnEnable() => ApplyTheme();

    protected override void OnDestroy() => themeService?.themeChanged.RemoveListener(ApplyTheme);
}
