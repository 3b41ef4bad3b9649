using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Themes;

/// <summary>A single image a theme may replace, found by its object's name; it keeps the themed picture until its scene is built again.</summary>
public class ThemeImage : ContextBehaviour
{
    public Image? image;

    public ThemeService? themeService;

    public void ApplyTheme()
    {
        if (themeService is not { HasTheme: true } || image is null || !Engine.EngineObject.IsAlive(image))
            return;
        if (themeService.GetThemeSprite(image.SceneObject.Name, ThemeType.IMAGE) is { } sprite)
            image.Sprite = sprite;
    }

    protected override void Awake()
    {
        themeService ??= ThemeServices.Get<ThemeService>();
        themeService?.themeChanged.AddListener(ApplyTheme);
    }

    protected override void OnEnable() => ApplyTheme();

    protected override void OnDestroy() => themeService?.themeChanged.RemoveListener(ApplyTheme);
}
