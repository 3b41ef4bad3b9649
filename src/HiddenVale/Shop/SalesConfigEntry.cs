namespace HiddenVale.Shop;

/// <summary>One sale of the start answer's list: the product it sells, its theme, from which chapter, and its window.</summary>
public sealed class SalesConfigEntry
{
    public string sale_id = string.Empty;
    public string bundle_id = string.Empty;
    public string theme = string.Empty;
    public int min_chapter;
    public int start;
    public int end;
    public bool isPurchased;

    /// <summary>Both bounds are strict: a sale is not on in its first or its last second.</summary>
    public bool IsActive(int utcNowEpoch) => start < utcNowEpoch && utcNowEpoch < end;
}
