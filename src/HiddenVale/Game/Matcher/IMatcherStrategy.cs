/*
 * Decides one criterion; CriteriaSetEvaluation picks the implementation by entry name.
 */
namespace HiddenVale.Game.Matcher;

public interface IMatcherStrategy
{
    bool IsMatch(MatcherCriteria criteria);
}
