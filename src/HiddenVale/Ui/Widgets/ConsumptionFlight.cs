using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Ui.Widgets;

/// <summary>
/// What a screen shows when a play button spends something: a "-1" that rises and hides, and a copy of the spent
/// thing's icon that flies over the screen to the button.
/// </summary>
public static class ConsumptionFlight
{
    public const float DURATION = 1f;
    public const float LABEL_RISE = 200f;

    /// <summary>Shows the text on the label, lifts the label and hides it at the top.</summary>
    public static void RiseLabel(TextLabel label, string text)
    {
        label.Text = text;
        label.SceneObject.SetActive(true);
        var rect = (RectTransform)label.Transform;
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition + new Vector2(0, LABEL_RISE), DURATION)
            .SetTarget(rect)
            .OnComplete(() => label.SceneObject.SetActive(false));
    }

    /// <summary>
    /// A copy of the icon, made under the parent at the icon's place, flies along a curve through the parent's
    /// place to the target; the copy stays with the parent. Returns the copy.
    /// </summary>
    public static SceneObject FlyCopy(Image image, SceneObject parent, Vector3 target, Action? arrived)
    {
        var size = ((RectTransform)image.Transform).Rect.Size;
        var copy = UiBuilder.Node(image.SceneObject.Name + "(flying)", parent.Transform).Size(size.X, size.Y)
            .Image(image.Sprite, image.Color, raycastTarget: false).Object;
        copy.Transform.Position = image.Transform.Position;
        var flight = copy.Transform.DOPath([parent.Transform.Position, target], DURATION, PathType.CatmullRom, false, 10).SetEase(Ease.InOutSine);
        if (arrived is not null)
            flight.OnComplete(arrived);
        return copy;
    }
}
