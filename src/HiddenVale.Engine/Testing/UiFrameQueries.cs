using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Engine.Testing;

/// <summary>Questions tests ask of the last recorded frame about the UI: which text runs and images were drawn, and where.</summary>
public static class UiFrameQueries
{
    /// <summary>The screen rectangles of the text runs that contain <paramref name="text"/>.</summary>
    public static IEnumerable<RectF> WhereIsText(this RecordingRenderBackend frame, string text) =>
        frame.LastFrame.Where(c => c.Kind == DrawKind.Text && c.Text is not null && c.Text.Contains(text, StringComparison.Ordinal)).Select(c => c.Rect);

    /// <summary>All text of the frame's labels, each line's runs joined in drawing order.</summary>
    public static string AllText(this RecordingRenderBackend frame) =>
        string.Join("\n", frame.LastFrame.Where(c => c.Kind == DrawKind.Text && c.Text is not null).Select(c => c.Text));

    /// <summary>The screen rectangles of the UI graphics on objects named <paramref name="objectName"/>.</summary>
    public static IEnumerable<RectF> WhereIsGraphic(this RecordingRenderBackend frame, string objectName) =>
        frame.LastFrame.Where(c => c.Kind == DrawKind.Mesh && c.Text == objectName).Select(c => c.Rect);

    /// <summary>The fonts text was drawn with, for checks that a language's font is in use.</summary>
    public static IEnumerable<FontAsset> FontsUsed(this RecordingRenderBackend frame) =>
        frame.LastFrame.Where(c => c.Kind == DrawKind.Text && c.Font is not null).Select(c => c.Font!).Distinct();
}
