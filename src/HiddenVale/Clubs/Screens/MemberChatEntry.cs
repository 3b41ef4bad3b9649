using HiddenVale.Clubs.Chat;
using HiddenVale.Clubs.Membership;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Social;
using HiddenVale.Social.Screens;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// A member's message: the writer's picture, name (green while still a member) and the text, shown as written.
/// The options button opens the delete action, on the player's own messages and, for the club's head, on everyone's.
/// With passports on, the picture opens the writer's passport, where the head may expel another member.
/// </summary>
public sealed class MemberChatEntry : ContextBehaviour, IChatEntry
{
    [Inject] public OpenPassport? openPassport;
    [Inject] public IFeaturesService? featuresService;
    [Inject] public AdventureClubsExpelFlow? expelFlow;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public ILocalizationService? localizationService;

    public TextLabel? headerText;
    public TextLabel? contentText;
    public Button? optionsButton;
    public Button? deleteButton;
    public Button? profileButton;

    /// <summary>The panel of the delete button, opened and closed by the options button.</summary>
    public SceneObject? optionsContainer;
    public AdventureClubsProfilePicture? picture;
    public Color memberColor = Color.White;
    public Color formerMemberColor = Color.White;

    private MemberMessage? shown;
    private bool profileBound;
    private IDisposable? expelSubscription;

    protected override void Awake() => Context?.Inject(this);

    // The entry's template sets its buttons after the entry is made, so they are bound once it first runs.
    protected override void Start()
    {
        deleteButton?.OnClick.AddListener(() => shown?.DeleteHandler?.Invoke());
        optionsButton?.OnClick.AddListener(() => optionsContainer?.SetActive(!optionsContainer.ActiveSelf));
    }

    public void Init(IChatMessage message)
    {
        if (message is not MemberMessage member)
            return;
        shown = member;
        if (headerText is not null)
        {
            headerText.Text = RichTextParser.Escape(member.Name.Length > 0 ? member.Name : localizationService?.GetText(FacebookService.DEFAULT_USER_KEY) ?? string.Empty);
            headerText.Color = member.IsMember ? memberColor : formerMemberColor;
        }

        if (contentText is not null)
            contentText.Text = RichTextParser.Escape(member.Message);
        // Entries are initialised again on every render; the passport opens once per tap all the same.
        if (!profileBound && profileButton is not null && featuresService?.IsFeatureEnabled(FeatureType.PASSPORT) == true)
        {
            profileBound = true;
            profileButton.OnClick.AddListener(ShowProfile);
        }

        if (member.Profile is { } profile)
            picture?.Show(profile);
        optionsButton?.SceneObject.SetActive(member.CanDelete || member.IsHead);
        optionsContainer?.SetActive(false);
    }

    /// <summary>Only the head, on another member's message while that member is still in the club, may expel from the passport.</summary>
    public static bool CanExpel(MemberMessage message) => message.IsHead && message.IsMember && message.Type == ChatMessageType.Member;

    private void ShowProfile()
    {
        if (shown is null || openPassport is null)
            return;
        var id = shown.Profile?.Id is { Length: > 0 } profileId ? profileId : shown.SenderId;
        openPassport.Execute(id, needsTutorial: false, canExpel: CanExpel(shown));
        // An expel from the passport shows in the chat once the tab is made anew from the service's marked messages.
        if (expelSubscription is null && expelFlow is not null)
            expelSubscription = expelFlow.MemberWasExpelledSignal.AddDisposableListener(OnMemberExpelled);
    }

    private void OnMemberExpelled(string userId)
    {
        expelSubscription?.Dispose();
        expelSubscription = null;
        sceneManager?.Get<AdventureClubsUIRoot>()?.TabNavigation.ReloadActiveTab();
    }

    protected override void OnDestroy()
    {
        expelSubscription?.Dispose();
        expelSubscription = null;
        base.OnDestroy();
    }
}
