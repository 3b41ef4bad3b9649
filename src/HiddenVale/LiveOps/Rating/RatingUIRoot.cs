/*
 * Runs the pop-up as a small state machine and reports how the player left it. SetupData clears
 * the last answer, shows the Filter panel and attaches the button actions; Answer moves on to
 * feedback, to the rate panel or, where the service postpones ratings, to the thank-you. The ways
 * out go through CloseWithParamaters, which tracks the outcome and updates the rating record
 * before the UI closes. Panels and buttons have to be assigned before SetupData runs, because a
 * missing one is skipped without a message.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Ui.Audio;

namespace HiddenVale.LiveOps.Rating;

/// <summary>
/// Asks whether the player likes the game; a yes leads to the store's rating page, a no to the feedback form. Every way
/// out records the answer and whether to ask again at a later chapter.
/// </summary>
public class RatingUIRoot : AUiSceneRoot<EmptyParam>
{
    public enum State
    {
        Filter = 0,
        Feedback = 1,
        Rate = 2,
        Continue = 3,
    }

    [Inject] public IEnvironment? environment;
    [Inject] public TrackingService? trackingService;
    [Inject] public IRatingFilterService ratingFilterService = null!;

    /// <summary>One panel per state, at the state's number.</summary>
    public SceneObject?[] panels = [];
    public Button? mainBackgroundButton;
    public Button? buttonLike;
    public Button? buttonDislike;
    public Button? buttonRemindLater;
    public Button? buttonRate;
    public Button? buttonContinue;
    public Button? closeButtonFilter;
    public Button? closeButtonFeedback;
    public Button? closeButtonRate;
    public Button? closeButtonContinue;
    public UIParticles? uiParticleSystem;

    /// <summary>How the store page opens; the system browser unless a test looks on.</summary>
    public Action<string> openUrl = URLUtils.openNewTab;

    /// <summary>
    /// Null until the player answers, which From reports as a plain close with an empty decision.
    /// </summary>
    private bool? likesGame;

    public State CurrentState { get; private set; }

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        likesGame = null;
        SetState(State.Filter);
        Wire(mainBackgroundButton, () => CloseWithParamaters(true, true, false));
        Wire(closeButtonFilter, () => CloseWithParamaters(true, true, false));
        Wire(buttonRemindLater, () => CloseWithParamaters(true, false, false));
        // remindMe is false here, so crossing out the feedback panel ends the question for good,
        // unlike the crosses of the other panels.
        Wire(closeButtonFeedback, () => CloseWithParamaters(false, true, false));
        Wire(buttonRate, Rate);
        Wire(closeButtonRate, () => CloseWithParamaters(true, true, false));
        Wire(buttonContinue, () => CloseWithParamaters(true, true, false));
        Wire(closeButtonContinue, () => CloseWithParamaters(true, true, false));
        Wire(buttonLike, () => Answer(true));
        Wire(buttonDislike, () => Answer(false));
    }

    /// <summary>
    /// Counts as a tap on the dimmed background, whichever panel is showing.
    /// </summary>
    public override void HandleBackButton() => CloseWithParamaters(true, true, false);

    public void SetState(State state)
    {
        CurrentState = state;
        for (var i = 0; i < panels.Length; i++)
            panels[i]?.SetActive(i == (int)state);
    }

    public void Answer(bool likes)
    {
        likesGame = likes;
        // A yes is celebrated, whichever thank-you follows.
        if (likes)
            uiParticleSystem?.Restart();
        if (!likes)
        {
            SetState(State.Feedback);
            return;
        }

        // RatingFilterService answers false here, so with it a yes leads to the Rate panel.
        if (!ratingFilterService.UsePostponedRating())
        {
            SetState(State.Rate);
            return;
        }

        SetState(State.Continue);
        ratingFilterService.PostponeRating();
        // Records the answer without closing, since the Continue panel has just been shown.
        HandleDecision(true, false, false);
    }

    public void CloseWithParamaters(bool remindMe, bool explicitClose, bool didRate)
    {
        HandleDecision(remindMe, explicitClose, didRate);
        CloseUi();
    }

    /// <summary>Sending feedback ends the question for good and opens the support conversation.</summary>
    public void SubmitFeedback(Action openConversation)
    {
        // After a dislike this is tracked as app_rating__no with the decision "no".
        CloseWithParamaters(false, false, false);
        openConversation();
    }

    private void Rate()
    {
        // The rating is recorded and the pop-up closed before the address is looked at, so the
        // question ends even where no store page is configured.
        CloseWithParamaters(false, false, true);
        var url = environment?.Config.storeRatingUrl;
        if (!string.IsNullOrEmpty(url))
            openUrl(url);
    }

    private void HandleDecision(bool remindMe, bool explicitClose, bool didRate)
    {
        var call = AppRatingTrackingCall.From(likesGame, remindMe, explicitClose, didRate);
        trackingService?.TrackAppRating(call.Action, call.Decision);
        ratingFilterService.UpdateRatingFilterInfo(remindMe);
    }

    private static void Wire(Button? button, Action action)
    {
        if (button is null)
            return;
        // If SetupData runs again on the same buttons, one tap would run its action twice without
        // this. Listeners added elsewhere before this point go too.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>The analytics call of one way out of the pop-up.</summary>
    public readonly record struct AppRatingTrackingCall(string Action, string Decision)
    {
        public static AppRatingTrackingCall From(bool? likesGame, bool remindMe, bool explicitClose, bool didRate)
        {
            if (likesGame is not { } likes)
                return new AppRatingTrackingCall(TrackingCallKeys.app_rating__close, string.Empty);
            // The first match wins: after a yes, the background's (true, true, false) gives
            // "close" although a reminder is wanted, and the rate button's (false, false, true)
            // gives "rate".
            var decision = explicitClose ? "close" : remindMe ? "later" : didRate ? "rate" : "no";
            return new AppRatingTrackingCall(likes ? TrackingCallKeys.app_rating__yes : TrackingCallKeys.app_rating__no, decision);
        }
    }
}
