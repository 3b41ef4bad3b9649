using System.Collections;
using HiddenVale.Clubs.Energy;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The energy board tab: one row per member with their request's answers out of its charges, a button to give
/// where the player may, the player's own ask (or its cooldown), and the bank with its claim. Buttons are off while
/// a command runs; a refused answer adds no coins.
/// </summary>
public sealed class EnergyBoardView : ClubTabView
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public IAdventureClubsEnergyRequestService energyRequests = null!;
    [Inject] public CreateEnergyRequest createRequest = null!;
    [Inject] public RespondToEnergyRequest respond = null!;
    [Inject] public AcceptPendingEnergyMessages accept = null!;
    [Inject] public ClaimEnergyResponse claim = null!;
    [Inject] public ClaimEnergyValidator validator = null!;
    [Inject] public IGameStateService gameState = null!;
    [Inject] public IResourceManager resourceManager = null!;

    public Engine.Ui.RectTransform? rows;
    public TextLabel? bankLabel;
    public Button? askButton;
    public Button? claimButton;
    public Func<Engine.Ui.RectTransform, AdventureClubMember, BoardRow, SceneObject>? row;

    /// <summary>What one member's row offers.</summary>
    public sealed record BoardRow(bool Own, int Given, int Charges, bool CanGive, Action Give);

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        askButton?.OnClick.AddListener(() => Run(createRequest.Execute()));
        claimButton?.OnClick.AddListener(() =>
        {
            if (validator.Execute() == Analytics.GameTracking.ClaimEnergyValidationResult.Success)
                Run(Claim());
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        energyRequests.OnRequestUpdated.AddListener(OnRequest);
        Run(Load());
    }

    protected override void OnDisable()
    {
        energyRequests.OnRequestUpdated.RemoveListener(OnRequest);
        // Its routines end with it; the next showing loads afresh.
        busy = false;
        base.OnDisable();
    }

    private void OnRequest(EnergyRequest _) => Render();

    private IEnumerator Load()
    {
        yield return clubsService.GetEnergyRequests();
        // The bank is in view, so what was given to the player goes into it.
        yield return accept.Execute();
    }

    private IEnumerator Give(EnergyRequest request)
    {
        var reward = clubsService.Config.responseCoinReward;
        yield return respond.Execute(request, reward);
        if (respond.Succeeded)
            resourceManager.AddResources(Resource.Coins(reward));
    }

    private IEnumerator Claim()
    {
        yield return claim.Execute();
        var energy = gameState.GameData.energy ??= new Game.State.Energy();
        energy.amount++;
    }

    public override void Render()
    {
        var me = clubsService.GetLocalMemberModelOrNull();
        var bank = gameState.GameData.energyRequestState?.BankCount ?? 0;
        if (bankLabel is not null)
            bankLabel.Text = bank + " / " + clubsService.Config.energyBankCap;
        if (askButton is not null)
            askButton.Interactable = !busy && energyRequests.CanRefreshRequest();
        if (claimButton is not null)
            claimButton.Interactable = !busy && bank > 0;
        if (rows is null || row is null)
            return;
        ClearChildren(rows);
        foreach (var member in clubsService.GetMyClub()?.Members ?? [])
        {
            var request = member.EnergyRequest;
            var own = clubsService.IsMemberLocalUser(member.UID);
            var canGive = !busy && !own && request is not null && !request.IsCompleted() && request.responses.All(r => r.responderId != me?.UID && !clubsService.IsMemberLocalUser(r.responderId));
            row(rows, member, new BoardRow(own, request?.responses.Count ?? 0, request?.totalCharges ?? 0, canGive, () =>
            {
                if (request is not null)
                    Run(Give(request));
            }));
        }
    }
}
