using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config.Sections.Clubs;
using HiddenVale.Game.State;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The form that founds a club: name, description, whether joining needs approval, and a crest from a snapping
/// row of the allowed ones; its button names the price. Empty fields show their marks and the form scrolls to
/// the first of them, a player short of coins gets the shop's shortage flow, and a creation the server refuses
/// gives the form back. The head's settings reuse it with the name fixed.
/// </summary>
public sealed class AdventureClubsClubCreationView : ContextBehaviour, ITableViewDataSource
{
    /// <summary>One way to join as the form names and explains it.</summary>
    public readonly record struct MembershipVisualConfig(string TextKey, string DescriptionKey, MembershipType MembershipType);

    private const float SCROLL_SECONDS = 0.4f;

    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public Frameworks.Scenes.ISceneManager sceneManager = null!;
    [Inject] public Foundation.Logging.ILog log = null!;

    public HorizontalScrollRectSnap? horizontalScrollRectSnap;
    public Button? createClubButton;
    public TextLabel? createClubButtonLabel;
    public SceneObject? createClubButtonContainer;
    public SceneObject? createClubPreloader;
    public SnappableScrollRect? snappableScrollRect;
    public TextLabel? titleTextField;
    public TextLabel? fixedClubNameTextField;
    public SceneObject? fixedClubNameContainer;
    public InputField? clubNameInputField;
    public RectTransform? clubNameContainer;
    public List<SceneObject> clubNameErrorObjects = [];
    public InputField? clubDescriptionInputField;
    public RectTransform? clubDescriptionContainer;
    public List<SceneObject> clubDescriptionErrorObjects = [];
    public TableView? crestTableView;

    /// <summary>Makes one row of the crest list.</summary>
    public Func<AdventureClubsClubCreatorCrestContainerView>? crestContainerPrefab;

    /// <summary>The size every crest row takes in the list.</summary>
    public LayoutElement? crestContainerLayout;
    public TextLabel? membershipTypeTextField;
    public TextLabel? membershipTypeDescriptionTextField;
    public Button? membershipTypeButtonLeft;
    public Button? membershipTypeButtonRight;

    /// <summary>Dispatched once the crest list is laid out and can be snapped.</summary>
    public readonly HVSignal FinishedInitialization = new();

    /// <summary>The two ways to join, the open one first as the default.</summary>
    public readonly MembershipVisualConfig[] membershipTypes =
    [
        new("popup.families.start.membership.open2", "popup.families.start.membership.open2_details", MembershipType.Open),
        new("popup.families.start.membership.open", "popup.families.start.membership.open_details", MembershipType.ApprovalNeeded),
    ];

    private readonly DisposableList subscribers = new();
    private LayoutElement? _crestContainerPrefabLayoutElement;
    private int currentMembershipTypeIndex;
    private string currentCrestId = string.Empty;
    private AdventureClubsConfig adventureClubsConfig = new();
    private Bronroutine<AdventureClubs?>? createClubBronroutine;
    private Routine? createRoutine;
    private bool laidOut;

    public MembershipType CurrentMembershipType => membershipTypes[currentMembershipTypeIndex].MembershipType;

    public string CurrentCrestId => currentCrestId;

    /// <summary>True while a creation is out.</summary>
    public bool IsCreating => createClubBronroutine is not null;

    private List<string> Crests => adventureClubsConfig.clubCreationAllowedCrests ?? [];

