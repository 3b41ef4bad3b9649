namespace HiddenVale.Game.Config.Sections.Progression;

public sealed class CollectionItem
{
    public string? id;
    public string? type;
    public string? rarity;
    public int quantity;

    /// <summary>Special items never drop from scenes or packs and never count as needed.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public bool isSpecial => type == "special";
}
