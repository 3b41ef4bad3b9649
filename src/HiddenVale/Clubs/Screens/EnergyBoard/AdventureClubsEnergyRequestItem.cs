/*
 * Binds one club member to a row and derives everything it displays from that member's energy
 * request and the local cooldown. InitWithMember wires the buttons and calls SetState, which picks
 * the animator trigger, fills the charges and restarts the countdown; UpdateView stores a newer
 * request and takes the same path, as does the countdown when it ends. Clicks only start routines
 * that send a command, and the board hands the resulting request updates back through UpdateView.
 * Injection in Awake has to come before InitWithMember, since the first state already needs the
 * services.
 */
using System.Collections;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens.EnergyBoard;

/// <summary>
/// One member's row of the energy board. The player's own row posts the request, or re-posts it once the cooldown
/// is over, and counts the cooldown down meanwhile; another member's row gives one energy to their open request.
/// Which of these shows is the row's animator state, one trigger per case.
/// </summary>
public sealed class AdventureClubsEnergyRequestItem : ContextBehaviour
{
    /// <summary>
    /// These strings go unchanged to the animator's SetTrigger, so a changed value needs the same
    /// change in the triggers of the row's animator.
    /// </summary>
    public const string STATE_INACTIVE = "Inactive";
    public const string STATE_RESPOND = "Respond";
    public const string STATE_RESPONDED = "Responded";
    public const string STATE_CREATE = "Create";
    public const string STATE_CREATE_WAIT = "CreateWait";
    public const string STATE_REFRESH = "Refresh";
    public const string STATE_REFRESH_WAIT = "RefreshWait";

    /// <summary>Every trigger a row's animator answers to.</summary>
    public static readonly string[] States = [STATE_INACTIVE, STATE_RESPOND, STATE_RESPONDED, STATE_CREATE, STATE_CREATE_WAIT, STATE_REFRESH, STATE_REFRESH_WAIT];

    /// <summary>
    /// Awake has these filled in. Those declared nullable are optional, and the row tests each of
    /// them before use.
    /// </summary>
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public CreateEnergyRequest createEnergyRequest = null!;
    [Inject] public RespondToEnergyRequest respondToEnergyRequest = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequestService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public HiddenVale.Frameworks.Scenes.ISceneManager? sceneManager;
    [Inject] public HiddenVale.Ui.Popups.TogglePopupCloseBehaviour? togglePopupCloseBehaviour;
    [Inject] public HiddenVale.Analytics.GameTracking.IEnergyRequestsTracking? tracking;

    public Button? createRequestButton;
    public TextLabel? cooldownTimerField;
    public Button? refreshRequestButton;
    public TextLabel? alreadySentEnergyPanel;
    public Button? respondRequestButton;
    public AdventureClubsMemberItemView? profile;
    public TextLabel? responsesCountfield;
    public Engine.Ui.RectTransform? chargesContainer;
    /// <summary>
    /// Makes one charge inside the given container; SetResponses calls it once per charge.
    /// </summary>
    public Func<Engine.Ui.RectTransform, AdventureClubsEnergyRequestCharge>? chargePrefab;
    public Animator? animator;

    /// <summary>The screen's resources panel, which flies the coins earned by giving; none when the screen has none.</summary>
    public Island.Interface.Hud.PanelResources? resourcesPanel;

    /// <summary>
    /// Null until InitWithMember. Its EnergyRequest is the single source for the row's state, and
    /// because the row keeps the caller's object, UpdateView's write is visible to other holders of
    /// that member.
    /// </summary>
    public AdventureClubMember? member;

    /// <summary>
    /// The click listeners of the current set-up, released on disable and before each new wiring.
    /// </summary>
    private readonly DisposableList subscribers = new();
    /// <summary>
    /// Set only while the player's own row is counting down.
    /// </summary>
    private EngineTimer? timer;
    /// <summary>
    /// Filled on the first request that is shown and reused for later updates, so a refresh changes
    /// charges in place.
    /// </summary>
    private readonly List<AdventureClubsEnergyRequestCharge> charges = [];

    /// <summary>The trigger the row set last; none before its set-up.</summary>
    public string? State { get; private set; }

    public IReadOnlyList<AdventureClubsEnergyRequestCharge> Charges => charges;

    private bool IsLocalUser => member is not null && clubsService.IsMemberLocalUser(member.UID);

    protected override void Awake() => Context?.Inject(this);

