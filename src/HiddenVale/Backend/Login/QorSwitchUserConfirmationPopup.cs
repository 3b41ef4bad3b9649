/*
 * Runs two confirmation popups one after the other before a logout. Execute starts each through
 * Step and opens the second only after the first was confirmed. It performs no logout itself; the
 * caller acts on the final value.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui;

namespace HiddenVale.Backend.Login;

/// <summary>Asks twice before the player is logged out for good; yields true only when both steps were confirmed.</summary>
public class QorSwitchUserConfirmationPopup
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    /// <summary>
    /// The false values yielded while a popup is open are placeholders, so the caller must wait for
    /// completion and take the last one.
    /// </summary>
    public IEnumerator<bool> Execute()
    {
        var first = Coroutines.Start(Step("singlesignon.logoutscreen.title", "singlesignon.logoutscreen.description",
            "singlesignon.logoutscreen.buttonCancel", "singlesignon.logoutscreen.buttonConfirm"));
        while (!first.IsCompleted)
            yield return false;
        // A refusal ends the routine here, and the second popup never opens.
        if (!first.Result)
        {
            yield return false;
            yield break;
        }

        var second = Coroutines.Start(Step("singlesignon.logoutconfirmationscreen.title", "singlesignon.logoutconfirmationscreen.description",
            "singlesignon.logoutconfirmationscreen.buttonCancel", "singlesignon.logoutconfirmationscreen.buttonConfirm"));
        while (!second.IsCompleted)
            yield return false;
        yield return second.Result;
    }

    /// <summary>
    /// The left button cancels and the red right one confirms, so callers must pass the texts in
    /// that order.
    /// </summary>
    private IEnumerator<bool> Step(string title, string body, string cancel, string confirm) =>
        GenericPopupAnswer.Ask(tavisaSceneManager, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText(title),
            bodyText = localizationService.GetText(body),
            leftButtonText = localizationService.GetText(cancel),
            rightButtonText = localizationService.GetText(confirm),
            windowMode = GenericNotificationPopupParameters.WindowMode.Popup,
            rightButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
        });
}
