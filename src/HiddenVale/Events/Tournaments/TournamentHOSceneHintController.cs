using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>The hints of a tournament round, cooled down by the tournament's own rules.</summary>
public class TournamentHOSceneHintController : HoSceneHintController
{
    public override HOSceneType GameType => HOSceneType.Tournament;
}
