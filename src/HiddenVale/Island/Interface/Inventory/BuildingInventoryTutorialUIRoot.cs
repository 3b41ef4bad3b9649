using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>The explanation shown before the building storage opens; its close button unloads it.</summary>
public class BuildingInventoryTutorialUIRoot : ABaseSceneRoot
{
    public Button? closeButton;

    protected override void Start() => closeButton?.OnClick.AddListener(CloseView);
}
