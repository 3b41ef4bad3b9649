using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Clubs.Quest;

/// <summary>
/// Stretches the quest's background from the bottom of the top section to the top of the bottom one (and a
/// padding below it), so the background follows however tall the screen's content grows.
/// </summary>
public sealed class AdventureClubsTLQScaleQuestBackground : Behaviour
{
    public RectTransform? TopAnchor;
    public RectTransform? BottomAnchor;
    public float bottomPadding;

    private RectTransform? rectTransform;

    protected override void Update()
    {
        base.Update();
        if (TopAnchor is null || BottomAnchor is null)
            return;
        rectTransform ??= SceneObject.GetComponent<RectTransform>();
        if (rectTransform is null)
            return;
        var topRect = TopAnchor.Rect;
        var bottomRect = BottomAnchor.Rect;
        var top = ToLocal(TopAnchor, new Vector3(topRect.XMin, topRect.YMin, 0f)).Y;
        var bottom = ToLocal(BottomAnchor, new Vector3(bottomRect.XMax, bottomRect.YMax, 0f)).Y;
        rectTransform.SizeDelta = new Vector2(rectTransform.Rect.Width, bottom - top + bottomPadding);
    }

    private Vector3 ToLocal(RectTransform from, Vector3 point) => Transform.InverseTransformPoint(from.TransformPoint(point));
}
