namespace HiddenVale.Game.State.Shop;

/// <summary>A booster token kind with its wire name; kinds are compared by identity.</summary>
public sealed class BoosterTokenType
{
    public static readonly BoosterTokenType UNLIMITED_ENERGY = new("unlimited_energy");

    public static readonly BoosterTokenType MASTERY = new("double_mastery");

    private static readonly Dictionary<string, BoosterTokenType> typeByName =
        new[] { UNLIMITED_ENERGY, MASTERY }.ToDictionary(t => t.type, StringComparer.Ordinal);

    private BoosterTokenType(string type) => this.type = type;

    /// <summary>The kind a name stands for; none for a name that is not a kind's.</summary>
    public static BoosterTokenType? TypeForString(string? name) => name is not null && typeByName.TryGetValue(name, out var kind) ? kind : null;

    public string type { get; }

    public override string ToString() => type;
}
