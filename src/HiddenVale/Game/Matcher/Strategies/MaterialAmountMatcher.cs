/*
 * Adds up the material amounts from the resource manager and lets the shared evaluator compare the
 * sum with the criterion.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Game.Matcher.Strategies;

/// <summary>All material stocks together, compasses and tickets left out.</summary>
public sealed class MaterialAmountMatcher : IMatcherStrategy
{
    [Inject]
    public IResourceManager resourceManager = null!;

    /// <summary>
    /// Stocks of 4 paint, 3 hammers and 9 compasses give 7.
    /// </summary>
    public bool IsMatch(MatcherCriteria criteria) =>
        MatcherCriteriaOperationsEvaluator.Evaluate(criteria, resourceManager.GetAllAvailableMaterials()
            .Where(item => item.idAsInt is not MaterialId.COMPASS and not MaterialId.TICKET).Sum(item => item.amount));
}
