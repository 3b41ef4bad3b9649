/*
 * Dresses a result row once its position is known: ApplyMedal picks the background picture, asks
 * the tournament service what that position won and shows the matching reward objects with their
 * amounts. The objects and the picture library are assigned by the code that builds the row.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Progression;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Events.Tournaments;

/// <summary>A row of an ended tournament's leaderboard: the first three on their medal's background, and the reward each position won.</summary>
public class TournamentResultLeaderboardItemCell : LeaderboardItemCell
{
    [Inject] public TournamentService? tournamentService;

    public SceneObject? cashReward;
    public SceneObject? energyReward;
    public SceneObject? ticketReward;
    public NamedScriptableSpriteLibrary? backgroundSpriteLibrary;

    public override void ApplyMedal(int position)
    {
        base.ApplyMedal(position);
        // The position doubles as the index into the medal names; anything outside 1 to 3 takes
        // entry 0.
        var top = position is >= 1 and <= 3;
        if (background is not null)
        {
            background.Sprite = backgroundSpriteLibrary?.FindSprite(medalNames[top ? position : 0]);
            if (position < 4)
                background.Color = background.Color.WithAlpha(1f);
        }

        // Cleared first, so a row given a new position keeps no reward from its last one.
        foreach (var reward in new[] { cashReward, energyReward, ticketReward })
            reward?.SetActive(false);
        foreach (var entry in TournamentService.GetTournamentRewards(tournamentService?.GetTournamentRewardForPosition(position)))
        {
            if (RewardObject(entry.subtype) is not { } shown)
                continue;
            // The search includes inactive objects, as the reward is still hidden here.
            if (shown.GetComponentInChildren<TextLabel>(true) is { } amount)
                amount.Text = "+" + entry.amount.ToString(CultureInfo.InvariantCulture);
            shown.SetActive(true);
        }

        leaderboardPosition?.SceneObject.SetActive(position > 3);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var reward in new[] { cashReward, energyReward, ticketReward })
            reward?.SetActive(false);
    }

    /// <summary>
    /// Ignores case; null or an unknown resource gives null, and the caller skips that reward.
    /// </summary>
    private SceneObject? RewardObject(string? resource) => resource?.ToLowerInvariant() switch
    {
        "cash" => cashReward,
        "energy" => energyReward,
        "ticket" => ticketReward,
        _ => null,
    };
}
