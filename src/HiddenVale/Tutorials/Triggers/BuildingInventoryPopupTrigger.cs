using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Views;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Once the player has enough prestige and a fully upgraded building still earning: explains the building
/// storage, unlocks it with its first slot and opens it.
/// </summary>
public class BuildingInventoryPopupTrigger : ATrigger
{
    public const int PRESTIGE_TO_UNLOCK = 20000;

    [Inject]
    public IFeaturesService featuresService = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IGridMapService gridMapService = null!;

    [Inject]
    public IContext context = null!;

    [Inject]
    public IIsoItemManager isoItemManager = null!;

    [Inject]
    public IResourceManager resourceManager = null!;

    [Inject]
    public ICameraResolver cameraResolver = null!;

    [Inject]
    public IIsoItemViewControllerService isoItemViewControllerService = null!;

    /// <summary>The building the tutorial works with, found by <see cref="IsPending"/>.</summary>
    public IsoItem? maxedBuilding;

    public override bool IsPending =>
        featuresService.IsFeatureEnabled(FeatureType.BUILDING_INVENTORY)
        && resourceManager.Prestige > PRESTIGE_TO_UNLOCK - 1
        && HasBuildingToStore()
        && gameStateService.GameData.building_inventory is not { unlocked: true };

    public override void Trigger() => StartRoutine(Run());

    private bool HasBuildingToStore()
    {
        maxedBuilding = gridMapService.GetAllItems(item => item.IsBuilding && item.IsMaxLevel && !item.IsContractFinished).FirstOrDefault();
        return maxedBuilding is not null;
    }

    /// <summary>
    /// Shows the building, explains the storage and unlocks it, selects the building and lets the player store it
    /// from its panel, then opens the storage on its buildings with a last word from the guide.
    /// </summary>
    private IEnumerator Run()
    {
        if (maxedBuilding is { } building)
            CameraCloseUp.ZoomTo(cameraResolver, ViewPosition(building));
        yield return StorageTutorial.Explain<BuildingInventoryTutorialUIRoot>(sceneManager!);
        isoItemManager.UnlockBuildingInventory();
        if (maxedBuilding is { } selected && gridMapService.HasItem(selected))
        {
            yield return SelectTheBuilding(selected);
            var store = sceneManager!.Get<IslandIsoUIRoot>()?.IslandIsoUiController?.PanelSelectionBuildings?.GetComponent<PanelStoreButtonRenderer>()?.ButtonStore;
            yield return StorageTutorial.Highlight(sceneManager, store?.SceneObject,
                Bubble("popup.storage.buildings.tutorial.step1", new Vector2(500, 350), false));
        }

        yield return StorageTutorial.Open(context, InventoryTabType.Buildings);
        yield return Speech(Bubble("popup.storage.buildings.tutorial.step3", new Vector2(600, 250), true));
        CompletedSignal.Dispatch();
    }

    /// <summary>
    /// The overlay's feature button lies over the building and is the one thing to tap; the tap selects the building,
    /// which opens its panel.
    /// </summary>
    private IEnumerator SelectTheBuilding(IsoItem building)
    {
        var load = sceneManager!.LoadScene<TutorialOverlayRoot>(true, null, true, true);
        yield return load;
        if (!load.HasError && (sceneManager.Get<TutorialOverlayRoot>() ?? load.ReturnValue) is { featureUIButton: { } button } overlay)
        {
            overlay.IsBlocking = true;
            button.SceneObject.SetActive(true);
            WorldPointPlacement.PlaceOver((RectTransform)button.Transform, ViewPosition(building), cameraResolver.Camera);
            var released = false;
            overlay.elementReleasedSignal.AddListenerOnce(() => released = true);
            overlay.ShowElement(button.SceneObject, null, TutorialArrowInstruction.TopToBottom, false);
            while (!released && EngineObject.IsAlive(overlay))
                yield return null;
            button.SceneObject.SetActive(false);
            overlay.IsBlocking = false;
            sceneManager.Unload<TutorialOverlayRoot>();
        }
        context.Get<SelectIsoItem>()?.Execute(building);
    }

    private Vector3 ViewPosition(IsoItem building) =>
        isoItemViewControllerService.GetViewController(building)?.GetViewPosition() ?? Vector3.Zero;

    private TutorialDialogueInstruction Bubble(string key, Vector2 position, bool flipped) =>
        new(context.Get<ILocalizationService>()?.GetText(key) ?? key, position, new Vector2(0, 120), flipped, 1200);

    /// <summary>The guide speaks over the storage until the player taps anywhere.</summary>
    private IEnumerator Speech(TutorialDialogueInstruction dialogue)
    {
        var load = sceneManager!.LoadScene<TutorialOverlayRoot>(true, null, true, true);
        yield return load;
        if (load.HasError || (sceneManager.Get<TutorialOverlayRoot>() ?? load.ReturnValue) is not { } overlay)
            yield break;
        overlay.IsBlocking = true;
        overlay.ShowDialogue(dialogue);
        // Checked from the frame the bubble appeared: the release that ends the speech is a new one.
        while (!Engine.Input.EngineInput.State.GetButtonUp("Fire1"))
            yield return null;
        overlay.HideDialogue();
        overlay.IsBlocking = false;
        sceneManager.Unload<TutorialOverlayRoot>();
    }
}
