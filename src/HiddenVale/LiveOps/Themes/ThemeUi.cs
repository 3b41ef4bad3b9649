/*
 * Matches a list of images, each tagged with a position, to the current theme's pictures. Awake
 * finds the theme service and subscribes to its changes, and OnEnable applies the theme as it
 * stands. Both lead to ApplyTheme, which goes through the whole list each time, so items have to
 * be in themeItems before it runs.
 */
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Themes;

/// <summary>
/// Frames and corners a theme may draw on a screen: each item shows its position's themed picture while a theme is
/// on, and every item is hidden while none is.
/// </summary>
public class ThemeUi : ContextBehaviour
{
    public List<ThemeItem> themeItems = [];

    public ThemeService? themeService;

    /// <summary>
    /// TopLeft becomes "topleft", so renaming an enum member also changes the picture that is
    /// looked up.
    /// </summary>
    public static string GetImageName(ThemeItem.Position position) => position.ToString().ToLowerInvariant();

    public void ApplyTheme()
    {
        if (themeService is null)
            return;
        foreach (var item in themeItems)
        {
            // An unset or destroyed image is passed over without stopping the remaining items.
            if (item.uiImage is not { } image || !Engine.EngineObject.IsAlive(image))
                continue;
            // When a theme is on but has no picture for the position, neither branch runs and the
            // item stays as it was, so one built hidden remains hidden.
            if (!themeService.HasTheme)
                image.SceneObject.SetActive(false);
            else if (themeService.GetThemeSprite(GetImageName(item.position), ThemeType.UI) is { } sprite)
            {
                image.Sprite = sprite;
                image.Color = image.Color.WithAlpha(1f);
                image.SceneObject.SetActive(true);
            }
        }
    }

    protected override void Awake()
    {
        themeService ??= ThemeServices.Get<ThemeService>();
        themeService?.themeChanged.AddListener(ApplyTheme);
    }

    protected override void OnEnable() => ApplyTheme();

    protected override void OnDestroy() => themeService?.themeChanged.RemoveListener(ApplyTheme);

    [Serializable]
    public class ThemeItem
    {
        public enum Position
        {
            Top = 0,
            Bottom = 1,
            Left = 2,
            Right = 3,
            TopLeft = 4,
            TopRight = 5,
            BottomLeft = 6,
            BottomRight = 7,
            Background = 8,
        }

        public Image? uiImage;
        public Position position;
    }
}
