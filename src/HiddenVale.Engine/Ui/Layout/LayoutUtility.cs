/*
 * Answers how small, how large and how stretchy an object wants to be by scanning its components
 * afresh on each call. The size getters for both axes funnel into Get, differing only in the
 * property they read; axis 0 means width and any other value means height. Nothing is cached here,
 * so the answers are only as current as the elements' last calculate calls. LayoutGroup asks
 * IgnoresLayout while it collects children.
 */
namespace HiddenVale.Engine.Ui.Layout;

/// <summary>The sizes an object offers to a layout, combined from all its layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, e => e.MinWidth, 0f);

    /// <summary>
    /// Never below the minimum: a minimum of 50 with a preferred width of 30 gives 50. The two
    /// lookups are separate, so different elements may supply them.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => Math.Max(Get(rect, e => e.MinWidth, 0f), Get(rect, e => e.PreferredWidth, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, e => e.FlexibleWidth, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, e => e.MinHeight, 0f);

    public static float GetPreferredHeight(RectTransform rect) => Math.Max(Get(rect, e => e.MinHeight, 0f), Get(rect, e => e.PreferredHeight, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, e => e.FlexibleHeight, 0f);

    /// <summary>The value of the highest-priority elements that have one (the largest among equals), else the default.</summary>
    public static float Get(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        var value = defaultValue;
        var priority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { IsActiveAndEnabled: false } || components[i].IsDestroyed)
                continue;
            var v = property(element);
            // A negative value is skipped before its priority counts, so a LayoutElement left at
            // −1 (priority 1) still lets a group's 120 (priority 0) through.
            if (v < 0f)
                continue;
            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = v;
            }
            else if (element.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }

    /// <summary>
    /// A disabled LayoutElement does not take its object out of the layout.
    /// </summary>
    internal static bool IgnoresLayout(RectTransform rect) =>
        rect.SceneObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true };
}
