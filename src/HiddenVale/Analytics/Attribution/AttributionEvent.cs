namespace HiddenVale.Analytics.Attribution;

/// <summary>One attribution event: its token and, for a purchase, the revenue and the store's transaction id.</summary>
public sealed record AttributionEvent(string Token)
{
    public double? Revenue { get; init; }

    public string? Currency { get; init; }

    public string? TransactionId { get; init; }
}
