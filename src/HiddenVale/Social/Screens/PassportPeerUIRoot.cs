using System.Globalization;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface.Hud;

namespace HiddenVale.Social.Screens;

/// <summary>Another player's passport, read-only: the chosen name with its number, the social network's name, the picture and the badges.</summary>
public class PassportPeerUIRoot : AUiSceneRoot<PassportPeerUIRoot.Parameters>
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ToggleIslandUiVisibility toggleIslandUiVisibility = null!;
    [Inject] public ToggleSettingsUiVisibility toggleSettingsUiVisibility = null!;
    [Inject] public Clubs.Screens.ToggleAdventureClubsUiVisibility? toggleAdventureClubsUiVisibility;
    [Inject] public Clubs.Screens.ToggleAdventureClubsProfilePopupUiVisibility? toggleAdventureClubsProfilePopupUiVisibility;

    public PassportView? card;
    public TextLabel? badgesLabel;
    public Button? closeButton;
    public Clubs.Membership.AdventureClubsExpelMemberView? expelMemberView;
    public List<(TextLabel Label, string Key)> texts = [];

    private bool initialized;

    public ISocialProfile? Profile { get; private set; }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        OnCloseUiSignal.AddListener(ShowCoveredScreens);
        if (!initialized)
        {
            initialized = true;
            foreach (var (label, key) in texts)
                label.Text = localizationService.GetText(key);
            closeButton!.OnClick.AddListener(() => CloseUi());
            // An expelled member's passport has nothing left to show.
            expelMemberView?.ExpelComplete.AddListener(() => CloseUi());
        }

        var profile = parameters.profile;
        Profile = profile;
        card!.UpdateView(profile, this);
        badgesLabel!.Text = profile.Badges.ToString(CultureInfo.InvariantCulture);
        expelMemberView?.Init(profile, parameters.canExpel);
    }

    // The screens under it stay loaded and keep their state; they only stop showing and taking touches.
    protected override void OnEnable()
    {
        base.OnEnable();
        ToggleCoveredScreens(false);
    }

    private void ShowCoveredScreens() => ToggleCoveredScreens(true);

    // Opened from a club's members or its chat, it covers the clubs screen and the club's profile too.
    private void ToggleCoveredScreens(bool show)
    {
        toggleIslandUiVisibility.Execute(show, 0f);
        toggleSettingsUiVisibility.Execute(show, 0f);
        toggleAdventureClubsUiVisibility?.Execute(show, 0f);
        toggleAdventureClubsProfilePopupUiVisibility?.Execute(show, 0f);
    }

    public sealed class Parameters : AParam
    {
        public ISocialProfile profile = null!;

        /// <summary>The club's head looks at a member of their club and may expel them.</summary>
        public bool canExpel;
    }
}