    protected override void Awake()
    {
        Context?.Inject(this);
        if (crestTableView is not null)
            crestTableView.DataSource = this;
        if (membershipTypeButtonLeft is not null)
            subscribers.Add(membershipTypeButtonLeft.OnClick.AddDisposableListener(() => SelectMembership((currentMembershipTypeIndex + membershipTypes.Length - 1) % membershipTypes.Length)));
        if (membershipTypeButtonRight is not null)
            subscribers.Add(membershipTypeButtonRight.OnClick.AddDisposableListener(() => SelectMembership((currentMembershipTypeIndex + 1) % membershipTypes.Length)));
        if (createClubButton is not null)
            subscribers.Add(createClubButton.OnClick.AddDisposableListener(OnCreatePressed));
        if (horizontalScrollRectSnap is not null)
            subscribers.Add(horizontalScrollRectSnap.SnapFinishedSignal.AddDisposableListener(index => currentCrestId = index >= 0 && index < Crests.Count ? Crests[index] : currentCrestId));
        if (createClubButtonLabel is not null)
            createClubButtonLabel.Text = localization.GetText("popup.families.start.cost",
                new LocaParam("coins_amount", (clubsService.PriceToCreateClub.Resources is { Length: > 0 } price ? price[0].Amount : 0).ToString(CultureInfo.InvariantCulture)));
        adventureClubsConfig = clubsService.Config;
        currentCrestId = Crests.Count > 0 ? Crests[0] : string.Empty;
        foreach (var (field, limit) in new[] { (clubNameInputField, adventureClubsConfig.nameMaxChars), (clubDescriptionInputField, adventureClubsConfig.descriptionMaxChars) })
        {
            if (field is null)
                continue;
            field.CharacterLimit = limit;
            field.OnValidateInput = InputUtils.ValidateInput;
        }

        SelectMembership(currentMembershipTypeIndex);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        createClubButton?.SceneObject.SetActive(true);
        createClubPreloader?.SetActive(false);
    }

    protected override void Start() => StartRoutine(LayOutCrests());

    protected override void OnDestroy()
    {
        subscribers.Dispose();
        StopRoutine(createRoutine);
        createClubBronroutine = null;
        base.OnDestroy();
    }

    // The row's snap targets exist only once the list has made its rows, a frame after the reload.
    private IEnumerator LayOutCrests()
    {
        if (crestTableView is not null)
            yield return crestTableView.ReloadRoutine();
        yield return new WaitForEndOfFrame();
        horizontalScrollRectSnap?.Init(false);
        laidOut = true;
        FinishedInitialization.Dispatch();
    }

    /// <summary>True once the crest list is laid out.</summary>
    public bool IsLaidOut => laidOut;

    public int GetNumberOfCellsForTableView() => Crests.Count;

    public ATableViewDataCell GetCellForIndex(int index)
    {
        var row = crestTableView?.GetReusableCell(AdventureClubsDiscoveryScenes.CREST_ROW_REUSE_ID) as AdventureClubsClubCreatorCrestContainerView
            ?? (crestContainerPrefab ?? throw new InvalidOperationException("the club form has no crest row template"))();
        row.Init(index, Crests[index]);
        row.OnClicked = i => horizontalScrollRectSnap?.Snap(i, true);
        return row;
    }

    public LayoutElement? GetLayoutElementForIndex(int index) => _crestContainerPrefabLayoutElement ??= crestContainerLayout;

    /// <summary>
    /// The head's edit of a club: the name stands fixed, the description, mode and crest are the club's; a crest no
    /// longer allowed gives way to the first allowed one, and a mode neither entry names keeps the form's.
    /// </summary>
    public void ShowForClubEditing(AdventureClub club)
    {
        titleTextField?.SceneObject.SetActive(false);
        clubNameContainer?.SceneObject.SetActive(false);
        fixedClubNameContainer?.SetActive(true);
        if (fixedClubNameTextField is not null)
            fixedClubNameTextField.Text = RichTextParser.Escape(club.Name ?? string.Empty);
        if (clubDescriptionInputField is not null)
            clubDescriptionInputField.Text = club.Description ?? string.Empty;
        createClubButtonContainer?.SetActive(false);
        var mode = Array.FindIndex(membershipTypes, m => m.MembershipType == club.MembershipMode);
        if (mode >= 0)
            SelectMembership(mode);
        currentCrestId = club.CrestId ?? string.Empty;
        var crest = Crests.IndexOf(currentCrestId);
        if (horizontalScrollRectSnap is { ElementsCount: > 0 } snap)
            snap.SnapInstant(Math.Max(crest, 0));
        else if (crest < 0)
            currentCrestId = Crests.Count > 0 ? Crests[0] : string.Empty;
    }

    public ClubData GetCurrentClubData() =>
        new(clubNameInputField?.Text ?? string.Empty, clubDescriptionInputField?.Text ?? string.Empty, currentCrestId, CurrentMembershipType);

