/*
 * Supplies the strategy for a type; unrecognized names arrive as undefined.
 */
namespace HiddenVale.Game.Matcher;

public interface IMatcherStrategyFactory
{
    IMatcherStrategy Get(MatcherType type);
}
