/*
 * Covers a row at three levels: the pure choice of state in StateFor, the animator and controls
 * that follow from it, and the changes that updates, time and clicks bring. Row builds a wired row
 * for the player or for Mate and lets it settle, and Offered lists the controls that are visible.
 * Cooldown, bank cap and answers are set on the fixture's request service, in most tests before
 * the row is made, because the first state is worked out from them. Frames must run after a change
 * before the row is read.
 */
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Screens.EnergyBoard;
using HiddenVale.Tests.Game.Clock;
using static HiddenVale.Clubs.Screens.EnergyBoard.AdventureClubsEnergyRequestItem;

namespace HiddenVale.Tests.Clubs.Screens.EnergyBoard;

/// <summary>A member's row of the energy board: its state for each request and cooldown, its counter and charges, and its countdown.</summary>
public sealed class AdventureClubsEnergyRequestItemTests : IDisposable
{
    private const string Mate = "mate00000001";

    private readonly EnergyBoardViews views = new();

    public void Dispose() => views.Dispose();

    /// <summary>
    /// The columns are: the player's own row, the kind of request, cooldown over, player has
    /// responded, expected state.
    /// </summary>
    public static TheoryData<bool, string, bool, bool, string> Rows => new()
    {
        // The player's own row: no request yet.
        { true, "none", true, false, STATE_CREATE },
        { true, "none", false, false, STATE_CREATE_WAIT },
        // A completed request can be replaced once the cooldown is over; an open one re-posted.
        { true, "completed", true, false, STATE_CREATE },
        { true, "open", true, false, STATE_REFRESH },
        { true, "open", false, false, STATE_REFRESH_WAIT },
        { true, "completed", false, false, STATE_REFRESH_WAIT },
        // Another member's row, whatever the cooldown.
        { false, "none", false, false, STATE_INACTIVE },
        { false, "completed", true, true, STATE_INACTIVE },
        { false, "open", true, false, STATE_RESPOND },
        { false, "open", false, true, STATE_RESPONDED },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_row_state_follows_whose_row_its_request_and_the_cooldown(bool local, string request, bool cooldownOver, bool responded, string state)
    {
        // Completion comes from the counts alone: with two charges, responders a and b fill the
        // request, while a alone leaves it open. No request at all is null.
        var shown = request switch
        {
            "none" => null,
            "completed" => EnergyBoardViews.Request(Mate, 2, "a", "b"),
            _ => EnergyBoardViews.Request(Mate, 2, "a"),
        };

        Assert.Equal(state, StateFor(local, shown, cooldownOver, responded));
    }

    /// <summary>
    /// The member gets its request and joins the club before the row is set up, so the row and the
    /// club service see the same member object. A frame runs before InitWithMember so the new row
    /// has started, and two more let its state and charges settle.
    /// </summary>
    private AdventureClubsEnergyRequestItem Row(bool local, EnergyRequest? request, string alias = "Ann")
    {
        var member = EnergyBoardViews.Member(local ? EnergyBoardViews.Me : Mate, alias);
        member.EnergyRequest = request;
        views.Clubs.Mine.Members.Add(member);
        var row = views.Row(local);
        views.Host.RunFrame();
        row.InitWithMember(member);
        views.Host.RunFrames(2);
        return row;
    }

    /// <summary>
    /// The controls are read with null checks because a row has only those of its kind; a peer row,
    /// for one, has no create button. The result is the scene object names of the active ones, such
    /// as "Refresh", or empty text when the row offers nothing.
    /// </summary>
    private static string Offered(AdventureClubsEnergyRequestItem row) =>
        string.Join(" ", new[] { row.createRequestButton?.SceneObject, row.refreshRequestButton?.SceneObject, row.cooldownTimerField?.SceneObject, row.respondRequestButton?.SceneObject, row.alreadySentEnergyPanel?.SceneObject }
            .Where(p => p is not null && p.ActiveInHierarchy).Select(p => p!.Name));

    [Theory]
    [InlineData(true, true, STATE_CREATE, "Create")]
    [InlineData(true, false, STATE_CREATE_WAIT, "Cooldown")]
    [InlineData(false, true, STATE_RESPOND, "Respond")]
    public void The_animator_enters_the_rows_state_and_shows_only_what_it_offers(bool local, bool cooldownOver, string state, string offered)
    {
        // Both values are set before Row, which works out the state as it sets the row up.
        views.EnergyRequests.CanRefresh = cooldownOver;
        views.EnergyRequests.CooldownLeft = 60;
        var row = Row(local, local ? null : EnergyBoardViews.Request(Mate, 3));

        Assert.Equal(state, row.State);
        // State is what the row says of itself; this checks that the animator really arrived
        // there, since the visible controls depend on the animator's state.
        Assert.True(row.animator!.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.Equal(offered, Offered(row));
    }

    [Fact]
    public void A_peer_row_makes_its_charges_once_and_fills_them_as_answers_come()
    {
        var request = EnergyBoardViews.Request(Mate, 3, "other0000001");
        var row = Row(local: false, request);
        // Copied to a list of its own, so the later comparison can tell whether the row kept these
        // charges or replaced them.
        var made = row.Charges.ToList();

        Assert.Equal(("1/3", 3), (row.responsesCountfield!.Text, made.Count));
        Assert.Equal([true, false, false], made.Select(c => c.IsChargeSet));
        Assert.Equal("sent to Ann", row.alreadySentEnergyPanel!.Text);

        // Adds the player as second responder. The counter goes from 1/3 to 2/3, the second charge
        // fills, and the row changes to responded because the player is now among the givers.
        row.UpdateView(EnergyBoardViews.Request(Mate, 3, "other0000001", EnergyBoardViews.Me));
        views.Host.RunFrames(2);

        Assert.Equal(made, row.Charges);
        Assert.Equal(("2/3", STATE_RESPONDED, "Sent"), (row.responsesCountfield.Text, row.State, Offered(row)));
        Assert.Equal([true, true, false], made.Select(c => c.IsChargeSet));
        // Every charge must sit directly under the container; one made under another parent would
        // be set correctly but drawn in the wrong place.
        Assert.All(made, c => Assert.Same(row.chargesContainer, c.SceneObject.Transform.Parent));
    }

    [Fact]
    public void A_completed_peer_request_turns_the_row_inactive_and_leaves_its_counter_and_charges_as_they_were()
    {
        var row = Row(local: false, EnergyBoardViews.Request(Mate, 2, "other0000001"));

        // The second answer fills both charges, which makes the request completed. The row goes
        // inactive and skips its redraw, so the counter still reads 1/2 and the second charge
        // still looks empty.
        row.UpdateView(EnergyBoardViews.Request(Mate, 2, "other0000001", "third0000001"));
        views.Host.RunFrames(2);

        Assert.Equal((STATE_INACTIVE, "1/2", string.Empty), (row.State, row.responsesCountfield!.Text, Offered(row)));
        Assert.Equal([true, false], row.Charges.Select(c => c.IsChargeSet));
        // The coins for the last charge fly from the first one still shown empty.
        Assert.Same(row.Charges[1], row.Charges.First(c => !c.IsChargeSet));
    }

    [Fact]
    public void The_cooldown_counts_down_every_second_and_the_row_offers_to_ask_again_when_it_ends()
    {
        // The clock reads this variable through the closure, so adding one to it moves game time
        // on by one second. Running frames alone does not change it.
        var now = 1_000_000;
        using var clock = new SharedGameClock(() => now);
        views.EnergyRequests.CanRefresh = false;
        // Stays at 2 for the whole test. The fall to 00:00:01 therefore has to come from the clock
        // and not from asking the service again.
        views.EnergyRequests.CooldownLeft = 2;
        var row = Row(local: true, EnergyBoardViews.Request(EnergyBoardViews.Me, 3, "mate00000001"));
        Assert.Equal((STATE_REFRESH_WAIT, "again in 00:00:02", "Cooldown"), (row.State, row.cooldownTimerField!.Text, Offered(row)));
        Assert.Equal("1/3", row.responsesCountfield!.Text);

        now++;
        // The clock has already moved; the frames only give the row's countdown the chance to
        // notice and rewrite its text.
        views.Host.RunFrames(60);
        Assert.Equal("again in 00:00:01", row.cooldownTimerField.Text);

        // Must be true before the last second passes. The row works out its state again when the
        // countdown ends, and with false it would land in refresh wait once more.
        views.EnergyRequests.CanRefresh = true;
        now++;
        views.Host.RunFrames(62);
        Assert.Equal((STATE_REFRESH, "Refresh"), (row.State, Offered(row)));
    }

    [Fact]
    public void A_full_bank_asks_for_nothing_and_says_why_until_the_player_closes_the_dialogue()
    {
        // With the cap reached, the click must stop before any request is made. The row still
        // stands in the create state, as the cooldown itself is over.
        views.EnergyRequests.BankFull = true;
        var row = Row(local: true, null);

        row.createRequestButton!.OnClick.Invoke();
        views.Host.RunFrames(2);

        // Nothing is sent: the row has no request command to run.
        Assert.Null(row.createEnergyRequest);
        Assert.Equal(STATE_CREATE, row.State);
        Assert.Contains("IEnergyRequestsTracking.TrackEnergyBankFull", views.Calls.Names);
        var dialogue = Assert.Single(views.Opened);
        Assert.Equal(
            ("popup.families.family.energy_request_post_error_title", "popup.families.family.energy_request_post_error", "popup.families.family.energy_request_error_button"),
            (dialogue.headerLabel!.Text, dialogue.descriptionLabel!.Text, dialogue.buttonLabel!.Text));
        Assert.True(dialogue.energyImage!.ActiveSelf && dialogue.confirmationButton!.SceneObject.ActiveSelf);
        // The button stays off while the dialogue is open, so a second click cannot open another
        // one.
        Assert.False(row.createRequestButton.Interactable);

        // Destroying the dialogue's object stands for the player closing it. The row watches for
        // that and gives the button back within the next frames.
        HiddenVale.Engine.EngineObject.Destroy(dialogue.SceneObject);
        views.Host.RunFrames(2);
        Assert.True(row.createRequestButton.Interactable);
    }
}
