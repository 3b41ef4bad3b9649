using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Scenes.HiddenObject;

namespace HiddenVale.Composition;

/// <summary>
/// The energy's question about the scene progress goes to the one scene service. The service comes by injection, so
/// it is made when the energy is, as when the energy asked for it by its own name.
/// </summary>
public sealed class ScenesPlayed : IScenesPlayed
{
    [Inject] public ISceneService sceneService = null!;

    public bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) =>
        sceneService.HasPlayedScene(chapterNumber, sceneNumber, orDidResetProgression);
}
