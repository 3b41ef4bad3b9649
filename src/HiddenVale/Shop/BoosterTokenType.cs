namespace HiddenVale.Shop;

/// <summary>A booster token kind with its wire name; kinds are compared by identity.</summary>
public sealed class BoosterTokenType
{
    public static readonly BoosterTokenType UNLIMITED_ENERGY = new("unlimited_energy");

    public static readonly BoosterTokenType MASTERY = new("double_mastery");

    private BoosterTokenType(string type) => this.type = type;

    public string type { get; }

    public override string ToString() => type;
}
