using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Social.Screens;

/// <summary>Another player's passport, read-only: the chosen name with its number, the avatar chosen and the badges.</summary>
public class PassportPeerUIRoot : AUiSceneRoot<PassportPeerUIRoot.Parameters>
{
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? titleLabel;
    public TextLabel? avatarCaption;
    public TextLabel? badgesCaption;
    public TextLabel? nameLabel;
    public TextLabel? uniqueNameLabel;
    public TextLabel? avatarLabel;
    public TextLabel? badgesLabel;
    public Button? closeButton;

    public ISocialProfile? Profile { get; private set; }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        Profile = parameters.profile;
        titleLabel!.Text = localizationService.GetText("social_profile.passport.title");
        avatarCaption!.Text = localizationService.GetText("social_profile.passport.avatar");
        badgesCaption!.Text = localizationService.GetText("badges");
        // The name is the other player's own text: shown as typed, never read as markup.
        nameLabel!.Text = RichTextParser.Escape(parameters.profile.GetAlias());
        uniqueNameLabel!.Text = RichTextParser.Escape(parameters.profile.GetUniqueName());
        avatarLabel!.Text = parameters.profile.Avatar.ToString(System.Globalization.CultureInfo.InvariantCulture);
        badgesLabel!.Text = parameters.profile.Badges.ToString(System.Globalization.CultureInfo.InvariantCulture);
        closeButton!.OnClick.AddListener(() => CloseUi());
    }

    public sealed class Parameters : AParam
    {
        public ISocialProfile profile = null!;
    }
}
