using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs.Screens;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The local player's own passport: the card with the chosen name, the social network's name and the picture, and
/// the two panels behind it for changing the picture and the name.
/// </summary>
public class PassportUIRoot : AUiSceneRoot<PassportUIRoot.Parameters>
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public ToggleIslandUiVisibility toggleIslandUiVisibility = null!;
    [Inject] public ToggleSettingsUiVisibility toggleSettingsUiVisibility = null!;
    [Inject] public ToggleAdventureClubsUiVisibility? toggleAdventureClubsUiVisibility;
    [Inject] public ToggleAdventureClubsProfilePopupUiVisibility? toggleAdventureClubsProfilePopupUiVisibility;
    [Inject] public ToggleAdventureClubsInboxUiVisibility? toggleAdventureClubsInboxUiVisibility;
    [Inject] public ToggleAdventureClubsRequestDialoguePopupUiVisibility? toggleAdventureClubsRequestDialoguePopupUiVisibility;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public ISocialProfilesBackendService socialProfilesBackendService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ISocialProfileTracking socialProfileTracking = null!;

    public PassportView? card;
    public Button? editPictureButton;
    public TextLabel? editPictureLabel;
    public Button? editNameButton;
    public TextLabel? editNameLabel;
    public Button? closeButton;
    public List<(TextLabel Label, string Key)> texts = [];

    public PassportNameForm nameForm = new();
    public PassportAvatarSelectorView avatarSelector = null!;

    private readonly DisposableList subscriptions = new();
    private bool initialized;

    public ISocialProfile? Profile { get; private set; }

    public bool NeedsTutorial { get; private set; }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        OnCloseUiSignal.AddListener(ShowCoveredScreens);
        if (!initialized)
        {
            Initialize();
            OnCloseUiSignal.AddListener(PutAwayUnfinishedTutorial);
        }
        subscriptions.Dispose();
        Profile = parameters.profile;
        NeedsTutorial = parameters.needsTutorial;
        ShowCard();
        UpdateViews(parameters.profile);
        if (parameters.profile.OnUpdate is { } updates)
            subscriptions.Add(updates.AddDisposableListener(UpdateViews));
        editPictureButton!.SceneObject.SetActive(true);
        editNameButton!.SceneObject.SetActive(true);
        // Until the tutorial points at a button, none takes a tap.
        SetEditable(!NeedsTutorial);
        if (NeedsTutorial)
            StartRoutine(TutorialWhenShown());
    }

    private IEnumerator TutorialWhenShown()
    {
        yield return OnShowUiSignal.Await();
        yield return StartTutorial();
    }

    /// <summary>Leads the player through the picture, then the name, then the completion; only the next button to press takes taps.</summary>
    public IEnumerator StartTutorial()
    {
        SetEditable(false);
        // The passport is signed only once it is filled in.
        card!.ToggleSignature(false);
        yield return maskedTutorialOverlayService.Init();
        yield return talkingHeadService.Init();
        yield return GuideThroughAvatarSelection();
        yield return GuideThroughAliasSelection();
        socialProfilesBackendService.SetSocialProfileTutorialDone();
        ErrorAnalytics.Log.InfoBreadcrumb("[Social Profile] Tutorial Done (Backend)");
        yield return AnnounceSuccess();
        gameStateService.GameData.MarkSocialProfileTutorialAsDone();
        ErrorAnalytics.Log.InfoBreadcrumb("[Social Profile] Tutorial Done");
        NeedsTutorial = false;
        SetEditable(true);
        socialProfileTracking.TrackSocialProfileTutorialEnd(Profile!);
    }

    private IEnumerator GuideThroughAvatarSelection()
    {
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Tavisa, "social_profile.tutorial.select_avatar");
        yield return ClickThrough(editPictureButton!, avatarSelector.OnViewDisable);
        maskedTutorialOverlayService.ClearMasks();
        yield return talkingHeadService.Hide();
        yield return avatarSelector.OnViewDisable.Await();
    }

    private IEnumerator GuideThroughAliasSelection()
    {
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Tavisa, "social_profile.tutorial.nickname");
        // The form can only be left by setting a name.
        nameForm.ToggleCloseButtonVisibility(false);
        yield return ClickThrough(editNameButton!, nameForm.OnViewDisable);
        maskedTutorialOverlayService.ClearMasks();
        maskedTutorialOverlayService.RenderMask(false, 1f, true);
        yield return talkingHeadService.SwitchText("social_profile.tutorial.nickname_free");
        yield return PassportTutorialFlow.WaitForTap();
        maskedTutorialOverlayService.ClearMasks();
        yield return talkingHeadService.Hide();
        yield return nameForm.OnViewDisable.Await();
        nameForm.ToggleCloseButtonVisibility(true);
    }

    private IEnumerator AnnounceSuccess()
    {
        maskedTutorialOverlayService.RenderMask(false, 1f, true);
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Tavisa, "social_profile.tutorial.completed");
        card!.ToggleSignature(true);
        yield return PassportTutorialFlow.WaitForTap();
        yield return talkingHeadService.Hide();
        maskedTutorialOverlayService.ClearMasks();
    }

    /// <summary>
    /// Cuts the button out of the darkened screen and waits for its next click, which opens its panel. The click
    /// clears the panel's closed latch, which was already set when the screen was first built; the latch then
    /// tells this closing even when the player closes the panel before the guide has finished speaking.
    /// </summary>
    private IEnumerator ClickThrough(Button button, AwaitSignal panelClosed)
    {
        maskedTutorialOverlayService.ClearMasks();
        maskedTutorialOverlayService.AddUIMask(button.SceneObject, true);
        maskedTutorialOverlayService.RenderMask(false, 1f, true);
        var clicked = false;
        void Clicked()
        {
            clicked = true;
            panelClosed.Reset();
        }

        button.OnClick.AddListener(Clicked);
        button.Interactable = true;
        while (!clicked)
            yield return null;
        button.OnClick.RemoveListener(Clicked);
        button.Interactable = false;
    }

    /// <summary>
    /// The card's close button is within reach for a moment between the tutorial's steps; closed then, the screen
    /// takes its tutorial with it, so the guide and the darkened screen go too instead of staying over what is under
    /// it. The tutorial is not done and runs again the next time it is needed.
    /// </summary>
    private void PutAwayUnfinishedTutorial()
    {
        if (!NeedsTutorial)
            return;
        maskedTutorialOverlayService.ClearMasks();
        if (talkingHeadService.IsSceneSetup)
            HVAdapters.Routines.StartCoroutine(talkingHeadService.Hide());
    }

    private void SetEditable(bool editable)
    {
        editPictureButton!.Interactable = editable;
        editNameButton!.Interactable = editable;
    }

    private void Initialize()
    {
        initialized = true;
        foreach (var (label, key) in texts)
            label.Text = localizationService.GetText(key);
        avatarSelector.Init();
        nameForm.Init();
        editPictureButton!.OnClick.AddListener(ShowAvatarSelector);
        editNameButton!.OnClick.AddListener(ShowNameForm);
        avatarSelector.OnClose.AddListener(ShowCard);
        nameForm.OnClose.AddListener(ShowCard);
        closeButton!.OnClick.AddListener(() => CloseUi());
        editPictureButton.SceneObject.SetActive(false);
        editNameButton.SceneObject.SetActive(false);
    }

    public void ShowAvatarSelector()
    {
        card!.panel!.SetActive(false);
        avatarSelector.Show();
    }

    public void ShowNameForm()
    {
        card!.panel!.SetActive(false);
        nameForm.Show();
    }

    public void ShowCard()
    {
        avatarSelector.Hide();
        nameForm.Hide();
        card!.panel!.SetActive(true);
    }

    public void UpdateViews(ISocialProfile profile)
    {
        card!.UpdateView(profile);
        // The local player without a chosen avatar has no picture yet.
        card.pictureContainer!.SetActive(profile.Avatar != 0);
        avatarSelector.UpdateView(profile);
        nameForm.UpdateView(profile);
    }

    public override void HandleBackButton()
    {
        // The tutorial leads the player through the panels; leaving mid-way would skip it.
        if (NeedsTutorial)
            return;
        if (!card!.panel!.ActiveSelf)
        {
            ShowCard();
            return;
        }

        base.HandleBackButton();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Dispose();
    }

    // The screens under it stay loaded and keep their state; they only stop showing and taking touches.
    protected override void OnEnable()
    {
        base.OnEnable();
        toggleIslandUiVisibility.Execute(false, 0.5f);
        ToggleCoveredScreens(false);
    }

    private void ShowCoveredScreens()
    {
        toggleIslandUiVisibility.Execute(true, 0.5f);
        ToggleCoveredScreens(true);
    }

    // The passport opens from the clubs as well (a join, a request accepted): their screens go and come back at once.
    private void ToggleCoveredScreens(bool show)
    {
        toggleSettingsUiVisibility.Execute(show, 0f);
        toggleAdventureClubsUiVisibility?.Execute(show, 0f);
        toggleAdventureClubsProfilePopupUiVisibility?.Execute(show, 0f);
        toggleAdventureClubsInboxUiVisibility?.Execute(show, 0f);
        toggleAdventureClubsRequestDialoguePopupUiVisibility?.Execute(show, 0f);
    }

    public sealed class Parameters : AParam
    {
        public ISocialProfile profile = null!;
        public bool needsTutorial;
    }
}
