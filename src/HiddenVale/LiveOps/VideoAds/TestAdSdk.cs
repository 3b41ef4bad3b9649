using System.Collections;
using HiddenVale.Content.Bundles;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.LiveOps.Consent;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The ads SDK of the desktop build: no ad network, but a test ad. It "loads" the sample content's short test
/// clip, plays it over the game on a screen that says plainly it is a test, and reports opening, completion,
/// skipping (closed before the end) and failure as an SDK does.
/// </summary>
public sealed class TestAdSdk : IAdsSdk
{
    public const string PROVIDER = "test_ad";
    public const string CLIP = "ads/test_ad.mp4";

    [Inject] public IAssetBundleService assetBundleService = null!;
    [Inject] public IBronroutineRunner runner = null!;

    private IAdsSdkListener? listener;
    private string? clipPath;
    private TestAdScreen? screen;

    private bool loading;

    /// <summary>The clip is fetched when a video is first wanted, not at start-up, so the start downloads nothing more.</summary>
    public bool IsRewardedVideoReady(string placement)
    {
        if (clipPath is null && !loading && listener is not null)
        {
            loading = true;
            runner.StartCoroutine(Load());
        }

        return clipPath is not null && screen is null;
    }

    public void Start(IAdsSdkListener adsListener) => listener = adsListener;

    /// <summary>A test ad is the same for everyone; the consent is only kept, so it can be seen what the game passed.</summary>
    public PrivacyConsent LastConsent { get; private set; } = PrivacyConsent.UNKNOWN;

    public void SetPrivacyConsent(PrivacyConsent consent) => LastConsent = consent;

    public void ShowRewardedVideo(string placement)
    {
        if (listener is null || clipPath is null || screen is not null)
        {
            listener?.OnFailedToShow(placement, AdType.REWARDED_VIDEO, "no test ad loaded");
            return;
        }

        screen = TestAdScreen.Show(clipPath);
        screen.Completed += () => listener.OnRewardedVideoCompleted(placement);
        screen.Failed += error =>
        {
            Close();
            listener.OnFailedToShow(placement, AdType.REWARDED_VIDEO, error);
        };
        screen.Closed += () =>
        {
            Close();
            listener.OnClosed(placement, AdType.REWARDED_VIDEO);
        };
        listener.OnOpened(placement, AdType.REWARDED_VIDEO);
    }

    /// <summary>The screen of the running test ad, for the tests that play one.</summary>
    public TestAdScreen? Screen => screen;

    private void Close()
    {
        screen?.Destroy();
        screen = null;
    }

    private IEnumerator Load()
    {
        var clip = new RoutineResult<string>(assetBundleService.PreloadAssetFile(CLIP), rethrow: false);
        yield return clip;
        loading = false;
        if (clip.Faulted)
        {
            listener!.OnFailedToLoad(IAdsSdk.DEFAULT_REWARDED, AdType.REWARDED_VIDEO, clip.Error!.Message);
            yield break;
        }

        clipPath = clip.Result;
        listener!.OnLoaded(IAdsSdk.DEFAULT_REWARDED, AdType.REWARDED_VIDEO, PROVIDER);
    }
}
