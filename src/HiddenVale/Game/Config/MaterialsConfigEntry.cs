using Newtonsoft.Json;

namespace HiddenVale.Game.Config;

public sealed class MaterialsConfigEntry
{
    public int id;
    public string? name;
    public string? rarity;
    public int max;
    public int cash;
    public List<MaterialConfigExtension>? extensions;

    /// <summary>The rarity text as <see cref="Config.Rarity"/>; another text fails.</summary>
    [JsonIgnore]
    public Rarity Rarity => Enum.Parse<Rarity>(rarity ?? string.Empty, false);
}
