/*
 * Fills the login invitation when its scene is set up: SetupData marks it as seen in the player
 * preferences, then writes the localized texts and wires the close button.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Social;

/// <summary>The invitation to connect with the social network; it counts as seen the moment it opens, whatever the player does then.</summary>
public class FbLoginUIRoot : AUiSceneRoot<EmptyParam>
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? titleLabel;
    public TextLabel? messageLabel;
    public TextLabel? loginLabel;
    public Button? closeButton;

    public override void SetupData(EmptyParam parameters)
    {
        base.SetupData(parameters);
        // A save without player data gets a new PlayerData first, so the flag has a place.
        playerPrefsService.Save(data => (data.playerData ??= new PlayerData()).hasSeenFacebookLoginPopup = true);
        titleLabel!.Text = localizationService.GetText("popup.fb_login.title");
        messageLabel!.Text = localizationService.GetText("popup.friends.login");
        loginLabel!.Text = localizationService.GetText("popup.fb_login.connect");
        // Old listeners go first, so a repeated SetupData still leaves one CloseUi call per click.
        closeButton!.OnClick.RemoveAllListeners();
        closeButton.OnClick.AddListener(() => CloseUi());
    }
}
