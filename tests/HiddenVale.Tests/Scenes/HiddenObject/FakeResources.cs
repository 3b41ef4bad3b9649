/*
 * Gives hidden-object tests a resource manager whose balances are plain public fields. A test sets
 * those fields directly, the few supported queries read them back, and added resources are only
 * appended to a list for the test to inspect. The remaining balances and operations throw through
 * one shared factory method, so code that strays onto them stops at once instead of carrying on
 * with a made-up value.
 */
using HiddenVale.Engine;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Scenes.HiddenObject;

/// <summary>Balances of materials and a record of added resources; what hidden-object games do not use fails loudly.</summary>
internal sealed class FakeResources : IResourceManager
{
    /// <summary>
    /// Keeps call order and duplicates, and runs separate calls together in one list. Nothing here
    /// raises a balance, so a test that needs the new amount must also set it in the matching
    /// field.
    /// </summary>
    public readonly List<Resource> added = [];
    public readonly Dictionary<int, int> materials = [];
    public readonly HashSet<int> maxedMaterials = [];
    public readonly Dictionary<int, int> boosterTokens = [];

    /// <summary>The cash a screen's resource strip shows.</summary>
    public int cash;

    /// <summary>The keys of a running lost-levels event.</summary>
    public int lostLevelsKeys;

    public void AddResources(params Resource[] resources) => added.AddRange(resources);

    /// <summary>
    /// The type is tested before the lookup: a material without an entry counts as 0, while a
    /// resource of another type throws even if its id is a key in materials.
    /// </summary>
    public int GetNumAvailableResources(Resource resource) =>
        resource.Type == ResourceType.Material ? materials.GetValueOrDefault(resource.Id) : throw Unexpected();

    public bool IsMaxedOutWithMaterial(int id) => maxedMaterials.Contains(id);

    public int Tickets => throw Unexpected();
    public int Badges => throw Unexpected();
    public int Cash => cash;
    public int Coins => throw Unexpected();
    public int DaziTickets => throw Unexpected();
    public int MaxPrestige => throw Unexpected();
    public int Prestige { get => throw Unexpected(); set => throw Unexpected(); }
    public int LostLevelsCurrency => lostLevelsKeys;

    /// <summary>
    /// Empty accessors let the code under test attach and detach handlers without failing, but no
    /// handler is kept, so changing a field here notifies nobody.
    /// </summary>
    public event ResourceChangedHandler CoinsChanged { add { } remove { } }
    public event ResourceChangedHandler CashChanged { add { } remove { } }
    public event ResourceChangedHandler TicketsChanged { add { } remove { } }
    public event ResourceChangedHandler DaziTicketsChanged { add { } remove { } }
    public event ResourceChangedHandler PrestigeChanged { add { } remove { } }
    public event ResourceChangedHandler BadgesChanged { add { } remove { } }
    public event MaterialChangedHandler MaterialsChanged { add { } remove { } }
    public event ResourceChangedHandler LostLevelsCurrencyChanged { add { } remove { } }

    public bool Pay(Price price, SceneObject? activeShopRoot = null, object? paymentDetailsTrackingSource = null, object? isoItemConfig = null) => throw Unexpected();
    public bool HasAvailableResources(IEnumerable<Resource> resources) => throw Unexpected();
    public int GetBoosterTokenAmount(int boosterTokenId) => boosterTokens.GetValueOrDefault(boosterTokenId);
    public int GetMaxForMaterial(MaterialsConfigEntry entry) => throw Unexpected();
    public IReadOnlyList<InventoryItem> GetAllAvailableMaterials() => throw Unexpected();
    public bool CheckPrice(Price price) => throw Unexpected();
    public bool BuyMissingMaterial(Resource resource, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, bool alreadyPaid, bool callBackend) => throw Unexpected();
    public int CalcCashToBuyMissingMaterial(Resource resource) => throw Unexpected();
    public int CalcCashToBuyMissingMaterials(IEnumerable<Resource> resources, int discount) => throw Unexpected();
    public bool BuyMissingMaterials(IEnumerable<Resource> resources, SceneObject? activeShopRoot, object? paymentDetailsTrackingSource, int discount, bool callBackend) => throw Unexpected();
    public bool CheckPriceAndShowPopupIfNecessary(Price price, SceneObject? sceneObjectToHide, object? paymentDetailsTrackingSource, object? isoItemConfig) => throw Unexpected();

    /// <summary>
    /// Returns the exception instead of throwing it, so that members of differing return types can
    /// use it in a throw expression.
    /// </summary>
    private static NotSupportedException Unexpected() => new("hidden-object games do not use this part of the resource manager");
}
