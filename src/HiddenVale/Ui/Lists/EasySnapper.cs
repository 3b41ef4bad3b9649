/*
 * Two ways of bringing a child of a scroll view into sight share one preparation step, which
 * caches the scroll view parts, refreshes the layout and rejects an index past the last child. The
 * call with an item count computes a horizontal target, jumps near it and tweens the scroll bar
 * over the rest. The call without one tweens the content itself, centring the child, or aligning
 * its top when the view scrolls only vertically.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Ui.Lists;

/// <summary>Jumps a horizontally scrolled list or grid to an item, settling the last stretch with a short tween.</summary>
public sealed class EasySnapper : ContextBehaviour
{
    private const int START_ITEMS = 3;
    private const float SETTLE_DISTANCE = 50f;
    private const float SETTLE_SECONDS = 0.25f;
    private const float CENTRE_SECONDS = 0.1f;

    private ScrollRect? scrollRect;
    private RectTransform? viewPortRectTransform;
    private GridLayoutGroup? gridLayoutGroup;

    [Inject]
    public ILog? log;

    public void Snap(int index, int itemCount)
    {
        if (!PrepareForSnap(index))
            return;
        var content = scrollRect!.Content!;
        var cw = content.Rect.Width;
        var vw = viewPortRectTransform!.Rect.Width;
        var child = (RectTransform)content.GetChild(index);
        var y = content.AnchoredPosition.Y;
        var target = 0f;
        // The first three items keep target 0, the start of the list.
        if (index >= START_ITEMS)
        {
            target = -child.AnchoredPosition.X;
            if (gridLayoutGroup is { } grid)
            {
                var cell = grid.CellSize.X;
                var rows = grid.ConstraintCount;
                if (itemCount < 1)
                {
                    cw = grid.PreferredWidth;
                }
                else
                {
                    // Items fill column by column. With 10 items in 2 rows, cells of 100, spacing
                    // 5 and side paddings of 10, there are 5 columns and the width is 500 + 20 +
                    // 20 = 540. Index 6 lies in column 3, so its target is 50 - (300 + 10 + 10) =
                    // -270.
                    var columns = itemCount / rows;
                    cw = cell * columns + grid.Padding.Left + grid.Padding.Right + Math.Max(columns - 1, 0) * grid.Spacing.X;
                    var column = index / rows;
                    target = column == 0 ? 0f : cell * 0.5f - (cell * column + Math.Max(column - 1, 0) * grid.Spacing.X + grid.Padding.Left);
                }
            }
        }
        var span = -(cw - vw);
        // Content narrower than the viewport would give a positive span; using 0 instead keeps the
        // lower bound at or below 0, as Math.Clamp throws when its bounds cross.
        var minX = cw < vw ? 0f : span;
        var x = Math.Clamp(target, minX, 0f);
        // Settle the last stretch from the end side, unless that would start past the end.
        var offset = x - SETTLE_DISTANCE <= minX ? SETTLE_DISTANCE : -SETTLE_DISTANCE;
        content.AnchoredPosition = new Vector2(x + offset, y);
        // Content exactly as wide as the viewport leaves nothing to scroll and no scroll-bar value to aim at.
        if (scrollRect.HorizontalScrollbar is not { } bar || span == 0f)
            return;
        // Both x and span are zero or negative, so their quotient is the scrolled fraction: with
        // span -1000, x -400 and offset -50 the bar goes from 0.45 to 0.4.
        var from = (x + offset) / span;
        bar.Value = from;
        Tweens.To(() => bar.Value, value => bar.Value = value, x / span, SETTLE_SECONDS).SetTarget(bar);
    }

    public void Snap(int index)
    {
        if (!PrepareForSnap(index))
            return;
        var content = scrollRect!.Content!;
        var child = (RectTransform)content.GetChild(index);
        if (scrollRect.Vertical && !scrollRect.Horizontal)
        {
            SnapToTop(content, child);
            return;
        }

        var vw = viewPortRectTransform!.Rect.Width;
        // A viewport 400 wide and a child at x 300 give a content x of 200 - 300 = -100.
        var end = new Vector2(vw * 0.5f - child.AnchoredPosition.X, content.AnchoredPosition.Y);
        Tweens.To(() => content.AnchoredPosition, value => content.AnchoredPosition = value, end, CENTRE_SECONDS).SetTarget(content);
    }

    /// <summary>A list that scrolls up and down brings the item's top (and the list's padding above it) to the viewport's top, as far as the list scrolls.</summary>
    private void SnapToTop(RectTransform content, RectTransform child)
    {
        var padding = content.SceneObject.GetComponent<VerticalLayoutGroup>()?.Padding.Top ?? 0;
        var top = content.InverseTransformPoint(child.TransformPoint(new System.Numerics.Vector3(0f, child.Rect.YMax, 0f))).Y + padding;
        var range = Math.Max(0f, content.Rect.Height - viewPortRectTransform!.Rect.Height);
        // The distance from the content's top to the item's padded top is the scroll offset. With
        // YMax 0, an item top at -300 and padding 20 it is 280; content 1000 high in a viewport of
        // 400 caps it at 600.
        var end = new Vector2(content.AnchoredPosition.X, Math.Clamp(content.Rect.YMax - top, 0f, range));
        Tweens.To(() => content.AnchoredPosition, value => content.AnchoredPosition = value, end, CENTRE_SECONDS).SetTarget(content);
    }

    protected override void Awake() => Context?.Inject(this);

    private bool PrepareForSnap(int index)
    {
        // The parts are looked up on the first call only and kept from then on.
        if (scrollRect is null)
        {
            scrollRect = GetComponent<ScrollRect>() ?? throw new InvalidOperationException("an easy snapper needs a scroll view on its object");
            viewPortRectTransform = scrollRect.Viewport ?? scrollRect.RectTransform;
            gridLayoutGroup = scrollRect.Content?.SceneObject.GetComponent<GridLayoutGroup>();
        }
        var count = scrollRect.Content?.ChildCount ?? 0;
        if (index < count)
        {
            // Sizes and child positions are read right after this, so pending layout has to be
            // applied first.
            Canvas.ForceUpdateCanvases();
            return true;
        }
        log?.Warn(string.Format("Index {0} is out of range. Total content item count is {1}", index, count));
        return false;
    }
}
