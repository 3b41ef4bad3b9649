using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LostLevels.Scene;

/// <summary>The hints of the event's round, cooled down by the rules of its own game type.</summary>
public class LostLevelsSceneHintController : HoSceneHintController
{
    public override HOSceneType GameType => HOSceneType.LostLevels;
}
