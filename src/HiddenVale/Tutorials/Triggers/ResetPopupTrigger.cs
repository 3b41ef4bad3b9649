using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Settings;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>Offers, once, to play the story again to a player who has played its last scene.</summary>
public class ResetPopupTrigger : ATrigger
{
    [Inject] public ISceneService sceneService = null!;
    [Inject] public SessionService sessionService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    public override bool IsPending =>
        sceneService.HasFinishedLastChapter && playerPrefsService.Data.playerData?.resetPopupSeen != true && sessionService.IslandSeen;

    public override void Trigger() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var load = sceneManager!.LoadSceneAndAwaitInitialization<ResetUIRoot>(true);
        yield return load;
        // The offer shows as soon as its scene is built, a few frames before its load hands it over here: one
        // closed already must not hold the island's pop-ups forever.
        if (!load.HasError && load.ReturnValue is { } root && EngineObject.IsAlive(root))
        {
            var closed = root.onDisabledSignal.Await();
            root.SceneObject.SetActive(true);
            if (root.IsActiveAndEnabled)
                yield return closed;
        }

        sceneManager.Get<IslandUIRoot>()?.Refresh();
        CompletedSignal.Dispatch();
    }
}
