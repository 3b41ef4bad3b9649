/*
 * Teaches the decoration storage in one coroutine, which Trigger starts and which ends by
 * dispatching CompletedSignal. StorageTutorial supplies the explanation, the highlight and the
 * waiting, while this class decides the order and when to unlock. The island's storage button, if
 * found, decides whether the player's tap or the routine itself opens the storage.
 */
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Inventory;
namespace HiddenVale.Tutorials.Triggers;

/// <summary>Once the player owns enough badges: explains the decoration storage, unlocks it and opens it.</summary>
public class IsoInventoryTutorialTrigger : ATrigger
{
    public const int BADGES_TO_UNLOCK = 150;

    [Inject]
    public IResourceManager resourceManager = null!;

    [Inject]
    public IIsoItemManager isoItemManager = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    [Inject]
    public IContext context = null!;

    /// <summary>
    /// A null iso_item_inventory counts as locked, because the pattern fails on null; 149 badges
    /// are too few, 150 suffice.
    /// </summary>
    public override bool IsPending =>
        resourceManager.Badges >= BADGES_TO_UNLOCK
        && !gameStateService.GameData.HasSeenInventoryTutorial
        && gameStateService.GameData.iso_item_inventory is not { unlocked: true };

    public override void Trigger() => StartRoutine(Run());

    /// <summary>The player taps the HUD's storage button themselves; the storage opens on their tap and then shows its decorations.</summary>
    private IEnumerator Run()
    {
        yield return StorageTutorial.Explain<InventoryTutorialUIRoot>(sceneManager!);
        // Any missing link in this chain gives null, which selects the fallback below.
        var button = sceneManager!.Get<IslandUIRoot>()?.IslandUIView?.InventoryButton?.SceneObject;
        yield return StorageTutorial.Highlight(sceneManager, button, null);
        if (isoItemManager.IsoItemInventory is not { unlocked: true })
            isoItemManager.UnlockIsoItemInventory();
        // With no button there is nothing to tap, so the routine opens the storage itself.
        if (button is null)
            yield return StorageTutorial.Open(context, InventoryTabType.IsoItems);
        else
        {
            yield return StorageTutorial.WaitForInventory(sceneManager);
            sceneManager.Get<IslandInventoryRoot>()?.FocusOn(InventoryTabType.IsoItems);
        }

        // Marked only after the storage step, so a routine stopped earlier leaves the flag unset.
        gameStateService.GameData.MarkInventoryTutorialAsSeen();
        CompletedSignal.Dispatch();
    }
}
