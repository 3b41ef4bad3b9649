using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Clubs.Screens;

/// <summary>The profile of any club over the clubs screen; a join that makes the player a member closes it and opens the club's quest tab.</summary>
public sealed class AdventureClubsProfilePopupUIRoot : ABaseSceneRoot
{
    /// <summary>The popup's group, which a passport opened over it fades out and back in.</summary>
    public HiddenVale.Engine.Ui.CanvasGroup? CanvasGroup;

    [Inject] public ISceneManager clubsScenes = null!;
    [Inject] public ILocalizationService? localization;

    public Button? backToIslandButton;
    public Transform? contentContainer;
    public TextLabel? profileHeaderLabel;

    /// <summary>Makes the club's profile view, inactive, under the given parent.</summary>
    public Func<Transform, AdventureClubsClubProfileView>? clubProfilePrefab;
    public Button? closeButton;

    /// <summary>The profile shown, made by <see cref="Initialize"/>.</summary>
    public AdventureClubsClubProfileView? profile;

    protected override void Start() => closeButton?.OnClick.AddListener(CloseView);

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(CloseView);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(CloseView);
        base.OnDisable();
    }

    /// <summary>Makes the club's profile, its club id set before it starts loading.</summary>
    public void Initialize(int clubId)
    {
        backToIslandButton?.SceneObject.SetActive(false);
        if (profileHeaderLabel is not null && localization is not null)
            profileHeaderLabel.Text = localization.GetText("popup.families.club_profile");
        if (clubProfilePrefab is null || contentContainer is null)
            return;
        if (profile is not null)
            Destroy(profile.SceneObject);
        profile = clubProfilePrefab(contentContainer);
        profile.ClubId = clubId;
        profile.onPlayerJoinedClub.AddListener(OnPlayerJoined);
        profile.SceneObject.SetActive(true);
    }

    private void OnPlayerJoined()
    {
        CloseView();
        if (clubsScenes.Get<AdventureClubsUIRoot>() is { } screen)
        {
            screen.TabNavigation.UpdateVisibleTabs();
            screen.TabNavigation.SetActiveTab(AdventureClubTabType.Quest, false);
        }
    }
}
