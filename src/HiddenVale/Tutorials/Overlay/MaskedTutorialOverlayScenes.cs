using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>The builder of the masked overlay's scene and of the tutorials' arrow.</summary>
public static class MaskedTutorialOverlayScenes
{
    public const string SCENE = "MaskedTutorialOverlay";
    public const string MASK_LAYER = "tutorial_mask";

    /// <summary>Over every game screen and dialogue, below the older tutorial overlays.</summary>
    public const int SORTING_ORDER = 85;

    private const int ArrowWidth = 72;
    private const int ArrowHeight = 110;

    private static readonly Lazy<Sprite> ArrowSprite = new(DrawArrow);

    public static void Register(SceneCatalog catalog) => catalog.Register(SCENE, _ => Build());

    public static MaskedTutorialOverlayRoot Build()
    {
        var (root, canvas) = PopupScene.Begin(SCENE, SORTING_ORDER);
        TutorialLayers.Get(MASK_LAYER);
        var overlay = canvas.Child("Overlay").Stretch().Image(color: Color.White);
        var mask = overlay.Object.AddComponent<RaycastMask>();
        mask.worldMaskLayerName = MASK_LAYER;
        mask.maskCanvas = canvas.Get<Canvas>();
        // The dark layer reads the mask through its own material, which the colours of each rendering go to.
        mask.uiBlockerMaterial = new Material(Shader.Find(Shader.MaskBlockerName)!) { Name = "MaskedTutorialOverlayBlocker" };
        var arrowLayer = canvas.Child("Arrows").Stretch();
        var overlayRoot = root.AddComponent<MaskedTutorialOverlayRoot>();
        overlayRoot.canvas = canvas.Get<Canvas>();
        overlayRoot.raycastMask = mask;
        overlayRoot.raycastMaskImage = overlay.Get<Image>();
        overlayRoot.arrowManager = Arrow(arrowLayer);
        root.SetActive(true);
        return overlayRoot;
    }

    /// <summary>An arrow on a layer that covers its canvas; it bobs along the way it points.</summary>
    public static ArrowManager Arrow(UiNode layer)
    {
        var manager = layer.Object.AddComponent<ArrowManager>();
        var arrow = layer.Child("Arrow").AnchorAt(0f, 0f).Pivot(0.5f, 0f).Size(ArrowWidth, ArrowHeight);
        var image = arrow.Child("Image").AnchorAt(0.5f, 0f).Pivot(0.5f, 0f).Size(ArrowWidth, ArrowHeight).Image(ArrowSprite.Value, raycastTarget: false);
        image.Rect.DOLocalMoveY(24f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetTarget(image.Rect);
        manager.arrow = arrow.Rect;
        return manager;
    }

    // A golden arrow pointing down, with a dark rim so it reads over light and dark screens alike.
    private static Sprite DrawArrow()
    {
        const int w = ArrowWidth, h = ArrowHeight, head = 52, shaft = 14, rim = 4;
        var rgba = new byte[w * h * 4];
        bool Inside(int x, int y, int inset)
        {
            // y counts from the top; the tip is at the bottom row.
            var cx = w / 2f - 0.5f;
            if (y < h - head)
                return y >= inset && MathF.Abs(x - cx) <= shaft - inset;
            var fromTip = h - 1 - y;
            return MathF.Abs(x - cx) <= fromTip * (w / 2f) / head - inset * 1.4f && fromTip >= inset;
        }
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                if (Inside(x, y, rim))
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)255, (byte)205, (byte)70, (byte)255);
                else if (Inside(x, y, 0))
                    (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)90, (byte)50, (byte)10, (byte)255);
            }
        }
        return Sprite.Create(Texture.FromRgba(w, h, rgba, "tutorial_arrow"), name: "tutorial_arrow");
    }
}
