using System.Numerics;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// The island's fixed elements a bundle names: a sprite standing on its base, sorted among the island's items by
/// where it stands, and, for a feature's building, the behaviour that makes a tap open the feature.
/// </summary>
public static class IslandElementTemplates
{
    private static readonly Dictionary<string, Func<SceneObject, FeatureIsoButton>> FeatureButtons = new(StringComparer.Ordinal)
    {
        [Model.Beautification.IslandBeautificationService.DAZI_EYES_MONUMENT] = RuzeZovuvivorEvaDezido.AddTo,
        [Events.Tournaments.TournamentIsoButton.ELEMENT_NAME] = o => WithTooltip<Events.Tournaments.TournamentIsoButton, Events.Tournaments.TournamentIsoTooltipConfig>(o),
        [Progression.Collections.CollectionsIsoButton.ELEMENT_NAME] = o =>
        {
            // The collections keep their own call-outs, so the tooltip comes before the button that starts it.
            o.AddComponent<Progression.Collections.CollectionsIsoTooltip>().offsetY = TOOLTIP_OFFSET_Y;
            return With<Progression.Collections.CollectionsIsoButton>(o);
        },
        [Clubs.AdventureClubsIsoButton.ELEMENT_NAME] = o => WithTooltip<Clubs.AdventureClubsIsoButton, Clubs.AdventureClubsIsoTooltipConfig>(o),
        [Progression.Planner.Buttons.TavisasPlannerIsoButton.ELEMENT_NAME] = o => WithTooltip<Progression.Planner.Buttons.TavisasPlannerIsoButton, Progression.Planner.Buttons.TavisasPlannerIsoTooltipConfig>(o),
        [LiveOps.XPromo.XPromoIsoButton.ELEMENT_NAME] = o => WithTooltip<LiveOps.XPromo.XPromoIsoButton, LiveOps.XPromo.XPromoIsoTooltipConfig>(o),
    };

    /// <summary>A plain building whose feature behaviour listens to its taps.</summary>
    private static FeatureIsoButton With<T>(SceneObject element) where T : Behaviour, new()
    {
        var button = element.AddComponent<FeatureIsoButton>();
        element.AddComponent<T>();
        return button;
    }

    /// <summary>Call-outs stand this far above a building's foot, clear of its roof.</summary>
    public const int TOOLTIP_OFFSET_Y = 150;

    /// <summary>A building with the shared call-out, which its feature's configuration fills in.</summary>
    private static FeatureIsoButton WithTooltip<TButton, TConfig>(SceneObject element)
        where TButton : Behaviour, new()
        where TConfig : FeatureIsoTooltipConfig, new()
    {
        var button = With<TButton>(element);
        element.AddComponent<FeatureIsoTooltip>();
        element.AddComponent<TConfig>().offsetY = TOOLTIP_OFFSET_Y;
        return button;
    }

    /// <summary>A template for the element; its object is built afresh each time, with its collider on the sprite's own object.</summary>
    public static Func<SceneObject> For(string name, Sprite sprite) => () =>
    {
        var element = new SceneObject(name);
        element.SetActive(false);
        var renderer = element.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = IsoItemCloudViewController.MONUMENT_SORTING_LAYER_NAME;
        var bounds = sprite.Bounds;
        var collider = element.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(bounds.Size.X, bounds.Size.Y);
        collider.Offset = new Vector2(bounds.Center.X, bounds.Center.Y);
        if (FeatureButtons.TryGetValue(name, out var add))
            add(element).spriteRenderer = renderer;
        LiveOps.Themes.ThemeFeatureIso.Dress(element, name, renderer);
        element.AddComponent<SortByPosition>();
        element.SetActive(true);
        return element;
    };

    /// <summary>Sorts the element's sprite as an item standing where the element stands.</summary>
    private sealed class SortByPosition : Behaviour
    {
        protected override void Start()
        {
            if (GetComponent<SpriteRenderer>() is { } renderer)
                renderer.SortingOrder = GridService.SortingOrderForPosition(Transform.Position);
        }
    }
}
