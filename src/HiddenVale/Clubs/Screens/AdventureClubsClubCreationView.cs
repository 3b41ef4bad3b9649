using System.Collections;
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The form that founds a club: name, description, whether joining needs approval, and a crest from the allowed
/// ones; its button names the price. Empty fields show their marks and send nothing, a player short of coins gets
/// the shop's shortage flow, and a creation the server refuses gives the form back.
/// </summary>
public sealed class AdventureClubsClubCreationView : ContextBehaviour
{
    /// <summary>The two ways to join, the open one first as the default.</summary>
    public static readonly (string TextKey, string DescriptionKey, MembershipType Type)[] MembershipTypes =
    [
        ("popup.families.start.membership.open2", "popup.families.start.membership.open2_details", MembershipType.Open),
        ("popup.families.start.membership.open", "popup.families.start.membership.open_details", MembershipType.ApprovalNeeded),
    ];

    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ILocalizationService localization = null!;
    [Inject] public IResourceManager resourceManager = null!;
    [Inject] public Frameworks.Scenes.ISceneManager sceneManager = null!;
    [Inject] public Foundation.Logging.ILog log = null!;

    public InputField? clubNameInputField;
    public InputField? clubDescriptionInputField;
    public List<SceneObject> clubNameErrorObjects = [];
    public List<SceneObject> clubDescriptionErrorObjects = [];
    public TextLabel? membershipTypeTextField;
    public TextLabel? membershipTypeDescriptionTextField;
    public Button? membershipTypeButtonLeft;
    public Button? membershipTypeButtonRight;
    public Button? crestButtonLeft;
    public Button? crestButtonRight;
    public Action<string?>? setCrest;
    public Button? createClubButton;
    public TextLabel? createClubButtonLabel;
    public SceneObject? createClubPreloader;
    public SceneObject? fixedClubNameContainer;
    public TextLabel? fixedClubNameTextField;

    private int currentMembershipTypeIndex;
    private int currentCrestIndex;
    private bool creating;
    private bool editing;

    public MembershipType CurrentMembershipType => MembershipTypes[currentMembershipTypeIndex].Type;

    public string CurrentCrestId => Crests.Count > 0 ? Crests[currentCrestIndex] : "1";

    private List<string> Crests => clubsService.Config.clubCreationAllowedCrests ?? [];

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        membershipTypeButtonLeft?.OnClick.AddListener(() => SelectMembership(currentMembershipTypeIndex + MembershipTypes.Length - 1));
        membershipTypeButtonRight?.OnClick.AddListener(() => SelectMembership(currentMembershipTypeIndex + 1));
        crestButtonLeft?.OnClick.AddListener(() => SelectCrest(currentCrestIndex - 1));
        crestButtonRight?.OnClick.AddListener(() => SelectCrest(currentCrestIndex + 1));
        createClubButton?.OnClick.AddListener(OnCreatePressed);
        if (createClubButtonLabel is not null)
            createClubButtonLabel.Text = localization.GetText("popup.families.start.cost",
                new LocaParam("coins_amount", (clubsService.PriceToCreateClub.Resources is { Length: > 0 } price ? price[0].Amount : 0).ToString(CultureInfo.InvariantCulture)));
        foreach (var (field, limit) in new[] { (clubNameInputField, clubsService.Config.nameMaxChars), (clubDescriptionInputField, clubsService.Config.descriptionMaxChars) })
        {
            if (field is null)
                continue;
            field.CharacterLimit = limit;
            field.OnValidateInput = InputUtils.ValidateInput;
        }

        if (editing)
            return;
        SelectMembership(0);
        SelectCrest(0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        creating = false;
        createClubButton?.SceneObject.SetActive(!editing);
        createClubPreloader?.SetActive(false);
    }

