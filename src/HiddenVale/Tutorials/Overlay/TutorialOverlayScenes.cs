using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>The builder of the older tutorial overlay's scene.</summary>
public static class TutorialOverlayScenes
{
    public const string SCENE = "TutorialOverlay";

    /// <summary>Above the masked overlay and the screens a tutorial teaches.</summary>
    public const int SORTING_ORDER = 90;

    public const int BUBBLE_WIDTH = 640;

    /// <summary>The feature button's side on the reference layout: about one building seen close up.</summary>
    public const int FEATURE_BUTTON_SIZE = 260;

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    /// <summary>
    /// The guide's place on the reference layout: standing on the lower edge, left of where the steps put their
    /// bubbles (from x 620, the pointer on the bubble's left), so a bubble's pointer faces the guide's head.
    /// </summary>
    public static readonly Vector2 CharacterPosition = new(380, 0);

    /// <summary>A standing figure, twice as high as wide, as the characters' bundles draw them.</summary>
    public static readonly Vector2 CharacterSize = new(360, 720);

    public static TutorialOverlayRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SCENE, SORTING_ORDER);
        TutorialLayers.Get(MaskedTutorialOverlayScenes.MASK_LAYER);
        // Clear, and under the dark layer: its stand-in takes the tap while what it lies over glows through its hole.
        var featureButton = canvas.Child("FeatureUIButton").AnchorAt(0f, 0f).Size(FEATURE_BUTTON_SIZE, FEATURE_BUTTON_SIZE).Image(color: Color.Clear).Button();
        // The darkness with the taught elements' glowing holes, and over it the clear panel that takes the taps
        // while blocking; the elements' stand-ins lie on the panel, so only they take taps through the holes.
        var dark = canvas.Child("DarkLayer").Stretch().Image(color: Color.White, raycastTarget: false);
        var mask = dark.Object.AddComponent<RaycastMask>();
        mask.worldMaskLayerName = MaskedTutorialOverlayScenes.MASK_LAYER;
        mask.maskCanvas = canvas.Get<Canvas>();
        mask.uiBlockerMaterial = new Material(Shader.Find(Shader.MaskBlockerName)!) { Name = "TutorialOverlayBlocker" };
        var panel = canvas.Child("PanelBlocker").Stretch().Image(color: Color.Clear);
        var darkLayer = canvas.Child("DarkLayerButton").Stretch().Image(color: Color.Clear).Button();
        // The whole screen, mirrored about its middle when the guide stands on the other side.
        var dialog = canvas.Child("Dialog").Stretch();
        var character = dialog.Child("Character").AnchorAt(0f, 0f, CharacterPosition).Pivot(0.5f, 0f).Size(CharacterSize.X, CharacterSize.Y)
            .Image(raycastTarget: false);
        character.Get<Image>().PreserveAspect = true;
        // The bubble's place is given from the lower left of the reference layout: its pointer's place.
        var bubble = AdventureScenes.Bubble(dialog, "Bubble", BUBBLE_WIDTH);
        var bubbleRect = (RectTransform)bubble.Transform;
        bubbleRect.AnchorMin = Vector2.Zero;
        bubbleRect.AnchorMax = Vector2.Zero;
        bubbleRect.AnchoredPosition = Vector2.Zero;
        var arrowLayer = canvas.Child("Arrows").Stretch();
        var overlay = root.AddComponent<TutorialOverlayRoot>();
        overlay.canvas = canvas.Get<Canvas>();
        overlay.panelBlocker = panel.Get<Image>();
        overlay.darkLayerButton = darkLayer.Get<Button>();
        overlay.raycastMask = mask;
        overlay.bubbleLayout = bubble;
        overlay.characterImage = character.Get<Image>();
        overlay.dialogTransform = dialog.Rect;
        overlay.arrowManager = MaskedTutorialOverlayScenes.Arrow(arrowLayer);
        overlay.featureUIButton = featureButton.Get<Button>();
        root.AddComponent<UiBackButtonBehaviour>();
        root.SetActive(true);
        return overlay;
    }
}
