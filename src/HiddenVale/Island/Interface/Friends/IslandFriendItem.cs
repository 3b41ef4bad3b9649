/*
 * Shows one UserItemVO at a time and is reused for others as the list scrolls. PanelFriends calls
 * Init, activates the cell, then calls NotifyBecameVisible to load the picture. Since a reused
 * cell still carries the last entry's state, Init must set or undo whatever another user type
 * could have changed: listeners, sprites and hidden nodes. The tap handlers take no entry of their
 * own but read the user field, so they act on the entry last given to Init.
 */
using System.Globalization;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Social;
using HiddenVale.Ui.Lists;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// One cell of the friends list: the name, picture and badges, and for a friend the buttons to visit their island
/// and to send them energy. The player's own cell is golden and has neither; the friend being visited has a gray
/// visit button that does nothing.
/// </summary>
public class IslandFriendItem : ATableViewDataCell
{
    public TextLabel? userName;
    public FacebookUserPicture? fbUserPic;
    public SceneObject? masteryBar;
    public TextLabel? masteryCount;
    public Button? actionBtn;
    public Image? actionBtnImage;
    public TextLabel? actionBtnText;
    /// <summary>The action button's looks: visit, invite, and the friend whose island is shown now.</summary>
    public Sprite? greenBtnSprite;
    public Sprite? blueBtnSprite;
    public Sprite? grayBtnSprite;
    public Image? backgroundImage;
    public Sprite? regularBackgroundSprite;
    /// <summary>The player's own cell.</summary>
    public Sprite? goldenBackgroundSprite;
    public Button? sendEnergyBtn;
    public SceneObject? sendEnergyChecked;

    /// <summary>
    /// Filled by Context.Inject in Awake; the code tolerates a missing service, mostly by doing
    /// nothing.
    /// </summary>
    [Inject] public TrackingService? trackingService;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public FriendsService? friendsService;
    [Inject] public FacebookRequestService? facebookRequestService;

    public UserItemVO? user;

    /// <summary>
    /// Set from the tap until the request completes; it keeps the energy button disabled so a
    /// second tap cannot send twice.
    /// </summary>
    private bool sending;

    protected override void Awake()
    {
        Context?.Inject(this);
        // Attached once here and not in Init, so reusing the cell does not stack handlers; Init
        // hides the button where energy does not apply.
        sendEnergyBtn?.OnClick.AddListener(HandleSendEnergy);
    }

    public void Init(UserItemVO entry)
    {
        // Both handlers go first, whatever the last entry was; otherwise a reused cell could visit
        // twice on one tap, or invite and visit together.
        actionBtn?.OnClick.RemoveListener(HandleVisit);
        actionBtn?.OnClick.RemoveListener(HandleInvite);
        user = entry;
        // Only null falls through: a null first_name with the name "Ann Lee" shows "Ann Lee",
        // while an empty first_name stays empty. Escaping keeps markup characters in a name from
        // being read as rich text.
        if (userName is not null)
            userName.Text = RichTextParser.Escape(entry.fbUser.first_name ?? entry.fbUser.name ?? string.Empty);
        switch (entry.userType)
        {
            case UserItemVO.UserType.INVITABLE:
                masteryBar?.SetActive(false);
                sendEnergyBtn?.SceneObject.SetActive(false);
                actionBtn?.SceneObject.SetActive(true);
                SetAction(blueBtnSprite, LocaKeys.ios_friendsbar_invite_button);
                actionBtn?.OnClick.AddListener(HandleInvite);
                SetBackground(regularBackgroundSprite);
                // Returns early to skip the last line of the method, which would show the badge
                // bar again.
                return;
            case UserItemVO.UserType.FRIEND:
                actionBtn?.SceneObject.SetActive(true);
                sendEnergyBtn?.SceneObject.SetActive(true);
                RefreshSendEnergy();
                SetBadges(entry);
                // Must come before the checks below: SetAction switches the button's image on,
                // which would undo the hiding done when visits are disabled.
                SetAction(greenBtnSprite, LocaKeys.button_iso_visit_friend);
                var visits = Context?.Get<FriendIslandVisit>();
                // HandleVisit is attached in just one of the three cases. While friend "42" is
                // being visited, the entry "42" turns gray without a handler, and "43" stays green
                // and can be tapped.
                if (visits is null || visits.IsVisitingFriendDisabled)
                    actionBtnImage?.SceneObject.SetActive(false);
                else if (entry.id != friendsService?.VisitedFriendsFacebookId)
                    actionBtn?.OnClick.AddListener(HandleVisit);
                else
                    SetAction(grayBtnSprite, LocaKeys.button_iso_visit_friend);
                SetBackground(regularBackgroundSprite);
                break;
            default:
                actionBtn?.SceneObject.SetActive(false);
                sendEnergyBtn?.SceneObject.SetActive(false);
                SetBadges(entry);
                SetBackground(goldenBackgroundSprite);
                break;
        }

        // Brings the bar back on a cell that last showed an invitable friend.
        masteryBar?.SetActive(true);
    }

