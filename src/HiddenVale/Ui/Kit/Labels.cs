using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Ui.Kit;

/// <summary>The labels screens place and fill; a builder's optional label may be missing, so filling one never needs a check.</summary>
public static class Labels
{
    /// <summary>Shows <paramref name="text"/> on a label the builder may have left out; a missing label is skipped.</summary>
    public static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    /// <summary>A label of a fixed box at a place of its parent, measured from the parent's centre.</summary>
    public static TextLabel Label(UiNode parent, string name, float x, float y, float w, float h, float size, Color color,
        string text = "", TextAnchor alignment = TextAnchor.MiddleCenter) =>
        parent.Child(name).AnchorAt(0.5f, 0.5f, new Vector2(x, y)).Size(w, h).Text(text, size, color, alignment).Get<TextLabel>();

    /// <summary>
    /// The smallest size a text may shrink to and still be read: 14 px on a 720-line screen, in the 1080-line layout
    /// every screen is built in.
    /// </summary>
    public const float ReadableSize = 21f;

    /// <summary>
    /// Lets a label's text shrink, down to <paramref name="smallest"/> of its size but never below
    /// <see cref="ReadableSize"/>, so a long translation stays inside its box; what still does not fit at that size
    /// wraps between words and ends in "…" rather than running out of the box or splitting a word.
    /// </summary>
    public static TextLabel ShrinkToFit(this TextLabel label, float smallest = 0.5f)
    {
        label.EnableAutoSizing = true;
        label.FontSizeMax = label.FontSize;
        label.FontSizeMin = SmallestReadable(label.FontSize, smallest);
        label.OverflowMode = TextOverflowMode.Ellipsis;
        return label;
    }

    /// <summary>The size a text of <paramref name="size"/> may shrink to: the given share of it, but no smaller than <see cref="ReadableSize"/> (a text drawn smaller does not shrink).</summary>
    public static float SmallestReadable(float size, float smallest = 0.5f) => Math.Min(size, Math.Max(size * smallest, ReadableSize));
}
