using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>Below the top level, opens the building upgrade pop-up for the panel's item.</summary>
public class PanelUpgradeButtonRenderer : IsoPanelRenderer
{
    public Button? buttonUpgrade;

    protected override void OnInitialise() => buttonUpgrade?.OnClick.AddListener(ShowUpgrade);

    protected override void RenderItem()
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