    public void NotifyBecameVisible()
    {
        if (fbUserPic is not null && user?.id is { } id)
            StartRoutine(fbUserPic.LoadUserImageRoutine(id));
    }

    private void SetBadges(UserItemVO entry)
    {
        if (masteryCount is not null)
            masteryCount.Text = entry.backendUser.badges.ToString(CultureInfo.InvariantCulture);
    }

    private void SetAction(Sprite? sprite, string key)
    {
        if (actionBtnImage is not null)
        {
            // A reused cell may have had its image hidden by Init while visits were disabled.
            actionBtnImage.SceneObject.SetActive(true);
            actionBtnImage.Sprite = sprite;
        }

        // Without a localization service the raw key is shown.
        if (actionBtnText is not null)
            actionBtnText.Text = localizationService?.GetText(key) ?? key;
    }

    private void SetBackground(Sprite? sprite)
    {
        if (backgroundImage is not null)
            backgroundImage.Sprite = sprite;
    }

    /// <summary>Checked while no energy may go to this friend yet: within 18 hours of the last.</summary>
    private void RefreshSendEnergy()
    {
        // Comparing with "!= false" lets a missing friendsService count as available, since null
        // is not false; a missing id, or a request under way, makes it unavailable.
        var available = !sending && user?.id is { } id && friendsService?.NextRequestAvailable(id, RequestType.send_energy) != false;
        if (sendEnergyBtn is not null)
            sendEnergyBtn.Interactable = available;
        sendEnergyChecked?.SetActive(!available);
    }

    private void HandleSendEnergy()
    {
        if (sending || user?.id is not { } id || facebookRequestService is null)
            return;
        // Set before the refresh, which reads it to disable the button.
        sending = true;
        RefreshSendEnergy();
        facebookRequestService.SendEnergyRequests([id], TrackingSource.REQUEST_SEND_ENERGY_FROM_FRIENDSBAR).OnComplete += _ =>
        {
            // Cleared first so that the refresh asks friendsService again. The result is ignored,
            // and the cell may have been destroyed meanwhile, hence the check before its widgets
            // are touched.
            sending = false;
            if (Engine.EngineObject.IsAlive(this))
                RefreshSendEnergy();
        };
    }

    private void HandleVisit()
    {
        if (user is null)
            return;
        trackingService?.TrackUiUsage(TrackingCallKeys.ui_usage__visit_friends_fb);
        // Looked up at each tap, as in Init; without a FriendIslandVisit the tap is tracked but
        // nothing opens.
        Context?.Get<FriendIslandVisit>()?.VisitFriendIsland(user);
    }

    /// <summary>
    /// Sends nothing by itself: it opens the request popup for ask_energy with the inboxes off, and
    /// does nothing for an entry without an id.
    /// </summary>
    private void HandleInvite()
    {
        if (user?.id is not { } id)
            return;
        // The friend whose entry was tapped stands first in the selector.
        HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<Social.Screens.NotificationsInboxPopupRoot, Social.Screens.NotificationsInboxPopupRoot.Parameters>(
            true, new Social.Screens.NotificationsInboxPopupRoot.Parameters { requestType = RequestType.ask_energy, enableInboxes = false, forcedPlayerId = id }, true, true);
    }
}
