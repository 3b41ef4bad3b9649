using System.Collections;
using HiddenVale.Backend.Login;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Social;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Once in the life of a preferences record, invites a returning player who is past the first chapter and not
/// signed in to the social network to connect, as soon as the island was seen.
/// </summary>
public class FacebookLoginTrigger : ATrigger
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISceneService sceneService = null!;

    public override bool IsPending =>
        gameStateService.GameData.session_count > 1
        && playerPrefsService.Data.playerData?.hasSeenFacebookLoginPopup != true
        && string.IsNullOrEmpty(facebookService.FacebookUser?.id)
        && sessionService.IslandSeen
        && sceneService.LastUnlockedChapterNumber > 1;

    public override void Trigger() => StartRoutine(TriggerRoutine());

    private IEnumerator TriggerRoutine()
    {
        var load = tavisaSceneManager!.LoadUiSceneAndShow<FbLoginUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        yield return load;
        yield return load.ReturnValue.OnCloseUiSignal.Await();
        CompletedSignal.Dispatch();
    }
}