    /// <summary>
    /// Only InitWithMember wires the buttons, so a row that was disabled needs that call again
    /// before it answers clicks.
    /// </summary>
    protected override void OnDisable()
    {
        subscribers.Dispose();
        timer?.Cancel(true);
        timer = null;
    }

    public void InitWithMember(AdventureClubMember shown)
    {
        // Assigned first because IsLocalUser, which decides the wiring below, reads it.
        member = shown;
        if (!IsLocalUser && alreadySentEnergyPanel is not null && shown.Profile is { } peer)
            alreadySentEnergyPanel.Text = localization.GetText("popup.families.family.energy_request_peer_confirmation", new LocaParam("peer_name", peer.GetAlias()));
        profile?.SetupEnergyRequestMember(shown);
        // Without this, a second set-up would leave the earlier listeners in place and one click
        // would send twice.
        subscribers.Dispose();
        if (IsLocalUser)
        {
            if (createRequestButton is not null)
                subscribers.Add(createRequestButton.OnClick.AddDisposableListener(SendRequest));
            if (refreshRequestButton is not null)
                subscribers.Add(refreshRequestButton.OnClick.AddDisposableListener(SendRequest));
        }
        else if (respondRequestButton is not null)
        {
            subscribers.Add(respondRequestButton.OnClick.AddDisposableListener(RespondRequest));
        }

        SetState();
    }

    /// <summary>
    /// Called by the board when a request of this member changes. The request is stored on the
    /// member, so a later SetState from the timer still sees the newest one.
    /// </summary>
    public void UpdateView(EnergyRequest request)
    {
        if (member is null)
            return;
        member.EnergyRequest = request;
        SetState();
    }

    /// <summary>The first charge given by <paramref name="id"/>; none before the row has made its charges.</summary>
    public AdventureClubsEnergyRequestCharge? FindChargeById(string id) => charges.FirstOrDefault(c => c.ResponderId == id);

    /// <summary>The trigger for the row as its request and the cooldown stand.</summary>
    public static string StateFor(bool isLocalUser, EnergyRequest? request, bool cooldownOver, bool localUserResponded) =>
        (isLocalUser, request) switch
        {
            (true, null) => cooldownOver ? STATE_CREATE : STATE_CREATE_WAIT,
            (true, _) when !cooldownOver => STATE_REFRESH_WAIT,
            (true, _) => request.IsCompleted() ? STATE_CREATE : STATE_REFRESH,
            (false, null) => STATE_INACTIVE,
            (false, _) when request.IsCompleted() => STATE_INACTIVE,
            _ => localUserResponded ? STATE_RESPONDED : STATE_RESPOND,
        };

    /// <summary>
    /// Reads every input afresh, so it can be called at any time. For example, an open request of
    /// the player's own gives RefreshWait while the cooldown runs; when the timer calls back and
    /// CanRefreshRequest has become true, the same request gives Refresh.
    /// </summary>
    private void SetState()
    {
        var request = member?.EnergyRequest;
        // With no request the result of Any is null, and the comparison turns that into false.
        var responded = request?.responses.Any(r => clubsService.IsMemberLocalUser(r.responderId)) == true;
        State = StateFor(IsLocalUser, request, energyRequestService.CanRefreshRequest(), responded);
        animator?.SetTrigger(State);
        SetResponses();
        StartCooldownTimer();
    }

    private void SetResponses()
    {
        var request = member?.EnergyRequest;
        // A peer's completed request puts the row in Inactive, so its charges are left untouched;
        // the player's own completed request is still drawn, with all its givers.
        if (request is null || (request.IsCompleted() && !IsLocalUser))
            return;
        if (responsesCountfield is not null)
            responsesCountfield.Text = localization.GetText("popup.families.family.energy_request_counter",
                new LocaParam("current", request.responses.Count), new LocaParam("max", request.totalCharges));
        // Charges wait for a request because only it tells how many are needed.
        if (charges.Count == 0 && chargesContainer is not null && chargePrefab is not null)
        {
            for (var i = 0; i < request.totalCharges; i++)
            {
                var charge = chargePrefab(chargesContainer);
                charge.SceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                charge.SceneObject.Transform.LocalScale = System.Numerics.Vector3.One;
                charges.Add(charge);
            }
        }

        // Responses fill from the left: with five charges and two responses, indexes 0 and 1 are
        // set and 2 to 4 are empty. The second bound covers a row whose charges could not be made.
        for (var i = 0; i < request.totalCharges && i < charges.Count; i++)
        {
            if (i < request.responses.Count)
                charges[i].SetChargeWithResponse(request.responses[i], IsLocalUser);
            else
                charges[i].SetChargeWithNoResponse();
        }
    }

