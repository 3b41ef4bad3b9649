using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Scenes.HiddenObject;
using HiddenVale.Social;
using HiddenVale.Social.Screens;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>
/// One seat of the flight crew: a hired member shows as a non-player character, a friend by their picture; a
/// friend seen without the social network's data leaves the seat empty but filled. An empty seat's button asks
/// friends to join the crew.
/// </summary>
public class FlightCrewMemberSlot : ContextBehaviour
{
    public Image? npcImage;
    public FacebookUserPicture? friendImage;
    public Button? inviteFriendButton;

    [Inject] public FacebookService facebookService = null!;
    [Inject] public ITavisaSceneManager sceneManager = null!;

    private bool hasCrewMember;

    public bool HasCrewMember => hasCrewMember;

    protected override void Awake()
    {
        Context?.Inject(this);
        inviteFriendButton?.OnClick.AddListener(HandleInvite);
    }

    public void ClearCrewMemberSlot()
    {
        npcImage?.SceneObject.SetActive(false);
        friendImage?.SceneObject.SetActive(false);
        hasCrewMember = false;
    }

    public void SetCrewMember(string userId)
    {
        hasCrewMember = true;
        if (userId == SceneService.NPC_FLIGHT_CREW_MEMBER_ID)
        {
            npcImage?.SceneObject.SetActive(true);
            friendImage?.SceneObject.SetActive(false);
            return;
        }
        if (!facebookService.HasUserData || friendImage is null)
            return;
        friendImage.SceneObject.SetActive(true);
        friendImage.GetOrLoadFriendImage(userId);
    }

    /// <summary>The friend selector for chapter-unlock requests, without the inbox tabs; a filled seat asks nobody.</summary>
    public void HandleInvite()
    {
        if (hasCrewMember)
            return;
        sceneManager.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true,
            new NotificationsInboxPopupRoot.Parameters { requestType = FacebookRequestService.RequestType.chapter_unlock, enableInboxes = false }, true, true);
    }
}
