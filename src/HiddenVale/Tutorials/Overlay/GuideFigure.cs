using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Tutorials.Overlay;

/// <summary>Where a tutorial guide's figure is drawn, and where she can stand instead to leave a screen's buttons and words free.</summary>
public static class GuideFigure
{
    /// <summary>Where the guide's figure is drawn: her picture keeps its shape, so it fills her box's height and stands in its middle.</summary>
    public static RectF Of(Image guide)
    {
        var box = UiSpace.ScreenBounds((RectTransform)guide.Transform);
        if (!guide.PreserveAspect || guide.Sprite is not { Rect.Height: > 0f } picture || box.Height <= 0f)
            return box;
        var width = MathF.Min(box.Width, box.Height * picture.Rect.Width / picture.Rect.Height);
        return box with { X = box.X + (box.Width - width) / 2f, Width = width };
    }

    /// <summary>
    /// The move (screen pixels, y down) that leaves <paramref name="figure"/> over none of <paramref name="never"/>
    /// and over the least of <paramref name="rather"/>, the smallest such move; none when no move that
    /// <paramref name="fits"/> clears <paramref name="never"/>. Each list of <paramref name="rather"/> counts before
    /// the next: less of the first covered wins, then less of the second. The places tried are where the figure
    /// stands and just beside each rectangle in her way; with <paramref name="lift"/>, also standing just above
    /// each of them, she being on her feet. With <paramref name="nearestFirst"/> the nearest place wins and
    /// <paramref name="rather"/> only chooses between places as near: a guide who walks far from her words to
    /// spare a picture leaves them pointing at no one.
    /// </summary>
    public static Vector2? ClearPlace(RectF figure, List<RectF> never, IReadOnlyList<List<RectF>> rather, float gap, Func<Vector2, bool> fits, bool lift = false, bool nearestFirst = false)
    {
        var all = never.Concat(rather.SelectMany(r => r)).ToList();
        var lifts = new List<float> { 0f };
        if (lift)
            lifts.AddRange(all.Select(r => r.Y - gap - figure.Bottom).Where(up => up < 0f).Distinct());
        Vector2? best = null;
        float[]? bestCovered = null;
        foreach (var up in lifts)
        {
            var raised = figure with { Y = figure.Y + up };
            bool InBand(RectF r) => r.Y < raised.Bottom && r.Bottom > raised.Y;
            var hard = never.Where(InBand).ToList();
            var soft = rather.Select(list => list.Where(InBand).ToList()).ToList();
            foreach (var side in all.Where(InBand).SelectMany(r => new[] { r.X - gap - raised.Right, r.Right + gap - raised.X }).Prepend(0f))
            {
                var move = new Vector2(side, up);
                var moved = raised with { X = raised.X + side };
                if (!fits(move) || BubblePlacement.Covered(moved, hard) > 0f)
                    continue;
                var covered = soft.Select(list => BubblePlacement.Covered(moved, list)).ToArray();
                var order = bestCovered is null ? -1 : Compare(covered, bestCovered);
                var nearer = best is null ? -1 : Distance(move).CompareTo(Distance(best.Value));
                if (nearestFirst ? nearer < 0 || (nearer == 0 && order < 0) : order < 0 || (order == 0 && nearer < 0))
                    (best, bestCovered) = (move, covered);
            }
        }
        return best;
    }

    private static int Compare(float[] covered, float[] than)
    {
        for (var i = 0; i < covered.Length; i++)
        {
            if (covered[i] != than[i])
                return covered[i] < than[i] ? -1 : 1;
        }
        return 0;
    }

    private static float Distance(Vector2 move) => MathF.Abs(move.X) + MathF.Abs(move.Y);
}
