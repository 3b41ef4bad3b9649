namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One offer of "daily_deal_offers": the product by its id suffix and the bonus sold with it.</summary>
public sealed class DailyDealsConfigEntry
{
    public int offer_id;
    public string? bundle_id;
    public float price;
    public string? currency_type;
    public int currency_amount;
    public int is_mystery;
    public string? bonus_type;
    public string? bonus_subtype;
    public int bonus_amount;
    public int value;
    public string? character_name;
    public string? bundle_name_key;
    public string? offer_title_key;
    public string? bundle_sprite_id;
}
