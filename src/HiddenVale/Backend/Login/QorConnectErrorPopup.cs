/*
 * Opens a dialog for a connect that was refused and returns at once, without waiting for the
 * player to close it. The title is the same in every case, while GetBodyText picks the body by
 * login provider.
 */
using System.Globalization;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui;

namespace HiddenVale.Backend.Login;

/// <summary>Explains a refused connect; its one button only closes it.</summary>
public class QorConnectErrorPopup
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public void Execute(ConnectResult connectResult, QorLoginCredentials credentials) =>
        GenericPopupAnswer.Open(tavisaSceneManager, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("singlesignon.accountcredentialserror.title"),
            bodyText = GetBodyText(connectResult, credentials.Provider),
            leftButtonText = localizationService.GetText("button.continue"),
            windowMode = GenericNotificationPopupParameters.WindowMode.Dialog,
        });

    /// <summary>
    /// For Apple and Facebook the result does not matter, only the provider. Any other provider
    /// gets a fixed English sentence ending in the result's name, such as "Reason:
    /// AccountCredentialsConflict".
    /// </summary>
    public string GetBodyText(ConnectResult connectResult, QorLoginProvider provider) =>
        provider.IsAppleProvider() ? localizationService.GetText("singlesignon.accountcredentialserror.descriptionAppleError")
        : provider.IsFacebookProvider() ? localizationService.GetText("singlesignon.accountcredentialserror.descriptionFacebookError")
        : string.Format(CultureInfo.InvariantCulture, "Something went wrong. Reason: {0}", connectResult);
}
