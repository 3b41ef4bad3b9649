using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.LostLevels.Scene;

/// <summary>
/// Plays the event's round as the normal game is played: taps become finds and misses, the chain, hints and
/// penalties run while it runs, and the game ends after the last item's pickup. The event's model has no clue,
/// so the clue search of the normal game never starts here.
/// </summary>
public class LostLevelsSceneController : HOSceneController
{
    public LostLevelsSceneModel? LostLevelsModel => model as LostLevelsSceneModel;

    /// <summary>Taps before the tap to start or after the last find change nothing.</summary>
    public override void OnSceneTapped(float x, float y)
    {
        if (!isRunning)
            return;
        base.OnSceneTapped(x, y);
    }
}
