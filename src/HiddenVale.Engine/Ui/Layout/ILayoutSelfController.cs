namespace HiddenVale.Engine.Ui.Layout;

/// <summary>A controller of its own rectangle; on one object it runs before a layout group.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
