/*
 * Paints and assembles the feature call-outs in code and publishes them by name, so the island's
 * configuration can refer to them by string. Calling Assets registers four builders with the
 * engine's prefab registry and returns a configuration that holds the same names plus the sprite
 * library. A builder runs only when its template is created, and it returns a scene object under
 * the given parent, with its view component's fields already filled. The locked adventure club
 * tooltip shares the description panel's builder.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Views.Effects;
using HiddenVale.Progression.Collections;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Ui.Kit;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.World.Scenery;

/// <summary>
/// The call-outs above the island's feature buildings, drawn by code: a round icon button that bounces, the same
/// with a countdown under it, and a description panel; and the icons the features name. Registered once per engine.
/// </summary>
public static class IslandTooltipTemplates
{
    public const string TOOLTIP = "Island/FeatureTooltip";
    public const string TOOLTIP_WITH_TIMER = "Island/FeatureTooltipWithTimer";
    public const string DESCRIPTION_PANEL = "Island/FeatureDescriptionPanel";
    public const string PACK_DROP = "Island/PackDrop";

    public const float ICON_SIZE = 110f;
    public const float BOUNCE_HEIGHT = 14f;
    public const float BOUNCE_SECONDS = 0.45f;

    private static readonly Color Cream = new(0.99f, 0.96f, 0.88f);
    private static readonly Color Rim = new(0.42f, 0.27f, 0.12f);
    private static readonly Color Ink = Palette.TooltipInk;

    /// <summary>
    /// Painted on first use and then shared by the tooltips. The order of the tests matters: the
    /// inner circle up to 0.86 is cream, so the second test leaves only the ring from 0.86 to 1 for
    /// the rim, and the rest is clear.
    /// </summary>
    private static readonly Lazy<Sprite> Disc = new(() => ScoreScreenArt.Paint("feature_tooltip_disc", p =>
        ScoreScreenArt.Circle(p, 0.86f) ? Cream : ScoreScreenArt.Circle(p, 1f) ? Rim : Color.Clear));

    /// <summary>The island's shared assets; the templates are registered with the engine on first use.</summary>
    public static IslandAssetsConfiguration Assets()
    {
        Register(TOOLTIP, parent => Tooltip(parent, withTimer: false));
        Register(TOOLTIP_WITH_TIMER, parent => Tooltip(parent, withTimer: true));
        Register(DESCRIPTION_PANEL, DescriptionPanel);
        Register(PACK_DROP, parent =>
        {
            // PackDrop takes no parent, so the finished object is moved under the requested one
            // here; it stays inactive until its user switches it on.
            var drop = IslandEffectTemplates.PackDrop().SceneObject;
            drop.Transform.SetParent(parent, false);
            return drop;
        });
        return new IslandAssetsConfiguration
        {
            isoTooltipTemplate = TOOLTIP,
            isoTooltipWithTimerPrefab = TOOLTIP_WITH_TIMER,
            isoDescriptionPanelPrefab = DESCRIPTION_PANEL,
            packDropParticlePrefab = PACK_DROP,
            adventureClubLockedTooltipTemplate = DESCRIPTION_PANEL,
            spriteLibrary = new PaintedSpriteLibrary(IslandFeatureIcons.All),
        };
    }

    private static void Register(string name, Func<Transform?, SceneObject> build)
    {
        // Makes Assets repeatable: a name that is already registered keeps its first builder, and
        // later ones are ignored.
        if (!PackedResources.Prefabs.Contains(name))
            PackedResources.Prefabs.Register(name, build);
    }

    private static SceneObject Tooltip(Transform? parent, bool withTimer)
    {
        // The bottom-centre pivot puts the call-out's foot at its position, so it stands above
        // that point. A timer adds 44 to the height, giving 110 by 154.
        var root = UiBuilder.Node(withTimer ? "FeatureTooltipWithTimer" : "FeatureTooltip", parent).Pivot(0.5f, 0f).Size(ICON_SIZE, withTimer ? ICON_SIZE + 44f : ICON_SIZE);
        var bouncer = root.Child("Bounce").AnchorAt(0.5f, 1f).Pivot(0.5f, 1f).Size(ICON_SIZE, ICON_SIZE);
        var background = bouncer.Child("Background").Stretch().Image(Disc.Value).Button();
        var icon = background.Child("Icon").Stretch(16, 16, 16, 16).Image(raycastTarget: false);
        var view = root.Object.AddComponent<FeatureIsoTooltipIcon>();
        view.backgroundIcon = background.Get<Image>();
        view.tooltipButton = background.Get<Button>();
        view.tooltipIcon = icon.Get<Image>();
        var moving = bouncer.Rect;
        // The height is read when the bounce is invoked, not when the tooltip is built. Two yoyo
        // loops go up 14 and back down, 0.9 seconds in all, so the button ends where it began.
        view.bounceAnimation = () => moving.DOLocalMoveY(moving.LocalPosition.Y + BOUNCE_HEIGHT, BOUNCE_SECONDS).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        if (withTimer)
        {
            // The strip fills the lowest 40 of the extra 44, which leaves a gap of 4 under the
            // button. It hangs on the root, not on the bouncer, so the countdown stays still while
            // the button bounces.
            var label = root.Child("Timer").AnchorAt(0.5f, 0f).Pivot(0.5f, 0f).Size(150, 40).Image(Palette.White, Rim)
                .Child("Label", l => l.Stretch().Text("00:00h", 28, Color.White)).Object.GetComponentInChildren<TextLabel>()!;
            root.Object.AddComponent<FeatureIsoToolTooltipTimer>().timerLabel = label;
        }

        return root.Object;
    }

    private static SceneObject DescriptionPanel(Transform? parent)
    {
        var panel = UiBuilder.Node("FeatureDescriptionPanel", parent).Pivot(0.5f, 0f).Size(460, 170).Image(Palette.White, Cream).Group();
        var content = panel.Object.AddComponent<CollectionsDescriptionTooltipContent>();
        // Both texts start empty, to be filled through the content component. In the panel's
        // height of 170 the headline takes 112 to 156 and the description 14 to 110, so a taller
        // box for either would make them overlap.
        content.headline = panel.Child("Headline").AnchorAt(0.5f, 1f, new Vector2(0, -14)).Pivot(0.5f, 1f).Size(420, 44).Text(string.Empty, 32, Ink).Get<TextLabel>();
        content.description = panel.Child("Description").AnchorAt(0.5f, 0f, new Vector2(0, 14)).Pivot(0.5f, 0f).Size(420, 96).Text(string.Empty, 24, Ink).Get<TextLabel>();
        content.description.EnableWordWrapping = true;
        return panel.Object;
    }
}
