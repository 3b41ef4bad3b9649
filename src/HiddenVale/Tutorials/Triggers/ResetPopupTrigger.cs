using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Scenes.HiddenObject;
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
        if (!load.HasError && load.ReturnValue is { } root)
        {
            root.SceneObject.SetActive(true);
            yield return root.onDisabledSignal.Await();
        }

        sceneManager.Get<IslandUIRoot>()?.Refresh();
        CompletedSignal.Dispatch();
    }
}
