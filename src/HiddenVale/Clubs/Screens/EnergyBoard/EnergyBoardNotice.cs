using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Popups;

namespace HiddenVale.Clubs.Screens.EnergyBoard;

/// <summary>Why the board cannot do what the player asked, in the club dialogue with the energy picture, until the player closes it.</summary>
public static class EnergyBoardNotice
{
    public static IEnumerator ShowAndWait(ISceneManager sceneManager, TogglePopupCloseBehaviour togglePopupCloseBehaviour, string title, string description, string button)
    {
        var load = sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsGenericDialoguePopupUIRoot>(true, true, false);
        yield return load;
        if (!EngineObject.IsAlive(load.ReturnValue))
            yield break;
        var popup = load.ReturnValue;
        popup.SetTitleText(title);
        popup.SetDescription(description);
        popup.SetButtonText(button);
        popup.SetEnergyImageVisibility(true);
        popup.SetButtonVisibility(true);
        togglePopupCloseBehaviour.Execute(popup, true);
        while (EngineObject.IsAlive(popup) && popup.IsActiveAndEnabled)
            yield return null;
    }
}
