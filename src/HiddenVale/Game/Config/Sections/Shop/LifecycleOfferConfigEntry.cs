using HiddenVale.Game.Matcher;

namespace HiddenVale.Game.Config.Sections.Shop;

/// <summary>One lifecycle offer: its placement, window, targeting, priority and what it sells.</summary>
public sealed class LifecycleOfferConfigEntry
{
    public bool enabled;
    public string? placementId;
    public string offerId = string.Empty;
    public LifecycleOfferThemeEntry theme = new();
    public int priority;
    public DateTime? startDate;
    public DateTime? endDate;

    /// <summary>Seconds from the start date, or from the player's first view when there is none.</summary>
    public int duration;

    public Dictionary<string, MatcherCriteria> conditions = [];
    public LifecycleOfferProductType productType;
    public string? productId;
    public bool showDiscount;
}
