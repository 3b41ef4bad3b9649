using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Ui;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>
/// Stores the panel's item at its top level: straight into a free slot, through the inventory when a slot can be
/// bought there, or else with a notice of what the next slot needs.
/// </summary>
public class PanelStoreButtonRenderer : IsoPanelRenderer
{
    public Button? buttonStore;

    /// <summary>The storage whose unlock shows the button: the building storage, or else the decoration storage.</summary>
    public bool buildingInventory;

    [Inject] public IIsoItemManager isoItems = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public Button? ButtonStore => buttonStore;

    protected override void OnInitialise() => buttonStore?.OnClick.AddListener(Store);

    protected override void RenderItem()
    {
        if (IsoPanel?.Item is not { } item || buttonStore is null)
            return;
        var storage = buildingInventory ? isoItems.BuildingInventory : isoItems.IsoItemInventory;
        buttonStore.SceneObject.SetActive(storage.unlocked && item.IsMaxLevel);
    }

    private void Store()
    {
        if (IsoPanel?.Item is not { } item)
            return;
        // The item's kind picks the storage, whatever this part shows for.
        var building = item.IsBuilding;
        var storage = building ? isoItems.BuildingInventory : isoItems.IsoItemInventory;
        if (storage.CanStoreItems)
            Context!.Get<StoreIsoItem>()!.Execute(item);
        else if (building ? isoItems.CanAddBuildingSlot : isoItems.CanAddIsoItemSlot)
            Context!.Get<OpenInventory>()!.Execute(building ? InventoryTabType.Buildings : InventoryTabType.IsoItems, _ => isoItems.PendingItemToStore = item);
        else
            GenericPopupAnswer.Open(tavisaSceneManager, OutOfSpace(building));
    }

    private GenericNotificationPopupParameters OutOfSpace(bool building)
    {
        var full = building ? isoItems.PurchasedAllBuildingSlots : isoItems.PurchasedAllIsoItemSlots;
        var missing = building ? isoItems.PrestigeLeftToUnlockNextSlot : isoItems.BadgesLeftToUnlockNextSlot;
        return new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("popup.outofspace.title"),
            bodyText = full
                ? localizationService.GetText("popup.outofspace.body")
                : localizationService.GetText(building ? "popup.outofspace.body.building" : "popup.outofspace.body.ios", new LocaParam("number", missing)),
            leftButtonText = localizationService.GetText(full ? "button.ok" : "popup.storage.tutorial.popup.nextstep"),
        };
    }
}
