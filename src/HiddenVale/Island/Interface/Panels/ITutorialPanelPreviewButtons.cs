using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>What a tutorial points at on the preview buttons.</summary>
public interface ITutorialPanelPreviewButtons
{
    Button? ButtonBuy { get; }

    SceneObject MaskContainer { get; }
}
