/*
 * Builds a one-button dialog from localized texts and opens it through the scene manager. The flag
 * passed to Execute decides both what the button does and whether the routine ever finishes.
 */
using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Ui;

namespace HiddenVale.Social.Login;

/// <summary>Tells the player the social network failed; with a restart its button restarts the game.</summary>
public class FacebookShowNetworkErrorPopup
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IRestartGame restartGame = null!;

    /// <summary>
    /// With false the button has no callback and the routine ends after the yield on opening the
    /// pop-up. With true it keeps yielding until the restart, so a caller that waits for it gets no
    /// further.
    /// </summary>
    public IEnumerator Execute(bool shouldRestart)
    {
        var parameters = new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("alert.general_facebook_error.title"),
            bodyText = localizationService.GetText("alert.general_facebook_error.desc"),
            leftButtonText = localizationService.GetText("button.continue"),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
            buttonClickCallback = shouldRestart ? _ => restartGame.Execute() : null,
        };
        yield return GenericPopupAnswer.Open(tavisaSceneManager, parameters);
        // The restart ends this routine with everything else.
        while (shouldRestart)
            yield return null;
    }
}
