using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>What a tutorial points at on the building timer panel.</summary>
public interface ITutorialPanelBuildingTimer
{
    Button? ButtonFinish { get; }

    SceneObject MaskContainer { get; }
}
