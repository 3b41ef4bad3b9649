using System.Collections;
using HiddenVale.Clubs.Membership;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The head's settings of a club over its profile: the founding form, made from its template, with the name
/// fixed. A saved edit reports what was sent; an edit the server refuses is said so, and the profile keeps
/// showing what it showed.
/// </summary>
public sealed class AdventureClubsClubSettingsPopupUIRoot : ABaseSceneRoot
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public readonly HVSignal<ClubData> onSavedChanges = new();

    /// <summary>Makes the form under the given parent.</summary>
    public Func<Transform, AdventureClubsClubCreationView>? clubCreationViewPrefab;
    public Transform? contentContainer;
    public Button? saveChangesButton;
    public SceneObject? buttonsContainer;
    public Button? closeButton;
    public SceneObject? editClubPreloaderContainer;
    public SceneObject? blockingPanel;

    /// <summary>The form made inside the popup by <see cref="Init"/>.</summary>
    public AdventureClubsClubCreationView? clubCreationView;

    private Bronroutine<AdventureClubs?>? updateClubRoutine;
    private Engine.Routines.Routine? saving;
    private AdventureClub? myClub;

    /// <summary>Set once an edit's answer came; true when the server took it.</summary>
    public bool? Saved { get; private set; }

    protected override void Start()
    {
        saveChangesButton?.OnClick.AddListener(OnSavePressed);
        closeButton?.OnClick.AddListener(ClosePopup);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(ClosePopup);
        buttonsContainer?.SetActive(true);
        editClubPreloaderContainer?.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        blockingPanel?.SetActive(false);
        onBackButtonSignal.RemoveListener(ClosePopup);
        StopRoutine(saving);
        updateClubRoutine = null;
        if (clubCreationView is not null)
            Destroy(clubCreationView.SceneObject);
        clubCreationView = null;
    }

    public void ClosePopup() => CloseView();

    /// <summary>Makes the form for the club; it turns to editing once its crest row is laid out.</summary>
    public void Init(AdventureClub club)
    {
        myClub = club;
        if (clubCreationViewPrefab is null || contentContainer is null)
            return;
        var form = clubCreationView = clubCreationViewPrefab(contentContainer);
        if (form.IsLaidOut)
            form.ShowForClubEditing(club);
        else
            form.FinishedInitialization.AddListenerOnce(() => form.ShowForClubEditing(club));
    }

    public void OnSavePressed()
    {
        if (updateClubRoutine is not null || myClub is null || clubCreationView is null || !clubCreationView.ValidateClubDescriptionAndShowResolutionHelp())
            return;
        saving = StartRoutine(Save(myClub, clubCreationView.GetCurrentClubData()));
    }

    private IEnumerator Save(AdventureClub club, ClubData data)
    {
        buttonsContainer?.SetActive(false);
        editClubPreloaderContainer?.SetActive(true);
        // Back does nothing while the edit is out.
        onBackButtonSignal.RemoveListener(ClosePopup);
        blockingPanel?.SetActive(true);
        updateClubRoutine = clubsService.UpdateClub(club.ClubId, data.Description, data.MembershipType, data.CrestId);
        yield return updateClubRoutine;
        blockingPanel?.SetActive(false);
        Saved = updateClubRoutine.ReturnValue is not null;
        updateClubRoutine = null;
        if (Saved == true)
        {
            CloseView();
            onSavedChanges.Dispatch(data);
            yield break;
        }

        // Refused: the club stays as the server has it, and the head is told as the settings close.
        bronroutineRunner?.StartCoroutine(ClubNotice.ShowAndWait(tavisaSceneManager, localization.GetText("popup.families.settings.refused_title"),
            localization.GetText("popup.families.settings.refused"), localization.GetText("button.ok")));
        CloseView();
    }
}
