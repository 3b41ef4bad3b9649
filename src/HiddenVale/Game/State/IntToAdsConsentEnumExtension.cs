namespace HiddenVale.Game.State;

public static class IntToAdsConsentEnumExtension
{
    private static readonly HashSet<int> defined = [.. Enum.GetValues<AdsConsent>().Select(c => (int)c)];

    /// <summary>A stored number that is no consent answer reads as no answer.</summary>
    public static AdsConsent IntToAdsConsentEnum(this int intValue) => defined.Contains(intValue) ? (AdsConsent)intValue : AdsConsent.Unknown;
}