    private void StartCooldownTimer()
    {
        // SetState runs on each update, so an older timer left running would write to the same
        // label and call SetState a second time.
        timer?.Cancel(true);
        timer = null;
        if (!IsLocalUser || energyRequestService.CanRefreshRequest())
            return;
        var left = TimeSpan.FromSeconds(energyRequestService.CalculateCooldownTimeLeft());
        // Fills the label now, without relying on when the timer first ticks.
        ShowCooldown(left);
        timer = EngineTimer.StartNewTimer(left, SetState, ShowCooldown, SceneObject, 1f);
    }

    private void ShowCooldown(TimeSpan left)
    {
        if (cooldownTimerField is not null)
            cooldownTimerField.Text = localization.GetText("popup.families.family.energy_request_cooldown", new LocaParam("countdown", left.ToSimpleString()));
    }

    /// <summary>
    /// The create and refresh buttons both lead here. The bank is checked at the click, as it may
    /// have filled since the row was drawn.
    /// </summary>
    private void SendRequest()
    {
        StartRoutine(energyRequestService.IsEnergyBankCapReached() ? BankFull() : Send());
    }

    /// <summary>A full bank takes no more energy, so nothing is asked for; the player is told why.</summary>
    private IEnumerator BankFull()
    {
        tracking?.TrackEnergyBankFull();
        // Keeps a second click from opening another notice while this one is being loaded or read.
        SetSendButtonsInteractable(false);
        if (sceneManager is not null && togglePopupCloseBehaviour is not null)
        {
            yield return EnergyBoardNotice.ShowAndWait(sceneManager, togglePopupCloseBehaviour, localization.GetText("popup.families.family.energy_request_post_error_title"),
                localization.GetText("popup.families.family.energy_request_post_error"), localization.GetText("popup.families.family.energy_request_error_button"));
        }

        SetSendButtonsInteractable(true);
    }

    /// <summary>
    /// No result is read here: the buttons return once the command ends, and the row's state
    /// changes only through UpdateView.
    /// </summary>
    private IEnumerator Send()
    {
        SetSendButtonsInteractable(false);
        yield return createEnergyRequest.Execute();
        SetSendButtonsInteractable(true);
    }

    /// <summary>
    /// Both buttons switch together because either sends the same command, and the animator may
    /// change state during the wait.
    /// </summary>
    private void SetSendButtonsInteractable(bool interactable)
    {
        if (createRequestButton is not null)
            createRequestButton.Interactable = interactable;
        if (refreshRequestButton is not null)
            refreshRequestButton.Interactable = interactable;
    }

    private void RespondRequest()
    {
        // The request is captured at the click, so an update arriving meanwhile does not change
        // which one is answered.
        if (member?.EnergyRequest is not { } request)
            return;
        // Disabled before the routine starts, so a quick second click cannot answer the same
        // request again.
        if (respondRequestButton is not null)
            respondRequestButton.Interactable = false;
        HVAdapters.Routines.StartCoroutine(Respond(request));
    }

    /// <summary>
    /// Runs on the shared runner, so the coins arrive even when the row has gone meanwhile. A refused answer pays
    /// nothing: the server neither recorded it nor paid for it.
    /// </summary>
    private IEnumerator Respond(EnergyRequest request)
    {
        // Read once, so the amount passed with the answer and the amount added below are the same.
        var reward = configService.Get<AdventureClubsConfig>().responseCoinReward;
        yield return respondToEnergyRequest.Execute(request, reward);
        if (!respondToEnergyRequest.Succeeded)
            yield break;
        // Chosen after the wait, when an update may already have filled charges: with three of
        // five set, the coins leave from the fourth. If no living empty charge remains, the flight
        // is skipped.
        var from = charges.FirstOrDefault(c => EngineObject.IsAlive(c) && !c.IsChargeSet);
        if (from?.CoinImage is { } coin && EngineObject.IsAlive(resourcesPanel))
            yield return resourcesPanel!.GiveCurrencyAnimation("coins", coin, resourcesPanel.Transform, 1, 1f, null);
        // Outside the condition above, so the coins are added with or without a flight, and after
        // it when there is one.
        resourceManager.AddResources(Resource.Coins(reward));
    }
}
