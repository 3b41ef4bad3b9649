using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.LiveOps.VideoAds;

/// <summary>
/// The island's free-gift button: shown exactly while a daily video can be watched, hidden while one plays;
/// a tap opens the daily video pop-up.
/// </summary>
public class VideoAdsButton : ContextBehaviour
{
    public IDailyVideoAdsService? dailyVideoAdsService;
    public TrackingService? trackingService;

    public Button? videoAdsButton;

    private readonly DisposableList listeners = new();
    private bool initialised;

    // Hidden until the HUD sets it up; a button first woken by being shown keeps what its set-up decided.
    protected override void Awake()
    {
        // Looked up rather than injected: a HUD set up where no video service is registered keeps its other buttons working.
        dailyVideoAdsService ??= Lookup<IDailyVideoAdsService>();
        trackingService ??= Lookup<TrackingService>();
        videoAdsButton ??= GetComponent<Button>();
        if (!initialised)
            SceneObject.SetActive(false);
    }

    private static T? Lookup<T>() where T : class => Context is { } context && context.Has<T>() ? context.Get<T>() : null;

    protected override void OnDestroy() => listeners.Dispose();

    /// <summary>Called when the HUD sets its buttons up; subscribes afresh each time.</summary>
    public void Init()
    {
        initialised = true;
        videoAdsButton ??= GetComponent<Button>();
        listeners.Dispose();
        if (dailyVideoAdsService is { } service)
        {
            listeners.Add(service.VideoAdsAvailabilityDidChange.AddDisposableListener(UpdateButton));
            listeners.Add(service.VideoIsPlaying.AddDisposableListener(playing =>
            {
                if (playing)
                    SceneObject.SetActive(false);
                else
                    UpdateButton();
            }));
        }

        if (videoAdsButton is not null)
            listeners.Add(videoAdsButton.OnClick.AddDisposableListener(HandleClicked));
        UpdateButton();
    }

    private void UpdateButton() => SceneObject.SetActive(dailyVideoAdsService?.ShouldSeeDailyAds == true);

    private void HandleClicked()
    {
        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__iso_open_ads);
        if (dailyVideoAdsService is null)
            return;
        dailyVideoAdsService.IsNewToAds = false;
        dailyVideoAdsService.ShowDailyVideoAdsPanel();
    }
}
