/*
 * Matches when the environment accepts at least one platform name from the custom value's array.
 */
using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;

namespace HiddenVale.Game.Matcher.Strategies;

public sealed class IsPlatformMatcher : IMatcherStrategy
{
    [Inject]
    public IEnvironment enviroment = null!;

    /// <summary>
    /// A value that is no array, or an empty one, is false.
    /// </summary>
    public bool IsMatch(MatcherCriteria criteria) =>
        criteria?.custom?.value is SArray platforms && platforms.Children().Any(entry => enviroment.IsPlatform(entry.AsString().Trim()));
}
