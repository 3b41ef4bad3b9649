namespace HiddenVale.Engine.Ui.Layout;

/// <summary>
/// Sizes a layout asks of an element. −1 means "no opinion" (another element on the object, or the default, decides).
/// The calculate calls run children first, horizontal before vertical, so a height may depend on the width.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority that has an opinion wins.</summary>
    int LayoutPriority { get; }

    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
}
