using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>
/// Where a tutorial bubble may stand: its own place when that covers nothing that must stay readable, else beside
/// the element it points at, on the side its pointer faces, else the nearest place from which it still points at it.
/// A step's place is written for one layout of the reference screen; the screens it stands over are laid out
/// for the window's shape, so the same place can land on a score or a title.
/// </summary>
public static class BubblePlacement
{
    /// <summary>Room between the pointer's tip and the element it points at, as a share of the screen's height.</summary>
    public const float GAP_SHARE = 0.015f;

    /// <summary>How finely the search for a clear place walks the screen, as a share of its height.</summary>
    public const float STEP_SHARE = 0.025f;

    /// <summary>
    /// The move (screen pixels, y down) that takes <paramref name="bubble"/> off every rectangle of
    /// <paramref name="keepClear"/> and keeps it on <paramref name="screen"/>; when no place is clear, the one that
    /// covers least. A bubble that points at something keeps pointing at it: away from its own place it stands only
    /// where its pointer still meets the element, covering what it must there, and goes wherever is clear only when
    /// no place on the screen lets it face the element. Facing, it never covers <paramref name="neverCover"/> (the
    /// element, its arrow, the guide who speaks), which matter more than any text below.
    /// </summary>
    public static Vector2 Offset(RectF bubble, RectF? target, BubbleLayout.BubbleGeneralAlignment pointerSide, IReadOnlyList<RectF> keepClear, RectF screen,
        IReadOnlyList<RectF>? neverCover = null)
    {
        // A bubble that cannot be wholly on the screen stays where its step put it.
        if (bubble.Width > screen.Width || bubble.Height > screen.Height)
            return Vector2.Zero;
        if (Covered(bubble, keepClear) == 0f)
            return Vector2.Zero;
        if (target is not { } element)
            return Search(bubble, Vector2.Zero, keepClear, screen, _ => true) ?? Vector2.Zero;
        var home = Beside(bubble, element, pointerSide, screen.Height * GAP_SHARE);
        return Search(bubble, home, keepClear, screen, placed => PointsAt(placed, element, pointerSide) && Covered(placed, neverCover ?? []) == 0f)
            ?? Search(bubble, home, keepClear, screen, _ => true)
            ?? Vector2.Zero;
    }

    /// <summary>
    /// The nearest clear place that <paramref name="accept"/> takes, in rings around <paramref name="home"/> so the
    /// bubble moves no further than it must; else the taken place that covers least; none when no place on the
    /// screen is taken.
    /// </summary>
    private static Vector2? Search(RectF bubble, Vector2 home, IReadOnlyList<RectF> keepClear, RectF screen, Func<RectF, bool> accept)
    {
        Vector2? best = null;
        var bestCovered = float.MaxValue;
        var bestDistance = float.MaxValue;
        var step = MathF.Max(4f, screen.Height * STEP_SHARE);
        var reach = (int)MathF.Ceiling(MathF.Max(screen.Width, screen.Height) / step);
        for (var ring = 0; ring <= reach; ring++)
        {
            Vector2? clear = null;
            var clearDistance = float.MaxValue;
            for (var i = -ring; i <= ring; i++)
            {
                foreach (var (dx, dy) in new[] { (i, -ring), (i, ring), (-ring, i), (ring, i) })
                {
                    var move = home + new Vector2(dx * step, dy * step);
                    var moved = bubble with { X = bubble.X + move.X, Y = bubble.Y + move.Y };
                    if (!Inside(moved, screen) || !accept(moved))
                        continue;
                    var covered = Covered(moved, keepClear);
                    var distance = Vector2.Distance(move, home);
                    if (covered < bestCovered || (covered == bestCovered && distance < bestDistance))
                        (best, bestCovered, bestDistance) = (move, covered, distance);
                    if (covered == 0f && distance < clearDistance)
                        (clear, clearDistance) = (move, distance);
                }
            }
            if (clear is { } found)
                return found;
        }
        return best;
    }

    /// <summary>Whether the pointer's side looks at the element and the element's middle lies along that side.</summary>
    public static bool PointsAt(RectF bubble, RectF element, BubbleLayout.BubbleGeneralAlignment pointerSide)
    {
        var middle = Middle(element);
        return pointerSide switch
        {
            BubbleLayout.BubbleGeneralAlignment.Left => middle.X < bubble.X && middle.Y >= bubble.Y && middle.Y <= bubble.Bottom,
            BubbleLayout.BubbleGeneralAlignment.Right => middle.X > bubble.Right && middle.Y >= bubble.Y && middle.Y <= bubble.Bottom,
            BubbleLayout.BubbleGeneralAlignment.Top => middle.Y < bubble.Y && middle.X >= bubble.X && middle.X <= bubble.Right,
            _ => middle.Y > bubble.Bottom && middle.X >= bubble.X && middle.X <= bubble.Right,
        };
    }

    /// <summary>The move that puts the pointer's tip, the middle of the bubble's pointer side, just off the element's facing side.</summary>
    public static Vector2 Beside(RectF bubble, RectF element, BubbleLayout.BubbleGeneralAlignment pointerSide, float gap)
    {
        var (tip, spot) = pointerSide switch
        {
            BubbleLayout.BubbleGeneralAlignment.Left => (new Vector2(bubble.X, Middle(bubble).Y), new Vector2(element.Right + gap, Middle(element).Y)),
            BubbleLayout.BubbleGeneralAlignment.Right => (new Vector2(bubble.Right, Middle(bubble).Y), new Vector2(element.X - gap, Middle(element).Y)),
            BubbleLayout.BubbleGeneralAlignment.Top => (new Vector2(Middle(bubble).X, bubble.Y), new Vector2(Middle(element).X, element.Bottom + gap)),
            _ => (new Vector2(Middle(bubble).X, bubble.Bottom), new Vector2(Middle(element).X, element.Y - gap)),
        };
        return spot - tip;
    }

    /// <summary>The area of <paramref name="bubble"/> that lies over the rectangles to keep clear.</summary>
    public static float Covered(RectF bubble, IReadOnlyList<RectF> keepClear)
    {
        var covered = 0f;
        foreach (var rect in keepClear)
        {
            var width = MathF.Min(bubble.Right, rect.Right) - MathF.Max(bubble.X, rect.X);
            var height = MathF.Min(bubble.Bottom, rect.Bottom) - MathF.Max(bubble.Y, rect.Y);
            if (width > 0.5f && height > 0.5f)
                covered += width * height;
        }
        return covered;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static Vector2 Middle(RectF rect) => new(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
}
