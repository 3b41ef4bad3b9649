using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// Holds the friends list over the island: a full-screen background that closes it as the list's own close
/// button does, with a short fade before it hides.
/// </summary>
public class SocialContainer : Behaviour
{
    public const float FADE_SECONDS = 0.2f;

    public PanelFriends? panelFriends;
    public Button? friendsBlockingBtn;
    public CanvasGroup? fadeGroup;

    /// <summary>The container's closing animation while it plays: a fade of the whole container.</summary>
    private Tween? fadeOutTween;

    public bool IsOpen => SceneObject.ActiveSelf;

    public void Show()
    {
        SceneObject.SetActive(true);
        if (fadeGroup is not null)
        {
            // Reopened while closing: every fade of the group goes, so no late end hides the list again.
            Tweens.Kill(fadeGroup);
            fadeOutTween = null;
            fadeGroup.Alpha = 1f;
        }

        panelFriends?.Init();
        friendsBlockingBtn?.SceneObject.SetActive(true);
        friendsBlockingBtn?.OnClick.RemoveListener(OnFriendsCloseBtnClicked);
        friendsBlockingBtn?.OnClick.AddListener(OnFriendsCloseBtnClicked);
        panelFriends?.closeButton?.OnClick.RemoveListener(OnFriendsCloseBtnClicked);
        panelFriends?.closeButton?.OnClick.AddListener(OnFriendsCloseBtnClicked);
    }

    /// <summary>Refills the list after the account changed; a closed list is filled when it next opens.</summary>
    public void Reload()
    {
        if (IsOpen)
            panelFriends?.Init();
    }

    public void OnFriendsCloseBtnClicked()
    {
        if (fadeGroup is null)
        {
            CloseSocialContainer();
            return;
        }

        fadeOutTween = fadeGroup.DOFade(0f, FADE_SECONDS).SetTarget(fadeGroup).OnComplete(CloseSocialContainer);
    }

    private void CloseSocialContainer()
    {
        fadeOutTween = null;
        friendsBlockingBtn?.OnClick.RemoveListener(OnFriendsCloseBtnClicked);
        panelFriends?.closeButton?.OnClick.RemoveListener(OnFriendsCloseBtnClicked);
        friendsBlockingBtn?.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
    }
}
