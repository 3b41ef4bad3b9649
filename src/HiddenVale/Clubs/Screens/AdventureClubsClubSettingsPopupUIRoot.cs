using System.Collections;
using HiddenVale.Clubs.Membership;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The head's settings of a club over its profile: the founding form with the name fixed. A saved edit reports
/// what was sent; an edit the server refuses is said so, and the profile keeps showing what it showed.
/// </summary>
public sealed class AdventureClubsClubSettingsPopupUIRoot : ABaseSceneRoot
{
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;

    public readonly HVSignal<(string Description, MembershipType Type, string CrestId)> onSavedChanges = new();

    public AdventureClubsClubCreationView? clubCreationView;
    public Button? saveChangesButton;
    public Button? closeButton;
    public Engine.SceneObject? editClubPreloaderContainer;

    private AdventureClub? myClub;
    private bool updating;

    /// <summary>Set once an edit's answer came; true when the server took it.</summary>
    public bool? Saved { get; private set; }

    protected override void Start()
    {
        saveChangesButton?.OnClick.AddListener(OnSavePressed);
        closeButton?.OnClick.AddListener(CloseView);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onBackButtonSignal.AddListener(CloseView);
        editClubPreloaderContainer?.SetActive(false);
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(CloseView);
        base.OnDisable();
    }

    public void Init(AdventureClub club)
    {
        myClub = club;
        clubCreationView?.ShowForClubEditing(club);
    }

    public void OnSavePressed()
    {
        if (updating || myClub is null || clubCreationView is null || !clubCreationView.ValidateClubDescription())
            return;
        StartRoutine(Save(myClub, clubCreationView.GetCurrentClubData()));
    }

    private IEnumerator Save(AdventureClub club, (string Description, MembershipType Type, string CrestId) data)
    {
        updating = true;
        saveChangesButton?.SceneObject.SetActive(false);
        editClubPreloaderContainer?.SetActive(true);
        onBackButtonSignal.RemoveListener(CloseView);
        var update = clubsService.UpdateClub(club.ClubId, data.Description, data.Type, data.CrestId);
        yield return update;
        updating = false;
        Saved = update.ReturnValue is not null;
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
