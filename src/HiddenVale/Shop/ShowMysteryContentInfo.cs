/*
 * Looks up three texts by their localization keys and opens the generic notification scene with
 * them, without reporting back to the caller.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui;

namespace HiddenVale.Shop;

/// <summary>Explains the daily deal's mystery gift in the generic notification pop-up.</summary>
public class ShowMysteryContentInfo
{
    public const string TITLE_KEY = "deals.disclaimer.title";
    public const string BODY_KEY = "deals.disclaimer.body";
    public const string BUTTON_KEY = "deals.disclaimer.button";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    /// <summary>
    /// The texts are resolved anew on each call, before the scene is requested. Only the left
    /// button is given a text here.
    /// </summary>
    public void Execute() =>
        tavisaSceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText(TITLE_KEY),
            bodyText = localizationService.GetText(BODY_KEY),
            leftButtonText = localizationService.GetText(BUTTON_KEY),
        });
}
