using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens.EnergyBoard;

/// <summary>
/// The energy bank beside the board: a chest with the count of energy given to the player and a claim button.
/// Answers waiting when it shows go into the chest, each flying from its charge on the player's row; a claim
/// takes one energy out. An answer announced while it shows is banked at once.
/// </summary>
public sealed class AdventureClubsEnergyRequestsBank : ContextBehaviour
{
    public const string CHEST_UP_TRIGGER = "Up";
    public const string CHEST_DOWN_TRIGGER = "Down";

    [Inject] public IAdventureClubsEnergyRequestService energyRequestService = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public AcceptPendingEnergyMessages acceptPendingEnergyMessages = null!;
    [Inject] public ClaimEnergyResponse claimEnergyResponse = null!;
    [Inject] public ClaimEnergyValidator claimEnergyValidator = null!;
    [Inject] public IEnergyManager energyManager = null!;
    [Inject] public ILog? log;
    [Inject] public IEnergyRequestsTracking? tracking;
    [Inject] public HiddenVale.Frameworks.Scenes.ISceneManager? sceneManager;
    [Inject] public HiddenVale.Ui.Popups.TogglePopupCloseBehaviour? togglePopupCloseBehaviour;
    [Inject] public HiddenVale.Content.Localization.ILocalizationService? localization;

    public TextLabel? energyBankCounter;
    public Button? claimEnergyButton;
    public Image? energyIcon;
    public Animator? chestAnimator;
    public AdventureClubsEnergyRequestsBoard? energyRequestsBoard;
    public Transform? chestTarget;
    public Func<Transform, FlyingDoober>? flyEnergyIntoChestDoober;

    /// <summary>The screen's resources panel, which flies the claimed energy; none when the screen has none.</summary>
    public Island.Interface.Hud.PanelResources? resourcesPanel;

    private bool accepting;

    /// <summary>Banked energy still flying to the chest, which the count takes in as each lands.</summary>
    private int inFlight;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        claimEnergyButton?.OnClick.AddListener(OnClaimButtonClick);
        energyRequestService.OnRequestUpdated.AddListener(OnRequestUpdated);
        Refresh();
        StartRoutine(AcceptOnceListed());
    }

    /// <summary>A request update may carry an answer to the player's own request; it goes into the bank while it shows.</summary>
    private void OnRequestUpdated(EnergyRequest request)
    {
        if (energyRequestService.HasPendingUnacceptedResponses && !accepting)
            StartRoutine(Accept());
    }

    /// <summary>The board's list reads the answers waiting for the bank, so the first accept waits for it.</summary>
    private IEnumerator AcceptOnceListed()
    {
        while (energyRequestsBoard is { IsActiveAndEnabled: true, Loaded: false })
            yield return null;
        yield return Accept();
    }

    protected override void OnDisable()
    {
        claimEnergyButton?.OnClick.RemoveListener(OnClaimButtonClick);
        energyRequestService.OnRequestUpdated.RemoveListener(OnRequestUpdated);
        accepting = false;
        inFlight = 0;
        if (claimEnergyButton is not null)
            claimEnergyButton.Interactable = true;
    }

    /// <summary>Shows the number of banked energy, less what is still on its way into the chest.</summary>
    public void Refresh()
    {
        if (energyBankCounter is not null)
            energyBankCounter.Text = Math.Max(0, (gameState.GameData.energyRequestState?.BankCount ?? 0) - inFlight).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// One accept at a time, so that no giver enters the bank twice; answers that come in while one is under way
    /// are taken by another round as soon as it ends.
    /// </summary>
    private IEnumerator Accept()
    {
        if (accepting)
            yield break;
        accepting = true;
        if (energyRequestService.HasPendingUnacceptedResponses)
        {
            chestAnimator?.SetTrigger(CHEST_UP_TRIGGER);
            while (energyRequestService.HasPendingUnacceptedResponses)
            {
                var round = energyRequestService.PendingUnacceptedResponses.ToList();
                var givers = energyRequestService.PendingUnacceptedResponsesIds.ToList();
                yield return acceptPendingEnergyMessages.Execute();
                yield return FlyIntoChest(givers);
                // A round the server did not take leaves its answers waiting; trying them again at once would only loop.
                if (energyRequestService.PendingUnacceptedResponses.Intersect(round).Any())
                    break;
            }

            chestAnimator?.SetTrigger(CHEST_DOWN_TRIGGER);
        }
        else if (energyRequestService.HasPendingMessages)
        {
            yield return acceptPendingEnergyMessages.Execute();
        }

        accepting = false;
    }

    private IEnumerator FlyIntoChest(List<string> givers)
    {
        if (energyRequestsBoard is null || flyEnergyIntoChestDoober is null)
            yield break;
        // Givers without a charge on the player's row have no flight; the count takes them in at its next refresh.
        var from = givers.Select(energyRequestsBoard.TransformForChargeId).OfType<Transform>().ToList();
        inFlight = from.Count;
        foreach (var charge in from)
        {
            var icon = flyEnergyIntoChestDoober(SceneObject.Transform);
            icon.Initialize(SceneObject.Transform, charge.Position, (chestTarget ?? SceneObject.Transform).Position);
            yield return icon.Play();
            inFlight--;
            Refresh();
        }
    }

    public void OnClaimButtonClick()
    {
        var result = claimEnergyValidator.Execute();
        if (result == ClaimEnergyValidationResult.Success)
        {
            StartRoutine(Claim());
            return;
        }

        tracking?.TrackEnergyClaimUnsuccessful(result);
        if (!Enum.IsDefined(result))
            log?.Warn("Cannot claim energy from the Energy Bank for unknown reason: " + result);
        StartRoutine(ClaimRefused(result));
    }

    public static string ClaimRefusalText(ClaimEnergyValidationResult result) => result switch
    {
        ClaimEnergyValidationResult.NoClaimableEnergy => "popup.families.family.energy_bank_claim_no_energy",
        ClaimEnergyValidationResult.EnergyFull => "popup.families.family.energy_bank_claim_error",
        ClaimEnergyValidationResult.EnergyTokenRunning => "popup.families.family.energy_bank_claim_infinite_energy",
        _ => "popup.families.family.energy_request_post_error_title",
    };

    /// <summary>The claim button waits while the player reads why nothing was claimed.</summary>
    private IEnumerator ClaimRefused(ClaimEnergyValidationResult result)
    {
        if (claimEnergyButton is not null)
            claimEnergyButton.Interactable = false;
        if (sceneManager is not null && togglePopupCloseBehaviour is not null && localization is not null)
        {
            yield return EnergyBoardNotice.ShowAndWait(sceneManager, togglePopupCloseBehaviour, localization.GetText("popup.families.family.energy_bank_claim_error_title"),
                localization.GetText(ClaimRefusalText(result)), localization.GetText("popup.families.family.energy_bank_claim_error_button"));
        }

        if (claimEnergyButton is not null)
            claimEnergyButton.Interactable = true;
    }

    private IEnumerator Claim()
    {
        if (claimEnergyButton is not null)
            claimEnergyButton.Interactable = false;
        yield return claimEnergyResponse.Execute();
        if (energyIcon is not null && EngineObject.IsAlive(resourcesPanel))
            yield return resourcesPanel!.GiveCurrencyAnimation("energy", energyIcon, resourcesPanel.Transform, 1, 1f, null);
        energyManager.ModifyEnergyBy(1);
        Refresh();
        if (claimEnergyButton is not null)
            claimEnergyButton.Interactable = true;
    }
}
