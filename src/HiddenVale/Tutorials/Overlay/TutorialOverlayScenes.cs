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

    public static TutorialOverlayRoot Build()
    {
        var root = new SceneObject(SCENE);
        root.SetActive(false);
        TutorialLayers.Get(MaskedTutorialOverlayScenes.MASK_LAYER);
        var canvas = UiBuilder.Canvas("Canvas", SORTING_ORDER, parent: root.Transform);
        var panel = canvas.Child("PanelBlocker").Stretch().Image(color: Color.White).Button();
        var mask = panel.Object.AddComponent<RaycastMask>();
        mask.worldMaskLayerName = MaskedTutorialOverlayScenes.MASK_LAYER;
        mask.maskCanvas = canvas.Get<Canvas>();
        mask.uiBlockerMaterial = new Material(Shader.Find(Shader.MaskBlockerName)!) { Name = "TutorialOverlayBlocker" };
        // The bubble's place is given from the lower left of the reference layout; the bubble grows from its left edge.
        var dialog = canvas.Child("Dialog").AnchorAt(0f, 0f).Pivot(0f, 0.5f).Size(BUBBLE_WIDTH, 160);
        var bubble = AdventureScenes.Bubble(dialog, "Bubble", BUBBLE_WIDTH);
        ((RectTransform)bubble.Transform).AnchoredPosition = Vector2.Zero;
        // Clear: what it stands over shows through its hole and takes the tap through it.
        var featureButton = canvas.Child("FeatureUIButton").AnchorAt(0f, 0f).Size(FEATURE_BUTTON_SIZE, FEATURE_BUTTON_SIZE).Image(color: Color.Clear).Button();
        var arrowLayer = canvas.Child("Arrows").Stretch();
        var overlay = root.AddComponent<TutorialOverlayRoot>();
        overlay.canvas = canvas.Get<Canvas>();
        overlay.panelBlocker = panel.Get<Image>();
        overlay.darkLayerButton = panel.Get<Button>();
        overlay.raycastMask = mask;
        overlay.bubbleLayout = bubble;
        overlay.dialogTransform = dialog.Rect;
        overlay.arrowManager = MaskedTutorialOverlayScenes.Arrow(arrowLayer);
        overlay.featureUIButton = featureButton.Get<Button>();
        root.AddComponent<UiBackButtonBehaviour>();
        root.SetActive(true);
        return overlay;
    }
}
