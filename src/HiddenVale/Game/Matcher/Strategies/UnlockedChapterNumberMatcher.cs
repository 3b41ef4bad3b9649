/*
 * Compares the number of the last unlocked chapter, as the scene service reports it, with the
 * criterion's operations.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class UnlockedChapterNumberMatcher : IMatcherStrategy
{
    [Inject]
    public ISceneService sceneService = null!;

    public bool IsMatch(MatcherCriteria criteria) => MatcherCriteriaOperationsEvaluator.Evaluate(criteria, sceneService.LastUnlockedChapterNumber);
}
