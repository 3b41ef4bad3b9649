using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Shop;
namespace HiddenVale.Tutorials.Triggers;

/// <summary>Opens the island shop on the player's return when another screen asked for it.</summary>
public class IsoShopPopupTrigger : ATrigger
{
    [Inject]
    public SessionService sessionService = null!;

    public override bool IsPending => sessionService.openShopWithCategory is not null;

    public override void Trigger()
    {
        // "any" leaves the category to the shop.
        if (sessionService.openShopWithCategory == IsoCategory.ANY_CATEGORY)
            sessionService.openShopWithCategory = null;
        sceneManager!.LoadSceneAndAwaitInitialization<IslandShopRoot>(true, true, true).OnComplete += load =>
        {
            if (!load.HasError)
                load.ReturnValue.Show(sessionService.openShopWithCategory);
            CompletedSignal.Dispatch();
        };
    }
}
