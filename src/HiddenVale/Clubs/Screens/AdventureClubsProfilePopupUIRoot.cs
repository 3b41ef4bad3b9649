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

    public AdventureClubsClubProfileView? profile;
    public Button? closeButton;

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

    public void Initialize(int clubId)
    {
        if (profile is null)
            return;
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
