using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Conveyor;

/// <summary>
/// The monument's call-out when the island's assets bring none: a round button with the mode's eye that bounces
/// above the building, and the eye icon itself, both drawn by code.
/// </summary>
public static class DaziIntuitionTooltipTemplate
{
    public const string PREFAB_NAME = "dazi_intuition_iso_tooltip";
    public const float SIZE = 84f;
    public const float BOUNCE_HEIGHT = 18f;
    public const float BOUNCE_SECONDS = 0.45f;

    private const int IconPixels = 96;

    private static readonly Lazy<Sprite> Eye = new(DrawEye);

    public static Sprite EyeIcon => Eye.Value;

    /// <summary>Makes the template known to the running engine once; the name to instantiate it by.</summary>
    public static string Register()
    {
        if (!PackedResources.Prefabs.Contains(PREFAB_NAME))
            PackedResources.Prefabs.Register(PREFAB_NAME, Build);
        return PREFAB_NAME;
    }

    public static SceneObject Build(Transform? parent)
    {
        var root = UiBuilder.Node(PREFAB_NAME, parent).Pivot(0.5f, 0f).Size(SIZE, SIZE);
        root.With<DaziIntuitionTooltipPlacement>();
        var bouncer = root.Child("Bounce").Stretch();
        var background = UiBuilder.Node("Background", bouncer.Object.Transform).Stretch().Image(Eye.Value, new Color(0.17f, 0.20f, 0.34f), raycastTarget: false);
        var icon = bouncer.Child("Icon").Stretch(8, 8, 8, 8).Image(Eye.Value).Button();
        var tooltipIcon = root.With<FeatureIsoTooltipIcon>().Get<FeatureIsoTooltipIcon>();
        tooltipIcon.tooltipIcon = icon.Get<Image>();
        tooltipIcon.tooltipButton = icon.Get<Button>();
        tooltipIcon.backgroundIcon = background.Get<Image>();
        var rect = bouncer.Rect;
        tooltipIcon.bounceAnimation = () => rect.DOLocalMoveY(BOUNCE_HEIGHT, BOUNCE_SECONDS).SetLoops(2, LoopType.Yoyo).SetEase(Ease.InOutSine);
        return root.Object;
    }

    // A white eye with a blue iris on a clear ground; the background tints the same shape dark.
    private static Sprite DrawEye()
    {
        const int n = IconPixels;
        var rgba = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var (dx, dy) = ((x + 0.5f) / n * 2f - 1f, (y + 0.5f) / n * 2f - 1f);
                var i = (y * n + x) * 4;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 1f)
                    continue;
                var white = dx * dx / 0.8f + dy * dy / 0.3f <= 1f;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = r <= 0.28f ? ((byte)40, (byte)110, (byte)200, (byte)255)
                    : white ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)240, (byte)200, (byte)70, (byte)255);
            }
        }
        return Sprite.Create(Texture.FromRgba(n, n, rgba, "dazi_eyes_icon"), name: "dazi_eyes_icon");
    }
}
