using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.State;

namespace HiddenVale.Social.Screens;

/// <summary>For features that show the player's profile to others: runs the passport tutorial unless it is done, and ends once it is, with the passport closed.</summary>
public class ShowPassportTutorialIfNeeded
{
    [Inject] public PassportTutorialFlow passportTutorialFlow = null!;
    [Inject] public IGameStateService gameStateService = null!;

    public virtual IEnumerator Execute()
    {
        if (gameStateService.GameData.IsSocialProfileTutorialDone)
            yield break;
        yield return passportTutorialFlow.Execute();
        while (!gameStateService.GameData.IsSocialProfileTutorialDone)
            yield return null;
        HVAdapters.TavisaSceneManager.Get<PassportUIRoot, PassportUIRoot.Parameters>()?.CloseUi();
    }
}
