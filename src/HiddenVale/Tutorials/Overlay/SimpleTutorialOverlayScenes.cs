using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Ui.Popups;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Scenes.Adventure.Game;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>The builder of the simple tutorial overlay's scene.</summary>
public static class SimpleTutorialOverlayScenes
{
    public const string SCENE = "SimpleTutorialOverlay";

    /// <summary>Above nearly every other screen.</summary>
    public const int SORTING_ORDER = 1001;

    private const int BubbleWidth = 560;

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static SimpleTutorialOverlayRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SCENE, SORTING_ORDER);
        var panel = canvas.Child("PanelBlocker").Stretch().Image(color: new Color(0f, 0f, 0f, 0f)).Button();
        var maskOverlay = canvas.Child("MaskOverlay").Stretch().Image(color: new Color(0f, 0f, 0f, 0.75f), raycastTarget: false);
        var maskImage = canvas.Child("Mask").AnchorAt(0f, 0f).Size(400, 400).Image(color: new Color(1f, 1f, 1f, 0.15f), raycastTarget: false);
        var feature = canvas.Child("FeatureButton").AnchorAt(0f, 0f).Size(200, 200).Image(color: new Color(1f, 1f, 1f, 0f)).Button();
        // The character stands in the lower left with a bubble above and one beside it.
        var characterNode = canvas.Child("Character").AnchorAt(0f, 0f, new Vector2(220, 240)).Size(360, 440);
        var controller = characterNode.Object.AddComponent<TutorialCharacterController>();
        controller.character = characterNode.Child("Image").Stretch().Image(raycastTarget: false).Get<Image>();
        // The characters' figures stand twice as high as wide; squeezed into the box they would look fat.
        controller.character.PreserveAspect = true;
        // The figure fills the box's height and stands in its middle: the bubbles stand clear of it, above her head
        // and beside her, with only the pointer reaching towards her.
        controller.upperBubble = AdventureScenes.Bubble(characterNode.Child("Upper").AnchorAt(0.5f, 1f, new Vector2(260, 200)).Size(BubbleWidth, 160), "Bubble", BubbleWidth);
        controller.lowerBubble = AdventureScenes.Bubble(characterNode.Child("Lower").AnchorAt(1f, 0.5f, new Vector2(480, 0)).Size(BubbleWidth, 160), "Bubble", BubbleWidth);
        // Above the head the pointer points down at the character, beside it towards the character.
        AdventureScenes.PointFrom(controller.upperBubble, BubbleLayout.BubbleGeneralAlignment.Bottom, BubbleLayout.BubbleEdgeAlignment.Left);
        AdventureScenes.PointFrom(controller.lowerBubble, BubbleLayout.BubbleGeneralAlignment.Left, BubbleLayout.BubbleEdgeAlignment.Center);
        var overlay = root.AddComponent<SimpleTutorialOverlayRoot>();
        overlay.canvas = canvas.Get<Canvas>();
        overlay.panelBlocker = panel.Get<Image>();
        overlay.maskOverlay = maskOverlay.Get<Image>();
        overlay.maskImage = maskImage.Get<Image>();
        overlay.featureButton = feature.Get<Button>();
        overlay.characterController = controller;
        overlay.arrowManager = MaskedTutorialOverlayScenes.Arrow(canvas.Child("Arrows").Stretch());
        root.AddComponent<UiBackButtonBehaviour>();
        root.SetActive(true);
        return overlay;
    }
}
