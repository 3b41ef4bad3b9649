/*
 * Turns the grid's free and used cell counts into a percentage for the shared evaluator to
 * compare.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Matchers;

/// <summary>The percentage of the island still free.</summary>
public sealed class IslandSpaceAvailableMatcher : IMatcherStrategy
{
    [Inject]
    public IGridMapService gridMapService = null!;

    public bool IsMatch(MatcherCriteria criteria)
    {
        var free = gridMapService.FreeCells;
        // At least 1, so a grid without cells gives 0 instead of dividing by zero; 30 free and 90
        // used give 25.
        var total = Math.Max(1, free + gridMapService.UsedCells);
        return MatcherCriteriaOperationsEvaluator.Evaluate(criteria, free * 100f / total);
    }
}
