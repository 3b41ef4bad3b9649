using HiddenVale.Ui.Rendering;

namespace HiddenVale.Shop;

/// <summary>One content line of a product: what it is, how much, and its picture.</summary>
public sealed class SalesBundleItemViewModel
{
    public string title = string.Empty;
    public string amount = string.Empty;
    public SpritePair spritePair = new();
    public int renderOrderIndex;
    public string type = string.Empty;
    public string name = string.Empty;
}
