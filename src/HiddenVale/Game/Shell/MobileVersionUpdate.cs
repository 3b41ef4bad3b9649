/*
 * Reads the verdict kept in the bootstrap model and paces the recommended pop-up with a count and
 * a date saved in the player preferences. Showing that pop-up raises the count and renews the
 * date; reaching the forced screen resets both. The show methods are coroutines: the recommended
 * one ends once a button is clicked, the forced one does not end.
 */
using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Ui;
using HiddenVale.Foundation;
using PopupParameters = HiddenVale.Ui.GenericNotificationPopupParameters;

namespace HiddenVale.Game.Shell;

/// <summary>
/// Stops a client below the minimum version at the forced-update screen, and announces a recommended update
/// at most a configured number of times, a configured interval apart.
/// </summary>
public class MobileVersionUpdate : IVersionUpdate
{
    [Inject] public IBootstrapModel? bootstrapModel;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public IEnvironment environment = null!;
    [Inject] public ILocalizationService localizationService = null!;

    /// <summary>
    /// Without a bootstrap model neither a forced nor a recommended update is reported.
    /// </summary>
    public bool ShouldBeForced() => bootstrapModel?.NeedsForcedUpdate ?? false;

    public bool IsRecommended()
    {
        if (bootstrapModel is null || bootstrapModel.NeedsForcedUpdate || !bootstrapModel.RecommendUpdate)
            return false;
        var pacing = configService.Get<RecommendedVersionPopupConfig>();
        var shown = playerPrefsService.Data.recommendedVersionPopupInfo ?? new RecommendedVersionPopupInfo();
        // With a showLimit of 3 the pop-up may come while timesShown is 0, 1 or 2; a limit of 0
        // turns it off, as does a missing configuration.
        if (pacing is null || shown.timesShown >= pacing.showLimit)
            return false;
        // A cleared date (the smallest one) always lies far enough back.
        if (shown.lastShownAt == DateTime.MinValue)
            return true;
        // Both times are cut to whole seconds and compared strictly: shown at 10:00:00 with an
        // interval of 60 minutes, it is held back at 11:00:00 and allowed from 11:00:01.
        long next = EpochSeconds(shown.lastShownAt.AddMinutes(pacing.showIntervalInMinutes));
        return next < EpochSeconds(hvTime.UtcNow);
    }

    public IEnumerator ShowRecommendedPopup()
    {
        // The check is repeated here, so callers may start this without asking IsRecommended
        // first; one frame passes when nothing is due.
        if (!IsRecommended())
        {
            yield return null;
            yield break;
        }
        var parameters = new PopupParameters
        {
            titleText = localizationService.GetText("popup.new_version.title"),
            bodyText = localizationService.GetText("popup.new_version.body"),
            leftButtonText = localizationService.GetText("popup.new_version.button.no"),
            leftButtonColor = PopupParameters.ButtonColor.Red,
            rightButtonText = localizationService.GetText("popup.new_version.button.yes"),
            rightButtonColor = PopupParameters.ButtonColor.Green,
            windowMode = PopupParameters.WindowMode.Popup,
            buttonClickCallback = button =>
            {
                // Only the right button opens the store, and only with a non-empty address; either
                // button ends the wait below.
                if (button == PopupParameters.Button.Right && environment.StoreUrl is { Length: > 0 } url)
                    URLUtils.openNewTab(url);
            },
        };
        var load = GenericPopupAnswer.Open(tavisaSceneManager, parameters);
        while (!load.Completed)
            yield return null;
        var popup = load.ReturnValue;
        // Counted once the pop-up has loaded and before the answer, so closing the app while it is
        // open still uses up one showing.
        playerPrefsService.Save(data =>
        {
            var info = data.recommendedVersionPopupInfo ??= new RecommendedVersionPopupInfo();
            info.timesShown++;
            info.lastShownAt = hvTime.UtcNow;
        });
        bool clicked = false;
        popup.buttonClickedSignal.AddListenerOnce(_ => clicked = true);
        while (!clicked)
            yield return null;
    }

    public IEnumerator ShowForcedPopup()
    {
        // Clearing the count and date lets the next recommended update start its pacing afresh.
        // Nothing is created when no record exists.
        playerPrefsService.Save(data =>
        {
            if (data.recommendedVersionPopupInfo is { } info)
            {
                info.timesShown = 0;
                info.lastShownAt = DateTime.MinValue;
            }
        });
        yield return sceneManager.LoadScene<ForceUpdateUIRoot>(true);
        // Keeps the waiting caller from going on with the start-up behind the forced-update
        // screen.
        yield return new WaitForever();
    }

    private static long EpochSeconds(DateTime time) => (long)(time - DateTime.UnixEpoch).TotalSeconds;
}
