using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Widgets;

/// <summary>Takes touches like any graphic and draws nothing.</summary>
public class DummyGraphic : Graphic
{
    protected override void OnPopulateMesh(UiMesh mesh)
    {
    }
}
