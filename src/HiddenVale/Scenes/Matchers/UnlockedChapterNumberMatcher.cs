/*
 * Tests the number of the last unlocked chapter against the criteria, leaving the comparison
 * itself to the shared evaluator.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Scenes.Matchers;

public sealed class UnlockedChapterNumberMatcher : IMatcherStrategy
{
    [Inject]
    public ISceneService sceneService = null!;

    public bool IsMatch(MatcherCriteria criteria) => MatcherCriteriaOperationsEvaluator.Evaluate(criteria, sceneService.LastUnlockedChapterNumber);
}
