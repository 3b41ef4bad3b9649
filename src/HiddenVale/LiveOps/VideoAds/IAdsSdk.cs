namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The ads SDK as the game drives it. It loads rewarded videos on its own once started, and reports through the
/// listener it was started with, from any thread.
/// </summary>
public interface IAdsSdk
{
    /// <summary>The placement every rewarded video of the game is shown under.</summary>
    public const string DEFAULT_REWARDED = "Default Rewarded";

    void Start(IAdsSdkListener listener);

    bool IsRewardedVideoReady(string placement);

    void ShowRewardedVideo(string placement);

    /// <summary>Whether ads may be personalised for this player; may come before or after the start.</summary>
    void SetPrivacyConsent(HiddenVale.LiveOps.Consent.PrivacyConsent consent);

    /// <summary>Opens the SDK's own integration test screen, where the SDK has one.</summary>
    void TestIntegration()
    {
    }
}
