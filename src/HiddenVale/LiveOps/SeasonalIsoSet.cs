namespace HiddenVale.LiveOps;

/// <summary>One configured seasonal decoration set, as far as the island's teaser reads it.</summary>
public class SeasonalIsoSet
{
    /// <summary>Teaser frames per second; 0 keeps the still teaser.</summary>
    public float animationFrameRate;
}
