using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tutorials.Intro;

/// <summary>
/// An invisible element lying on the screen over one hidden item, so that the item cannot be found before the
/// script's step for it: a tap on it is reported with its screen point, and the scene counts it as a miss.
/// </summary>
public class HOItemBlocker : Behaviour, IPointerClickHandler
{
    public AssetBundleHOItem? hoItem;

    public readonly HVSignal<Vector2> BlockerTappedSignal = new();

    /// <summary>Covers the item's picture as <paramref name="camera"/> shows it now (a later zoom is not followed).</summary>
    public void SetPosition(Camera camera)
    {
        if (hoItem?.itemSprite is not { } sprite || Transform is not RectTransform rect)
            return;
        var bounds = sprite.Bounds;
        var min = camera.WorldToScreenPoint(bounds.Min);
        var max = camera.WorldToScreenPoint(bounds.Max);
        var scale = Overlay.CanvasScale.Of(SceneObject);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(min.X + max.X, min.Y + max.Y) / 2f / scale;
        rect.SizeDelta = new Vector2(MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y)) / scale;
    }

    public void Deactivate() => SceneObject.SetActive(false);

    public void OnPointerClick(PointerEventData eventData) => BlockerTappedSignal.Dispatch(eventData.Position);
}