    /// <summary>
    /// The head's edit of a club: the name stands fixed, the description, mode and crest are the club's; a crest no
    /// longer allowed gives way to the first allowed one, and a mode neither entry names keeps the form's.
    /// </summary>
    public void ShowForClubEditing(AdventureClub club)
    {
        editing = true;
        clubNameInputField?.SceneObject.SetActive(false);
        fixedClubNameContainer?.SetActive(true);
        if (fixedClubNameTextField is not null)
            fixedClubNameTextField.Text = RichTextParser.Escape(club.Name ?? string.Empty);
        if (clubDescriptionInputField is not null)
            clubDescriptionInputField.Text = club.Description ?? string.Empty;
        createClubButton?.SceneObject.SetActive(false);
        var mode = Array.FindIndex(MembershipTypes, m => m.Type == club.MembershipMode);
        SelectMembership(mode >= 0 ? mode : currentMembershipTypeIndex);
        SelectCrest(Math.Max(Crests.IndexOf(club.CrestId ?? string.Empty), 0));
    }

    /// <summary>What an edit sends: the description, the mode and the crest.</summary>
    public (string Description, MembershipType Type, string CrestId) GetCurrentClubData() =>
        (clubDescriptionInputField?.Text ?? string.Empty, CurrentMembershipType, CurrentCrestId);

    /// <summary>The description is checked alone, showing its marks while empty.</summary>
    public bool ValidateClubDescription()
    {
        var valid = !string.IsNullOrEmpty(clubDescriptionInputField?.Text);
        clubDescriptionErrorObjects.ForEach(o => o.SetActive(!valid));
        return valid;
    }

    public void SelectMembership(int index)
    {
        currentMembershipTypeIndex = index % MembershipTypes.Length;
        var (text, description, _) = MembershipTypes[currentMembershipTypeIndex];
        if (membershipTypeTextField is not null)
            membershipTypeTextField.Text = localization.GetText(text);
        if (membershipTypeDescriptionTextField is not null)
            membershipTypeDescriptionTextField.Text = localization.GetText(description);
    }

    public void SelectCrest(int index)
    {
        var count = Math.Max(Crests.Count, 1);
        currentCrestIndex = ((index % count) + count) % count;
        setCrest?.Invoke(CurrentCrestId);
    }

    /// <summary>Both fields are checked, each showing its marks while empty.</summary>
    public bool ValidateNameAndDescription()
    {
        var name = !string.IsNullOrEmpty(clubNameInputField?.Text);
        var description = !string.IsNullOrEmpty(clubDescriptionInputField?.Text);
        clubNameErrorObjects.ForEach(o => o.SetActive(!name));
        clubDescriptionErrorObjects.ForEach(o => o.SetActive(!description));
        return name && description;
    }

    public void OnCreatePressed()
    {
        if (creating || !ValidateNameAndDescription())
            return;
        if (!resourceManager.CheckPriceAndShowPopupIfNecessary(clubsService.PriceToCreateClub, null, TrackingSource.FROM_ADVENTURE_CLUBS_CLUB_CREATION, null))
        {
            log.Info("You don't have enough money! :(");
            return;
        }

        var name = clubNameInputField!.Text;
        var description = clubDescriptionInputField!.Text;
        log.Info(string.Format(CultureInfo.InvariantCulture, "Creating a club with name:{0} desc:{1} type:{2} crest:{3}", name, description, CurrentMembershipType, CurrentCrestId));
        StartRoutine(Create(name, description));
    }

    private IEnumerator Create(string name, string description)
    {
        creating = true;
        var screen = GetComponentInParent<AdventureClubsUIRoot>();
        screen?.BlockInteraction(true);
        createClubButton?.SceneObject.SetActive(false);
        createClubPreloader?.SetActive(true);
        var create = clubsService.CreateClub(name, description, CurrentMembershipType, CurrentCrestId);
        yield return create;
        screen?.BlockInteraction(false);
        creating = false;
        if (create.ReturnValue is null)
        {
            // Refused: nothing was paid, and the form is the player's again.
            createClubButton?.SceneObject.SetActive(true);
            createClubPreloader?.SetActive(false);
            yield break;
        }

        if (screen is not null)
        {
            screen.TabNavigation.UpdateVisibleTabs();
            screen.TabNavigation.SetActiveTab(AdventureClubTabType.Quest, false);
        }
    }
}
