namespace HiddenVale.LiveOps;

/// <summary>Rewarded video; the partner is fixed, showing ads comes with the ads feature.</summary>
public sealed class VideoAdsService : IVideoAdsService
{
    public string VideoAdPartnerName => "Quillon";
}
