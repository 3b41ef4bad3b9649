/*
 * Ties an amount to a resource type and id, and derives the name, icon name and localization key
 * from them. An id has meaning only together with its type, since different types may use the same
 * number. Instances cannot change after construction, so a new balance or shortfall needs a new
 * Resource. Material names come from the static MaterialsConfig, which must be set before Name is
 * read for a material.
 */
using HiddenVale.Game.Config;

namespace HiddenVale.Game.State;

/// <summary>A typed amount of a currency, material, booster token, iso item or collection item.</summary>
public sealed class Resource
{
    /// <summary>Names materials; set by the service initialization after login.</summary>
    public static MaterialsConfig? MaterialsConfig { get; set; }

    public Resource(ResourceType type, int id, int amount)
    {
        // Only currency ids are checked here; a wrong material id is accepted and shows up later,
        // for instance when Name is read.
        if (type == ResourceType.Currency && !CurrencyId.ValidCurrencyId(id))
            throw new ArgumentException("For ResourceType Currency '" + id + "' is not a valid id");
        Type = type;
        Id = id;
        Amount = amount;
    }

    /// <summary>
    /// The extra bool only gives this constructor a signature of its own; its value is discarded.
    /// It lets None and Undefined skip the currency check.
    /// </summary>
    private Resource(ResourceType type, int id, int amount, bool unchecked_)
    {
        _ = unchecked_;
        Type = type;
        Id = id;
        Amount = amount;
    }

    public ResourceType Type { get; }

    public int Id { get; }

    public int Amount { get; }

    /// <summary>
    /// Iso item 12 is named "12" and collection item 12 "item_12". A material throws when no
    /// configuration is set or the id is not in it, and a type without a case here throws too.
    /// </summary>
    public string Name => Type switch
    {
        ResourceType.Currency => CurrencyId.IdToName(Id),
        ResourceType.Material => MaterialsConfig?.GetConfig(Id)?.name ?? throw new KeyNotFoundException($"No material with id {Id} is configured."),
        ResourceType.IsoItem => Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ResourceType.CollectionItem => string.Format("item_{0}", Id),
        ResourceType.BoosterToken => BoosterTokenId.IdToName(Id),
        _ => throw new ArgumentOutOfRangeException(nameof(Type), Type, "The resource type has no name."),
    };

    public string IconName => string.Format("icon_{0}", Name);

    /// <summary>
    /// Booster tokens share one key whatever their id, and material 4 gives "material.4". The two
    /// guarded currency cases must stay above the fallback, which uses the plain name for the other
    /// currencies.
    /// </summary>
    public string LocalizedNameKey => Type switch
    {
        ResourceType.BoosterToken => "boosttoken.rewardname.booster",
        ResourceType.Material => string.Format("material.{0}", Id),
        ResourceType.Currency when Id == CurrencyId.LOST_LEVELS => "lost_levels.currency.name",
        ResourceType.Currency when Id == CurrencyId.DAZI_TICKET => "irisintuition.currency",
        _ => Name,
    };

    public static Resource Coins(int amount) => new(ResourceType.Currency, CurrencyId.COINS, amount);

    public static Resource Cash(int amount) => new(ResourceType.Currency, CurrencyId.CASH, amount);

    public static Resource Badges(int amount) => new(ResourceType.Currency, CurrencyId.BADGES, amount);

    public static Resource Prestige(int amount) => new(ResourceType.Currency, CurrencyId.PRESTIGE, amount);

    public static Resource Energy(int amount) => new(ResourceType.Currency, CurrencyId.ENERGY, amount);

    public static Resource DaziTicket(int amount) => new(ResourceType.Currency, CurrencyId.DAZI_TICKET, amount);

    public static Resource LostLevelsCurrency(int amount) => new(ResourceType.Currency, CurrencyId.LOST_LEVELS, amount);

    public static Resource Material(int id, int amount) => new(ResourceType.Material, id, amount);

    public static Resource BoosterToken(int id, int amount) => new(ResourceType.BoosterToken, id, amount);

    public static Resource CollectionItem(int id, int amount) => new(ResourceType.CollectionItem, id, amount);

    public static Resource IsoItem(int id, int amount) => new(ResourceType.IsoItem, id, amount);

    /// <summary>Zero of everything, built without validation; reads as zero coins.</summary>
    public static Resource None() => new(ResourceType.Currency, 0, 0, true);

    public static Resource Undefined() => new(ResourceType.Undefined, -1, -1, true);

    /// <summary>Configuration resource names: a currency name first, then a material name.</summary>
    public static Resource Parse(string name, int amount)
    {
        if (CurrencyId.ValidCurrencyId(name))
            return new Resource(ResourceType.Currency, CurrencyId.NameToId(name), amount);
        // Looks in the fixed MaterialId table, not in MaterialsConfig, so a material known only to
        // the configuration ends in the exception below.
        if (MaterialId.ValidMaterialId(name))
            return Material(MaterialId.NameToId(name), amount);
        throw new ArgumentException(string.Format("Can't parse name {0}", name));
    }

    /// <summary>Compares ids only, never the type.</summary>
    public bool IsOfId(params int[] ids) => ids.Contains(Id);

    /// <summary>
    /// The placeholders are out of order on purpose of the text: {3} is Name and {2} is Amount, so
    /// the name prints first.
    /// </summary>
    public override string ToString() => string.Format("[Resource: Type={0}, Id={1}, Name={3}, Amount={2}]", Type, Id, Amount, Name);
}
