using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>The explanation shown before the decoration storage opens; its close button unloads it.</summary>
public class InventoryTutorialUIRoot : ABaseSceneRoot
{
    public Button? closeButton;

    protected override void Start() => closeButton?.OnClick.AddListener(CloseView);
}
