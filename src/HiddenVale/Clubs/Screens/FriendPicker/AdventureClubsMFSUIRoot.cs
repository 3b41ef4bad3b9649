using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Social;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Clubs.Screens.FriendPicker;

/// <summary>
/// The club's friend picker, in one of two modes: invite friends who play into the club, or send energy to the
/// club's members who are friends. Each opening sets one mode, which binds the send button to that mode's grid.
/// </summary>
public sealed class AdventureClubsMFSUIRoot : ABaseSceneRoot
{
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? headlineLabel;
    public AdventureClubsMFSSendGrid? sendGrid;
    public AdventureClubsMFSInviteSendGrid? inviteSendGrid;
    public Button? sendButton;
    public TextLabel? sendButtonLabel;
    public Button? closeButton;
    public Image? headerIcon;
    public Sprite? energyIcon;
    /// <summary>The crest under the header icon, shown in invite mode; set by the scene's builder.</summary>
    public SceneObject? crest;
    public Action<string?>? setCrest;

    public bool IsInviteMode { get; private set; }

    protected override void Start() => closeButton?.OnClick.AddListener(ClosePopup);

    protected override void OnEnable()
    {
        onBackButtonSignal.AddListener(ClosePopup);
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        onBackButtonSignal.RemoveListener(ClosePopup);
        base.OnDisable();
    }

    public void ClosePopup() => CloseView();

    /// <summary>Invite mode: the club's members, as far as they have a social-network user, are left out of the list.</summary>
    public void Init(AdventureClub club) =>
        Init(club.CrestId ?? string.Empty, club.Members.Select(m => m.Profile?.FbUser).OfType<FBUser>().ToList());

    public void Init(string crestId, List<FBUser> members)
    {
        IsInviteMode = true;
        setCrest?.Invoke(crestId);
        crest?.SetActive(true);
        if (headerIcon is not null)
            headerIcon.Enabled = false;
        SetTexts("popup.families.invite.MFS", "popup.families.start.quest.invite");
        Bind(inviteSendGrid, sendGrid);
        if (inviteSendGrid is null)
            return;
        inviteSendGrid.Init(members);
        inviteSendGrid.StartRoutine(inviteSendGrid.SetGridDataRoutine());
    }

    /// <summary>Energy mode: the club's members who are friends get the request.</summary>
    public void Init(AdventureClub club, RequestType requestType)
    {
        IsInviteMode = false;
        crest?.SetActive(false);
        if (headerIcon is not null)
        {
            headerIcon.Sprite = energyIcon;
            headerIcon.Enabled = true;
            headerIcon.Color = headerIcon.Color with { A = 1f };
        }

        SetTexts("popup.send_energy.families.title", "button.send_energy");
        Bind(sendGrid, inviteSendGrid);
        sendGrid?.Init(club.Members, requestType);
    }

    private void SetTexts(string headline, string button)
    {
        if (headlineLabel is not null)
            headlineLabel.Text = localizationService.GetText(headline);
        if (sendButtonLabel is not null)
            sendButtonLabel.Text = localizationService.GetText(button);
    }

    /// <summary>Only the chosen grid is shown, and the send button runs it alone.</summary>
    private void Bind(Social.Screens.Grids.MFSSendGrid? shown, Social.Screens.Grids.MFSSendGrid? other)
    {
        other?.SceneObject.SetActive(false);
        shown?.SceneObject.SetActive(true);
        if (sendButton is null || shown is null)
            return;
        sendButton.OnClick.RemoveAllListeners();
        sendButton.OnClick.AddListener(shown.Execute);
    }
}
