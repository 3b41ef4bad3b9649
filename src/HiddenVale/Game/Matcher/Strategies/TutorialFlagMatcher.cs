using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

/// <summary>A named flag of the game record compared with the boolean of equalsTo.</summary>
public sealed class TutorialFlagMatcher : IMatcherStrategy
{
    [Inject]
    public IGameStateService gameStateService = null!;

    public bool IsMatch(MatcherCriteria criteria) =>
        criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(gameStateService.GameData.IsTutorialFlagSet(CustomValueText.Text(criteria) ?? string.Empty));
}
