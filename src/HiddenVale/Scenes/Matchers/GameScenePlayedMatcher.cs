/*
 * Matches when the scene named by the criteria's text has been played; a player whose progression
 * was reset matches whatever scene is named.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Matcher;
using HiddenVale.Game.Matcher.Strategies;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
namespace HiddenVale.Scenes.Matchers;

public sealed class GameScenePlayedMatcher : IMatcherStrategy
{
    [Inject]
    public ISceneService sceneService = null!;

    [Inject]
    public IGameStateService gameStateService = null!;

    public bool IsMatch(MatcherCriteria criteria) =>
        sceneService.HasPlayedScene(CustomValueText.Text(criteria) ?? string.Empty) || gameStateService.GameData.HasResetProgression;
}
