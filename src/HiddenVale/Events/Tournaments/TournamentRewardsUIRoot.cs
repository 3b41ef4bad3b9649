/*
 * Drives the rewards screen from empty to claimed. Awake blanks the position, hides the reward
 * slots and locks the claim button, then Start runs ShowResults, which waits for the load and
 * fills the view, unlocking the button last. The loaded result is kept in a field that Claim
 * reads, so the claim grants the same reward that was displayed.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The result of the player's last tournament, shown once after it ended: the final position, the leaderboard of
/// its final scores and the position's reward. The claim is offered only once the result has arrived; it grants the
/// reward, starts the player afresh and leads to the current tournament.
/// </summary>
public class TournamentRewardsUIRoot : ABaseSceneRoot
{
    [Inject] public TournamentService tournamentService = null!;
    [Inject] public TrackingService trackingService = null!;

    public TextLabel? positionNumberLabel;
    public TournamentRewardUiComponent cashReward = new();
    public TournamentRewardUiComponent energyReward = new();
    public TournamentRewardUiComponent ticketReward = new();
    public TournamentLeaderboardPanel? leaderboardPanel;
    public Button? claimButton;

    /// <summary>
    /// Stays null until a load has succeeded, and Claim returns at once while it is null.
    /// </summary>
    public TournamentResults? tournamentResults;

    protected override void Awake()
    {
        base.Awake();
        if (positionNumberLabel is not null)
            positionNumberLabel.Text = string.Empty;
        // TournamentRewardUiComponent.Show can only switch a slot on, so all three start hidden
        // and a resource missing from the result leaves its slot unseen.
        foreach (var component in new[] { cashReward, energyReward, ticketReward })
            component.reward?.SetActive(false);
        if (claimButton is not null)
        {
            claimButton.Interactable = false;
            claimButton.OnClick.AddListener(Claim);
        }
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(ShowResults());
    }

    /// <summary>A failed load ends here, with the claim still disabled.</summary>
    public IEnumerator ShowResults()
    {
        var load = tournamentService.LoadTournamentResults();
        yield return load;
        if (load.HasError)
            yield break;
        var results = tournamentResults = load.ReturnValue;
        if (positionNumberLabel is not null)
            positionNumberLabel.Text = results.position.ToString(CultureInfo.InvariantCulture);
        // The id in the service's TournamentData comes first; the id in the result is used when
        // that one is null.
        leaderboardPanel?.Init((tournamentService.TournamentData.id ?? results.tournamentId).ToString(CultureInfo.InvariantCulture), [.. results.highscores], false);
        var rewards = TournamentService.GetTournamentRewards(results.tournamentReward);
        // A subtype without a slot is skipped here but still goes into the tracked names below. If
        // a subtype came twice, the later amount would replace the earlier one in the label.
        foreach (var entry in rewards)
            ComponentFor(entry.subtype)?.Show(entry.amount);
        Track(results, rewards.Select(r => r.subtype ?? string.Empty).ToList());
        if (claimButton is not null)
            claimButton.Interactable = true;
    }

    public void Claim()
    {
        if (tournamentResults is not { } results)
            return;
        // Locked before the reward is granted, so a second press on the button cannot claim it
        // again while the view closes.
        if (claimButton is not null)
            claimButton.Interactable = false;
        // Places 1, 2 and 3 earn a medal; place 4 goes straight on to the reward.
        if (results.position <= 3)
            trackingService.TrackTournamentMedalIncome(results.position);
        tournamentService.ClaimTournamentReward(results.tournamentReward);
        CloseView();
        sceneManager?.LoadScene<TournamentUIRoot>(false, null, true, true);
    }

    /// <summary>
    /// Matching ignores case, so "Cash" and "cash" reach the same slot; null or an unknown name
    /// gives null.
    /// </summary>
    private TournamentRewardUiComponent? ComponentFor(string? resource) => resource?.ToLowerInvariant() switch
    {
        "cash" => cashReward,
        "energy" => energyReward,
        "ticket" => ticketReward,
        _ => null,
    };

    private void Track(TournamentResults results, List<string> rewardNames)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["fpl"] = results.highscores.Count,
            ["place"] = results.position,
            ["pr"] = results.playedRounds,
            ["tmid"] = results.tournamentId,
        };
        // Reward names get numbered keys starting at 1: cash and ticket become tr1 = "cash" and
        // tr2 = "ticket".
        for (var i = 0; i < rewardNames.Count; i++)
            parameters["tr" + (i + 1).ToString(CultureInfo.InvariantCulture)] = rewardNames[i];
        trackingService.Track(TrackingCallKeys.tournament__, parameters);
    }
}
