/*
 * Carries one accept from start to reported outcome. The opener must call Initialize after
 * loading, which stores the entry, hides the result widgets and starts AcceptRoutine. That routine
 * blocks closing, waits for the service, shows success or failure and then lets the popup close.
 * The outcome is kept in a field and sent from OnDisable, so the opener hears of it when the
 * dialogue goes away, not when the accept answers.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Social.Screens;
using HiddenVale.Ui.Popups;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Clubs.Screens.Inbox;

/// <summary>
/// Accepts one inbox entry behind a spinner, then tells whether it worked: the new club's crest for an
/// invitation, the new member's picture for a join request. It cannot be closed while the accept runs; closing it
/// afterwards hands the outcome to whoever opened it.
/// </summary>
public sealed class AdventureClubsRequestDialoguePopupUIRoot : ABaseSceneRoot
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AdventureClubsRequestService requestService = null!;
    [Inject] public ShowPassportTutorialIfNeeded showPassportTutorialIfNeeded = null!;
    [Inject] public TogglePopupCloseBehaviour togglePopupCloseBehaviour = null!;

    public Button? confirmationButton;
    public TextLabel? headerLabel;
    public TextLabel? descriptionLabel;
    public TextLabel? clubNameLabel;
    public SceneObject? subjectContainer;
    public Transform? preloaderContainer;

    public Func<Transform, AdventureClubsCrestView>? crestTemplate;
    public Func<Transform, SceneObject>? spinnerTemplate;
    public Func<Transform, AdventureClubsMemberItemView>? senderPictureTemplate;
    public Sprite? approvedStatusIcon;
    public Sprite? rejectedStatusIcon;
    public CanvasGroup? CanvasGroup;

    private AdventureClubRequest? request;
    private ISocialProfile? senderProfile;
    /// <summary>
    /// Owned by the opener and held only until the outcome is sent; OnDisable clears it so one
    /// Initialize yields at most one dispatch.
    /// </summary>
    private HVSignal<bool>? resultSignal;
    /// <summary>
    /// False until the accept has succeeded, so a dialogue disabled while still waiting reports
    /// false even though the accept itself may yet complete.
    /// </summary>
    private bool wasAcceptRequestSuccessful;

    /// <summary>Set once the accept has answered and the outcome is shown.</summary>
    public bool IsFinished { get; private set; }

    public bool WasAcceptRequestSuccessful => wasAcceptRequestSuccessful;

    protected override void Start() => confirmationButton?.OnClick.AddListener(ClosePopup);

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(ClosePopup);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ClosePopup);
        // The field is cleared before dispatching, so a listener that causes another disable
        // cannot trigger a second report. Without a prior Initialize there is no signal and
        // nothing is sent.
        var signal = resultSignal;
        resultSignal = null;
        signal?.Dispatch(wasAcceptRequestSuccessful);
        base.OnDisable();
    }

    /// <summary>The back key closes only once the accept has answered, as the confirmation button does.</summary>
    public void ClosePopup()
    {
        if (IsFinished)
            CloseView();
    }

    /// <summary>
    /// Resets the outcome and IsFinished before the routine starts, so nothing from an earlier
    /// entry can allow closing or be reported. The widgets hidden here are shown again by the
    /// success or error path that needs them.
    /// </summary>
    public void Initialize(AdventureClubRequest request, ISocialProfile senderProfile, HVSignal<bool> resultSignal)
    {
        this.request = request;
        this.senderProfile = senderProfile;
        this.resultSignal = resultSignal;
        wasAcceptRequestSuccessful = false;
        IsFinished = false;
        confirmationButton?.SceneObject.SetActive(false);
        descriptionLabel?.SceneObject.SetActive(false);
        clubNameLabel?.SceneObject.SetActive(false);
        subjectContainer?.SetActive(false);
        StartRoutine(AcceptRoutine());
    }

    private IEnumerator AcceptRoutine()
    {
        // Pairs with the call that passes true near the end of the routine; both outcomes reach
        // it.
        togglePopupCloseBehaviour.Execute(this, false);
        SceneObject? spinner = null;
        if (spinnerTemplate is not null && preloaderContainer is not null)
        {
            spinner = spinnerTemplate(preloaderContainer);
            // Only a spinner with a RectTransform is moved to its anchor; another kind stays where
            // its template put it.
            if (spinner.Transform is RectTransform rect)
                rect.AnchoredPosition = Vector2.Zero;
        }

        SetText(headerLabel, localizationService.GetText("popup.families.ask_to_join.please_wait"));
        // The accept runs on the global runner so it completes even when this dialogue goes away.
        var accept = requestService.AcceptAdventureClubRequest(request!);
        yield return accept;
        var results = accept.ReturnValue?.results;
        // Success needs an id on the entry, a result for that id and the value true. A missing
        // answer, an id absent from the results or a false value all end in ShowError.
        if (request!.request_id is { } id && results is not null && results.TryGetValue(id, out var accepted) && accepted)
        {
            wasAcceptRequestSuccessful = true;
            ShowSuccess();
            // The routine waits here before the button appears and IsFinished is set, so the
            // dialogue stays closed to the back key until this step ends too.
            yield return showPassportTutorialIfNeeded.Execute();
        }
        else
        {
            wasAcceptRequestSuccessful = false;
            ShowError();
        }

        togglePopupCloseBehaviour.Execute(this, true);
        confirmationButton?.SceneObject.SetActive(true);
        if (spinner is not null)
            Destroy(spinner);
        // Set last, as ClosePopup ignores both the button and the back key until then. There is no
        // yield after the button is shown, so it does not sit on screen unresponsive for a frame.
        IsFinished = true;
    }

    /// <summary>
    /// Player-written names are escaped before they enter a rich text label, so markup in a name
    /// shows as typed. A missing profile or alias gives an empty string.
    /// </summary>
    private string Alias => RichTextParser.Escape(senderProfile?.GetAlias() ?? string.Empty);

    private string ClubName => RichTextParser.Escape(request?.club_name ?? string.Empty);

    /// <summary>
    /// Invitations show the club, join requests the sender. Another type changes only the headline,
    /// leaving the description and subject hidden as Initialize set them.
    /// </summary>
    private void ShowSuccess()
    {
        SetText(headerLabel, localizationService.GetText("popup.families.ask_to_join.success_auto_open.headline"));
        if (request!.RequestType == AdventureClubRequestType.INVITE_REQUEST)
        {
            ShowDescription(localizationService.GetText("popup.families.ask_to_join.success_auto_open2", new LocaParam("family_name", ClubName)));
            SetText(clubNameLabel, ClubName);
            clubNameLabel?.SceneObject.SetActive(true);
            ShowCrest(approvedStatusIcon);
        }
        else if (request.RequestType == AdventureClubRequestType.JOIN_REQUEST)
        {
            ShowDescription(localizationService.GetText("inbox.family.request.message.family_invite_accept", new LocaParam("first_name", Alias)));
            ShowPicture(approvedStatusIcon);
        }
    }

    private void ShowError()
    {
        SetText(headerLabel, localizationService.GetText("popup.families.ask_to_join.failure.headline"));
        if (request!.RequestType == AdventureClubRequestType.JOIN_REQUEST)
        {
            ShowDescription(localizationService.GetText("inbox.family.request.message.family_join_failure", new LocaParam("first_name", Alias)));
            ShowPicture(rejectedStatusIcon);
        }
        else if (request.RequestType == AdventureClubRequestType.INVITE_REQUEST)
        {
            ShowDescription(localizationService.GetText("inbox.family.request.message.family_invite_failure", new LocaParam("family_name", ClubName)));
            ShowCrest(rejectedStatusIcon);
        }
        else
        {
            // With neither a club nor a sender to show, other types get a general failure text and
            // no subject.
            ShowDescription(localizationService.GetText("popup.families.ask_to_join.failure.headline_b"));
        }
    }

    private void ShowDescription(string text)
    {
        SetText(descriptionLabel, text);
        descriptionLabel?.SceneObject.SetActive(true);
    }

    // The container shows before its subject is made, so the subject wakes before its status is set and keeps it.
    private void ShowCrest(Sprite? status)
    {
        if (subjectContainer is null)
            return;
        subjectContainer.SetActive(true);
        if (crestTemplate is null)
            return;
        var crest = crestTemplate(subjectContainer.Transform);
        // The crest comes from the entry itself, so an invitation needs no club lookup here.
        crest.SetCrest(request!.crest_id);
        crest.SetStatus(status);
    }

    private void ShowPicture(Sprite? status)
    {
        if (subjectContainer is null)
            return;
        // The container is shown even if no picture can be made for lack of a template or profile.
        subjectContainer.SetActive(true);
        if (senderPictureTemplate is not null && senderProfile is not null)
            senderPictureTemplate(subjectContainer.Transform).SetupConfirmationPicture(senderProfile, status);
    }
}
