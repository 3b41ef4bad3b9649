using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Below the top level, opens the building upgrade pop-up for the panel's item.</summary>
public class PanelUpgradeButtonRenderer : IsoPanelRenderer
{
    public Button? buttonUpgrade;

    protected override void Start() => buttonUpgrade?.OnClick.AddListener(ShowUpgrade);

    public override void Render()
    {
        if (IsoPanel?.Item is { } item)
            buttonUpgrade?.SceneObject.SetActive(!item.IsMaxLevel);
    }

    private void ShowUpgrade()
    {
        if (IsoPanel?.Item is { } item)
            sceneManager.Get<BuildingUpgradeRoot>()?.Show(item);
    }
}
