using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Inventory;

/// <summary>The buildings tab: buildings are stored and placed only on the home island; elsewhere it says so.</summary>
public class InventoryBuildingTab : InventoryTab
{
    [Inject] public IIslandService islandService = null!;

    public Func<SceneObject>? notAvailableTemplate;

    public override Func<SceneObject>? ContentTemplate => islandService.IsRedudovIsland ? contentTemplate : notAvailableTemplate;
}
