using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Matcher.Strategies;

namespace HiddenVale.Progression.Planner.Matchers;

/// <summary>Every entry is satisfied by a completed plan; "a|b" means either plan will do.</summary>
public sealed class TavisasPlannerPlanCompletedMatcher : IMatcherStrategy
{
    [Inject]
    public ITavisasPlannerService tavisasPlannerService = null!;

    public bool IsMatch(MatcherCriteria criteria)
    {
        var entries = CustomValueText.RequiredStringArray(criteria);
        var completed = tavisasPlannerService.CompletedPlanIds().ToHashSet(StringComparer.Ordinal);
        return entries.All(entry => entry.Trim().Split('|').Any(alternative => completed.Contains(alternative.Trim())));
    }
}
