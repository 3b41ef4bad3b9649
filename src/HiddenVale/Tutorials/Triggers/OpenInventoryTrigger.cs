using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Inventory;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Opens the inventory on the player's return when a feature granted an item away from the island.</summary>
public class OpenInventoryTrigger : ATrigger
{
    [Inject]
    public SessionService sessionService = null!;

    [Inject]
    public IContext context = null!;

    public override bool IsPending => sessionService.openInventoryWithCategory != InventoryTabType.None;

    public override void Trigger() =>
        context.Get<OpenInventory>()!.Execute(sessionService.openInventoryWithCategory, _ => CompletedSignal.Dispatch());
}
