namespace HiddenVale.Engine.Ui.Layout;

/// <summary>Sets rectangles: its own (a self controller) or its children's (a layout group). Parents run before children.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
