/*
 * Compares the themeFxOn setting with equalsTo; a missing settings record counts as off, and a
 * missing equalsTo is false.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class SeasonalEffectMatcher : IMatcherStrategy
{
    [Inject]
    public IPlayerPrefsService playerPrefsService = null!;

    public bool IsMatch(MatcherCriteria criteria) => criteria?.equalsTo is not null && criteria.equalsTo.Evaluate(playerPrefsService.Data.settings?.themeFxOn ?? false);
}
