/*
 * Follows an answer from the waiting list to the bank and from there to a claim. Give on the
 * fixture's request service makes an answer wait, Open builds the club and shows the bank, and a
 * finished accept moves the waiting answers into Banked, which the bank shows as its count. Banked
 * and the counter are checked apart because the count rises only as a coin lands, later than the
 * banking itself. Two tests hold the accept call open through HeldAccepts to catch what happens
 * while the server is still working. The claim tests start from a seeded bank and compare the
 * count, the energy call and the refusal dialogue.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Clubs.Screens;
using HiddenVale.Clubs.Screens.EnergyBoard;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Screens.EnergyBoard;

/// <summary>The bank: its count, answers flying into the chest one by one, and a claim or the reason none is possible.</summary>
public sealed class AdventureClubsEnergyRequestsBankTests : IDisposable
{
    private readonly EnergyBoardViews views = new();

    public void Dispose() => views.Dispose();

    /// <summary>
    /// The live list in the game state, the same one the request service fills on an accept. Tests
    /// seed it through this property and also read results from it, so seeding must come before
    /// Open if the first count is to show it.
    /// </summary>
    private List<string> Banked => views.GameState.GameData.energyRequestState!.responderUserIds!;

    /// <summary>
    /// The arguments are the givers whose charges are filled on the player's row, the places coins
    /// fly from. They do not put anything in the waiting list; a test calls Give for that. The view
    /// is activated but no frame has run when it is returned.
    /// </summary>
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

        // No frame is run before the check, so the count must be set as the bank is activated.
        var bank = Open().bank!;

        Assert.Equal("2", bank.energyBankCounter!.Text);
    }

    [Fact]
    public void Answers_waiting_when_the_bank_shows_fly_into_the_chest_one_by_one_and_the_count_rises_after_each()
    {
        // Given before Open, so both answers are already waiting when the bank first shows and no
        // update signal is needed to start the accept.
        views.EnergyRequests.Give("anna00000001");
        views.EnergyRequests.Give("bert00000001");
        var view = Open("anna00000001", "bert00000001");
        var bank = view.bank!;
        var counts = new List<string>();
        var flights = 0;
        var lifted = false;
        // Looks at every frame, because a flight or a lifted chest lasts only a while and would be
        // gone by the end. The loop keeps the largest number of coins seen at once, whether the
        // chest was ever up, and each new counter text.
        for (var frame = 0; frame < 240; frame++)
        {
            views.Host.RunFrame();
            flights = Math.Max(flights, bank.GetComponentsInChildren<FlyingDoober>().Length);
            lifted |= bank.chestAnimator!.GetCurrentAnimatorStateInfo(0).IsName(AdventureClubsEnergyRequestsBank.CHEST_UP_TRIGGER);
            // Only changes are kept: frames reading 0, 0, 1, 1, 2 give the list 0, 1, 2. A jump
            // straight to 2 would leave out the 1 and fail the check.
            if (counts.Count == 0 || counts[^1] != bank.energyBankCounter!.Text)
                counts.Add(bank.energyBankCounter!.Text);
        }

        Assert.Equal(["0", "1", "2"], counts);
        // A largest count of one shows that the second coin waits until the first has landed.
        Assert.Equal((1, true), (flights, lifted));
        Assert.Equal(["anna00000001", "bert00000001"], Banked);
        // Both answers travel in a single accept call, although their coins fly one after the
        // other.
        Assert.Single(views.Calls.Names, n => n == "IAdventureClubsEnergyRequestBackendService.AcceptEnergyMessages");
        Assert.True(bank.chestAnimator!.GetCurrentAnimatorStateInfo(0).IsName(AdventureClubsEnergyRequestsBank.CHEST_DOWN_TRIGGER));
    }

    [Fact]
    public void An_answer_announced_while_the_bank_shows_is_banked_at_once()
    {
        var view = Open("anna00000001");
        views.Host.RunFrames(3);
        // The answer is added after the bank has settled with nothing waiting, and before the
        // signal. The signal only makes the bank look; what it sends comes from the waiting list.
        views.EnergyRequests.Give("anna00000001");

        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request(EnergyBoardViews.Me, 3, "anna00000001"));
        views.Host.RunFrames(90);

        Assert.Equal(["anna00000001"], Banked);
        Assert.Equal("1", view.bank!.energyBankCounter!.Text);
        Assert.Empty(views.EnergyRequests.PendingUnacceptedResponses);
    }

    [Fact]
    public void An_update_that_carries_no_answer_for_the_player_sends_no_accept()
    {
        Open();
        views.Host.RunFrames(3);

        // Anna's request answered by Bert is news for the board but puts nothing in the player's
        // waiting list, so the bank must not call the server.
        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request("anna00000001", 3, "bert00000001"));
        views.Host.RunFrames(10);

        Assert.DoesNotContain("IAdventureClubsEnergyRequestBackendService.AcceptEnergyMessages", views.Calls.Names);
    }

    [Fact]
    public void An_answer_that_comes_while_an_accept_is_out_is_banked_by_the_next_accept_and_no_answer_is_sent_twice()
    {
        // Has to come before Open: Content picks the backend while it wires the accept command,
        // and one set later would not be used.
        var accepts = HeldAccepts();
        var view = Open("anna00000001", "bert00000001");
        views.Host.RunFrames(3);
        views.EnergyRequests.Give("anna00000001");
        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request(EnergyBoardViews.Me, 3, "anna00000001"));
        views.Host.RunFrames(3);

        // Arrives while the first call is held. Anna's answer is still in the waiting list too,
        // because nothing is taken out until its accept finishes.
        views.EnergyRequests.Give("bert00000001");
        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request(EnergyBoardViews.Me, 3, "anna00000001", "bert00000001"));
        views.Host.RunFrames(3);
        // Still one call, holding Anna alone: the second signal must neither send Bert at once nor
        // repeat Anna.
        Assert.Equal([["anna00000001"]], accepts.Sent);

        // Ends the first call, which banks Anna; the bank then sends Bert as call two. That call
        // is held as well, until the second release lets it finish.
        accepts.Release();
        views.Host.RunFrames(120);
        accepts.Release();
        views.Host.RunFrames(120);

        // The order and content of both calls matter: Anna in the second one would mean an answer
        // was sent twice.
        Assert.Equal([["anna00000001"], ["bert00000001"]], accepts.Sent);
        Assert.Equal(["anna00000001", "bert00000001"], Banked);
        Assert.Equal("2", view.bank!.energyBankCounter!.Text);
    }

    [Fact]
    public void A_bank_closed_while_its_accept_is_out_keeps_the_answer_banked_and_the_next_bank_does_not_send_it_again()
    {
        var accepts = HeldAccepts();
        var first = Open("anna00000001");
        views.Host.RunFrames(3);
        views.EnergyRequests.Give("anna00000001");
        views.EnergyRequests.OnRequestUpdated.Dispatch(EnergyBoardViews.Request(EnergyBoardViews.Me, 3, "anna00000001"));
        views.Host.RunFrames(3);

        // The player changes tab: the board's content goes while the server works on the accept.
        HiddenVale.Engine.EngineObject.Destroy(first.SceneObject);
        views.Host.RunFrames(2);
        // The release comes after the bank is gone. The accept still finishes because it runs on
        // the fixture's shared runner, not on the destroyed view.
        accepts.Release();
        views.Host.RunFrames(3);
        // A second view over the same services. Anna's answer has left the waiting list by now, so
        // this bank has nothing to send and simply counts the one already banked.
        var second = views.Content();
        second.SceneObject.SetActive(true);
        views.Host.RunFrames(30);

        Assert.Equal([["anna00000001"]], accepts.Sent);
        Assert.Equal(["anna00000001"], Banked);
        Assert.Equal("1", second.bank!.energyBankCounter!.Text);
    }

    /// <summary>Accept calls that stay out until the test releases them, one at a time, with the givers each sent.</summary>
    private HeldCalls HeldAccepts()
    {
        var held = new HeldCalls();
        views.Backend = ScriptedFake.Create<HiddenVale.Backend.IAdventureClubsEnergyRequestBackendService>(new()
        {
            ["AcceptEnergyMessages"] = a =>
            {
                // Copied, so the record keeps what was sent even if the caller changes its list
                // afterwards.
                held.Sent.Add(((List<string>)a[0]!).ToList());
                // The call has just been recorded, so the count is its own number: the first waits
                // for one release, the second for two.
                return held.Wait(held.Sent.Count);
            },
        });
        return held;
    }

    /// <summary>
    /// A turnstile for calls. Each waits until the number of releases reaches its own number, so
    /// they finish in the order in which they were sent.
    /// </summary>
    private sealed class HeldCalls
    {
        /// <summary>
        /// Only ever goes up, so a release made before its call starts is not lost.
        /// </summary>
        private int released;

        public List<List<string>> Sent { get; } = [];

        public void Release() => released++;

        /// <summary>
        /// Checked once per step of the routine. With one release, call 1 ends and call 2 goes on
        /// yielding.
        /// </summary>
        public System.Collections.IEnumerator Wait(int call)
        {
            while (released < call)
                yield return null;
        }
    }

    [Fact]
    public void A_giver_without_a_charge_on_the_players_row_is_banked_without_a_flight_and_the_count_waits()
    {
        views.EnergyRequests.Give("anna00000001");
        // Opened without givers, so the player's row has no filled charge for a coin to start
        // from.
        var view = Open();
        views.Host.RunFrames(30);

        Assert.Equal(["anna00000001"], Banked);
        // The answer is in the bank, but no coin landed to raise the text, so the counter keeps
        // the value it showed at the start.
        Assert.Equal("0", view.bank!.energyBankCounter!.Text);
    }

    [Fact]
    public void A_claim_takes_one_energy_out_of_the_bank_and_adds_one_energy()
    {
        Banked.AddRange(["anna00000001", "bert00000001"]);
        var bank = Open().bank!;
        views.Host.RunFrames(2);

        bank.claimEnergyButton!.OnClick.Invoke();
        // Checked before any frame: the button goes off inside the click, so a second click cannot
        // claim twice while the first is being handled.
        Assert.False(bank.claimEnergyButton.Interactable);
        views.Host.RunFrames(3);

        Assert.Equal(("1", true), (bank.energyBankCounter!.Text, bank.claimEnergyButton.Interactable));
        // The oldest answer is spent first: Anna leaves the list and Bert stays.
        Assert.Equal(["bert00000001"], Banked);
        // Reads the amounts of all energy calls, so it proves both that there was one call and
        // that it added one.
        Assert.Equal([1], views.Calls.Calls.Where(c => c.Name == "IEnergyManager.ModifyEnergyBy").Select(c => (int)c.Args[0]!));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two good. The fixture's maximum is 5, so
    /// an energy of 3 leaves room and 5 is full.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, ClaimEnergyValidationResult.NoClaimableEnergy)]
    [InlineData(1, true, 3, ClaimEnergyValidationResult.EnergyTokenRunning)]
    [InlineData(1, false, 5, ClaimEnergyValidationResult.EnergyFull)]
    public void A_claim_that_is_not_possible_is_tracked_with_its_reason_and_changes_nothing(int banked, bool unlimited, int energy, ClaimEnergyValidationResult reason)
    {
        // All three conditions are set before Open, which wires the validator. A count of zero
        // adds nothing and leaves the bank empty.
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
        // The button waits for the dialogue to close, unlike after a claim that succeeds, where it
        // comes back by itself.
        Assert.False(bank.claimEnergyButton.Interactable);
        var dialogue = Assert.Single(views.Opened);
        Assert.Equal(
            ("popup.families.family.energy_bank_claim_error_title", AdventureClubsEnergyRequestsBank.ClaimRefusalText(reason), "popup.families.family.energy_bank_claim_error_button"),
            (dialogue.headerLabel!.Text, dialogue.descriptionLabel!.Text, dialogue.buttonLabel!.Text));
        Assert.True(dialogue.energyImage!.ActiveSelf && dialogue.confirmationButton!.SceneObject.ActiveSelf);

        HiddenVale.Engine.EngineObject.Destroy(dialogue.SceneObject);
        views.Host.RunFrames(2);
        Assert.True(bank.claimEnergyButton.Interactable);
    }

    /// <summary>
    /// The last row casts a number that no named reason here has, to pin the fallback text for
    /// reasons without one of their own.
    /// </summary>
    [Theory]
    [InlineData(ClaimEnergyValidationResult.NoClaimableEnergy, "popup.families.family.energy_bank_claim_no_energy")]
    [InlineData(ClaimEnergyValidationResult.EnergyFull, "popup.families.family.energy_bank_claim_error")]
    [InlineData(ClaimEnergyValidationResult.EnergyTokenRunning, "popup.families.family.energy_bank_claim_infinite_energy")]
    [InlineData((ClaimEnergyValidationResult)9, "popup.families.family.energy_request_post_error_title")]
    public void Each_refusal_is_explained_by_its_own_text(ClaimEnergyValidationResult reason, string text) =>
        Assert.Equal(text, AdventureClubsEnergyRequestsBank.ClaimRefusalText(reason));
}
