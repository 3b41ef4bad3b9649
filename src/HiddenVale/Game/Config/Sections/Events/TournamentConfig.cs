using HiddenVale.Foundation.Json;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The tournament schedule and its rewards; the "nofb" lists serve players without a social network account.</summary>
public sealed class TournamentConfig
{
    public List<TournamentDefinition> tournament_dates = [];

    public List<TournamentReward> tournament_rewards = [];

    public List<TournamentRoundReward> tournament_round_rewards = [];

    public List<TournamentReward> tournament_rewards_nofb = [];

    public List<TournamentRoundReward> tournament_round_rewards_nofb = [];

    [JsonIgnore] private List<TournamentDefinition>? tournamentDefinitions;

    /// <summary>The schedule with each definition linked to its neighbours; linked once, on the first request.</summary>
    public List<TournamentDefinition> TournamentDefinitions
    {
        get
        {
            if (tournamentDefinitions is not null)
                return tournamentDefinitions;
            for (var i = 0; i < tournament_dates.Count; i++)
            {
                if (i >= 1)
                    tournament_dates[i].previousTournament = tournament_dates[i - 1];
                if (i + 1 < tournament_dates.Count)
                    tournament_dates[i].nextTournament = tournament_dates[i + 1];
            }

            return tournamentDefinitions = tournament_dates;
        }
    }
}
