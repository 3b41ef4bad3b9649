using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Themes;

/// <summary>A feature building a theme may dress; it keeps the themed picture until the island is built again.</summary>
public class ThemeFeatureIso : ContextBehaviour
{
    public FeatureIsoItem featureIsoItem = new();
    public SpriteRenderer? spriteRenderer;

    public ThemeService? themeService;

    /// <summary>The island's feature buildings by their element name.</summary>
    private static readonly Dictionary<string, FeatureIsoItem.IsoType> Buildings = new(StringComparer.Ordinal)
    {
        [Events.Tournaments.TournamentIsoButton.ELEMENT_NAME] = FeatureIsoItem.IsoType.Tournament,
        [Progression.Collections.CollectionsIsoButton.ELEMENT_NAME] = FeatureIsoItem.IsoType.Collections,
        [Clubs.AdventureClubsIsoButton.ELEMENT_NAME] = FeatureIsoItem.IsoType.AdventureClubs,
        [Island.World.Model.Beautification.IslandBeautificationService.DAZI_EYES_MONUMENT] = FeatureIsoItem.IsoType.DaziFeature,
    };

    public static string GetImageName(FeatureIsoItem.IsoType isoType) => isoType.ToString().ToLowerInvariant();

    /// <summary>Lets a theme dress the element when it is one of the feature buildings; any other element is left alone.</summary>
    public static void Dress(Engine.SceneObject element, string elementName, SpriteRenderer renderer)
    {
        if (!Buildings.TryGetValue(elementName, out var isoType))
            return;
        var themed = element.AddComponent<ThemeFeatureIso>();
        themed.featureIsoItem = new FeatureIsoItem { isoType = isoType };
        themed.spriteRenderer = renderer;
    }

    public void ApplyTheme()
    {
        if (spriteRenderer is null || themeService is not { HasTheme: true })
            return;
        if (themeService.GetThemeSprite(GetImageName(featureIsoItem.isoType), ThemeType.ISO) is not { } sprite)
            return;
        // A building's outline is drawn from its picture, so the button takes the new one when there is a button.
        if (GetComponent<Island.World.Features.FeatureIsoButton>() is { spriteRenderer: { } own } button && own == spriteRenderer)
            button.SetSprite(sprite);
        else
            spriteRenderer.Sprite = sprite;
    }

    protected override void Awake()
    {
        themeService ??= ThemeServices.Get<ThemeService>();
        themeService?.themeChanged.AddListener(ApplyTheme);
    }

    protected override void OnEnable() => ApplyTheme();

    protected override void OnDestroy() => themeService?.themeChanged.RemoveListener(ApplyTheme);
}