    /// <summary>The description alone, as the settings check it: its marks show while empty, and the form scrolls to it.</summary>
    public bool ValidateClubDescriptionAndShowResolutionHelp()
    {
        var valid = ValidateClubDescription();
        ScrollToInvalidInputFields(true, valid);
        return valid;
    }

    /// <summary>Brings the first invalid field to the middle of the form: the name before the description.</summary>
    public void ScrollToInvalidInputFields(bool isValidClubName, bool isValidClubDescription)
    {
        if (isValidClubName && isValidClubDescription)
            return;
        var target = !isValidClubName ? clubNameContainer : clubDescriptionContainer;
        if (target is not null)
            snappableScrollRect?.ScrollToCenterOf(target, SnappableScrollRect.LerpCubicEaseOut, SCROLL_SECONDS);
    }

    public void SelectMembership(int index)
    {
        currentMembershipTypeIndex = index;
        var shown = membershipTypes[currentMembershipTypeIndex];
        if (membershipTypeTextField is not null)
            membershipTypeTextField.Text = localization.GetText(shown.TextKey);
        if (membershipTypeDescriptionTextField is not null)
            membershipTypeDescriptionTextField.Text = localization.GetText(shown.DescriptionKey);
    }

    private bool ValidateClubName()
    {
        var valid = !string.IsNullOrEmpty(clubNameInputField?.Text);
        clubNameErrorObjects.ForEach(o => o.SetActive(!valid));
        return valid;
    }

    private bool ValidateClubDescription()
    {
        var valid = !string.IsNullOrEmpty(clubDescriptionInputField?.Text);
        clubDescriptionErrorObjects.ForEach(o => o.SetActive(!valid));
        return valid;
    }

    public void OnCreatePressed()
    {
        if (IsCreating)
            return;
        var name = ValidateClubName();
        var description = ValidateClubDescription();
        ScrollToInvalidInputFields(name, description);
        if (!name || !description)
            return;
        if (!resourceManager.CheckPriceAndShowPopupIfNecessary(clubsService.PriceToCreateClub, null, TrackingSource.FROM_ADVENTURE_CLUBS_CLUB_CREATION, null))
        {
            log.Info("You don't have enough money! :(");
            return;
        }

        var data = GetCurrentClubData();
        log.Info(string.Format(CultureInfo.InvariantCulture, "Creating a club with name:{0} desc:{1} type:{2} crest:{3}",
            data.Name, data.Description, data.MembershipType.BackendCallValue, data.CrestId));
        createRoutine = StartRoutine(Create(data));
    }

    private IEnumerator Create(ClubData data)
    {
        var screen = sceneManager?.Get<AdventureClubsUIRoot>();
        screen?.BlockInteraction(true);
        createClubButton?.SceneObject.SetActive(false);
        createClubPreloader?.SetActive(true);
        createClubBronroutine = clubsService.CreateClub(data.Name, data.Description, data.MembershipType, data.CrestId);
        yield return createClubBronroutine;
        screen?.BlockInteraction(false);
        if (createClubBronroutine.ReturnValue is { } clubs && clubs.GetClub(clubs.MyClubId) is { } myClub)
        {
            sceneManager?.LoadScene<AdventureClubsClubStartedPopupUnlockUIRoot>(true, popup =>
            {
                popup.Init(myClub);
                // The clubs screen waits for the popup: the form goes with the tab change that follows.
                screen?.StartRoutine(OpenQuestOnceClosed(popup, screen));
            });
        }
        else
        {
            // Refused: nothing was paid, and the form is the player's again.
            createClubButton?.SceneObject.SetActive(true);
            createClubPreloader?.SetActive(false);
        }

        createClubBronroutine = null;
    }

    private static IEnumerator OpenQuestOnceClosed(AdventureClubsClubStartedPopupUnlockUIRoot popup, AdventureClubsUIRoot screen)
    {
        while (IsAlive(popup) && popup.SceneObject.ActiveInHierarchy)
            yield return null;
        screen.TabNavigation.UpdateVisibleTabs();
        screen.TabNavigation.SetActiveTab(AdventureClubTabType.Quest, false);
    }
}
