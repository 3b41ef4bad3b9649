using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs.Screens;
using HiddenVale.Clubs.Screens.EnergyBoard;

namespace HiddenVale.Tests.Clubs.Screens.EnergyBoard;

/// <summary>The bank: its count, answers flying into the chest one by one, and a claim or the reason none is possible.</summary>
public sealed class AdventureClubsEnergyRequestsBankTests : IDisposable
{
    private readonly EnergyBoardViews views = new();

    public void Dispose() => views.Dispose();

    private List<string> Banked => views.GameState.GameData.energyRequestState!.responderUserIds!;

    private EnergyBoardView Open(params string[] givenToMe)
    {
        var me = EnergyBoardViews.Member(EnergyBoardViews.Me, "Me");
        me.EnergyRequest = EnergyBoardViews.Request(EnergyBoardViews.Me, 3, givenToMe);
        views.Clubs.Mine.Members.AddRange([me, EnergyBoardViews.Member("anna00000001", "Anna"), EnergyBoardViews.Member("bert00000001", "Bert")]);
        var view = views.Content();
        view.SceneObject.SetActive(true);
        return view;
    }

    [Fact]
    public void The_count_shows_the_banked_energy()
    {
        Banked.AddRange(["anna00000001", "bert00000001"]);

        var bank = Open().bank!;

        Assert.Equal("2", bank.energyBankCounter!.Text);
    }

    [Fact]
    public void Answers_waiting_when_the_bank_shows_fly_into_the_chest_one_by_one_and_the_count_rises_after_each()
    {
        views.EnergyRequests.Give("anna00000001");
        views.EnergyRequests.Give("bert00000001");
        var view = Open("anna00000001", "bert00000001");
        var bank = view.bank!;
        var counts = new List<string>();
        var flights = 0;
        var lifted = false;
        for (var frame = 0; frame < 240; frame++)
        {
            views.Host.RunFrame();
            flights = Math.Max(flights, bank.GetComponentsInChildren<FlyingDoober>().Length);
            lifted |= bank.chestAnimator!.GetCurrentAnimatorStateInfo(0).IsName(AdventureClubsEnergyRequestsBank.CHEST_UP_TRIGGER);
            if (counts.Count == 0 || counts[^1] != bank.energyBankCounter!.Text)
                counts.Add(bank.energyBankCounter!.Text);
        }

        Assert.Equal(["0", "1", "2"], counts);
        Assert.Equal((1, true), (flights, lifted));
        Assert.Equal(["anna00000001", "bert00000001"], Banked);
        Assert.Single(views.Calls.Names, n => n == "IAdventureClubsEnergyRequestBackendService.AcceptEnergyMessages");
        Assert.True(bank.chestAnimator!.GetCurrentAnimatorStateInfo(0).IsName(AdventureClubsEnergyRequestsBank.CHEST_DOWN_TRIGGER));
    }

    [Fact]
    public void An_answer_announced_while_the_bank_shows_waits_for_the_next_showing()
    {
        var view = Open("anna00000001");
        views.Host.RunFrames(3);
        views.EnergyRequests.Give("anna00000001");

        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request(EnergyBoardViews.Me, 3, "anna00000001"));
        views.Host.RunFrames(30);
        Assert.Empty(Banked);

        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        views.Host.RunFrames(90);
        Assert.Equal(["anna00000001"], Banked);
        Assert.Equal("1", view.bank!.energyBankCounter!.Text);
    }

    [Fact]
    public void A_giver_without_a_charge_on_the_players_row_is_banked_without_a_flight_and_the_count_waits()
    {
        views.EnergyRequests.Give("anna00000001");
        var view = Open();
        views.Host.RunFrames(30);

        Assert.Equal(["anna00000001"], Banked);
        Assert.Equal("0", view.bank!.energyBankCounter!.Text);
    }

    [Fact]
    public void A_claim_takes_one_energy_out_of_the_bank_and_adds_one_energy()
    {
        Banked.AddRange(["anna00000001", "bert00000001"]);
        var bank = Open().bank!;
        views.Host.RunFrames(2);

        bank.claimEnergyButton!.OnClick.Invoke();
        Assert.False(bank.claimEnergyButton.Interactable);
        views.Host.RunFrames(3);

        Assert.Equal(("1", true), (bank.energyBankCounter!.Text, bank.claimEnergyButton.Interactable));
        Assert.Equal(["bert00000001"], Banked);
        Assert.Equal([1], views.Calls.Calls.Where(c => c.Name == "IEnergyManager.ModifyEnergyBy").Select(c => (int)c.Args[0]!));
    }

    [Theory]
    [InlineData(0, false, 3, ClaimEnergyValidationResult.NoClaimableEnergy)]
    [InlineData(1, true, 3, ClaimEnergyValidationResult.EnergyTokenRunning)]
    [InlineData(1, false, 5, ClaimEnergyValidationResult.EnergyFull)]
    public void A_claim_that_is_not_possible_is_tracked_with_its_reason_and_changes_nothing(int banked, bool unlimited, int energy, ClaimEnergyValidationResult reason)
    {
        Banked.AddRange(Enumerable.Repeat("anna00000001", banked));
        views.UnlimitedEnergy = unlimited;
        views.GameState.GameData.energy!.amount = energy;
        var bank = Open().bank!;
        views.Host.RunFrames(2);

        bank.claimEnergyButton!.OnClick.Invoke();
        views.Host.RunFrames(3);

        var tracked = views.Calls.Calls.Single(c => c.Name == "IEnergyRequestsTracking.TrackEnergyClaimUnsuccessful");
        Assert.Equal(reason, tracked.Args[0]);
        Assert.Equal(banked, Banked.Count);
        Assert.DoesNotContain("IEnergyManager.ModifyEnergyBy", views.Calls.Names);
        Assert.True(bank.claimEnergyButton.Interactable);
    }
}
