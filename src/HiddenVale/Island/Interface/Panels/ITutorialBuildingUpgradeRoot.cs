using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>What a tutorial needs of the building upgrade pop-up: its start button, its fade and a way to keep it open.</summary>
public interface ITutorialBuildingUpgradeRoot
{
    Button? ButtonUpgrade { get; }

    CanvasGroup? ParentCanvasGroup { get; }

    void DisableCloseButtons();
}
