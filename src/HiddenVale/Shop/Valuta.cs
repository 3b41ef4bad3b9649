namespace HiddenVale.Shop;

/// <summary>A price or reward in the configuration: a resource name and an amount.</summary>
public sealed class Valuta
{
    public string? currency;
    public int amount;
}
