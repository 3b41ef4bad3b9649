/*
 * Sends energy to one friend on a click and shows whether that friend can be sent another request.
 * Setting ReceiverId refreshes the button through ShowBlock; a click locks it and starts Send,
 * which waits for the request to end and then refreshes it again.
 */
using HiddenVale.Frameworks.Injection;
using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social;

/// <summary>
/// The button beside a friend that sends that friend energy. While energy to the friend is blocked it shows its
/// checked picture and takes no tap; a failed or cancelled send leaves it pressable again.
/// </summary>
public class SendEnergyButton : ContextBehaviour
{
    public Image? image;
    public Sprite? normalImage;
    public Sprite? checkedImage;
    public Button? button;

    private string? _receiverId;

    public TrackingSource? RequestTrackingSource { get; set; } = TrackingSource.REQUEST_SEND_ENERGY_FROM_FRIENDSBAR;

    public string? ReceiverId
    {
        set
        {
            _receiverId = value;
            ShowBlock();
        }
    }

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        image ??= GetComponent<Image>();
        button?.OnClick.AddListener(HandleSendEnergy);
    }

    public void SetEnergyButtonChecked(bool isChecked)
    {
        if (button is not null)
            button.Interactable = !isChecked;
        if (image is not null)
            image.Sprite = isChecked ? checkedImage : normalImage;
    }

    public void HandleSendEnergy()
    {
        if (_receiverId is null || button is null)
            return;
        // Locked before the routine starts, so a second click cannot start another send while this
        // one is pending.
        button.Interactable = false;
        StartRoutine(Send(_receiverId));
    }

    private IEnumerator Send(string receiver)
    {
        var send = Context!.Get<FacebookRequestService>()!.SendEnergyRequests([receiver], RequestTrackingSource);
        while (!send.Completed && !send.Canceled)
            yield return null;
        // Reads _receiverId afresh, so if the receiver changed during the wait, the button shows
        // the current friend's state, not that of the one sent to.
        ShowBlock();
    }

    /// <summary>
    /// Without a receiver, a context or a FriendsService, the button keeps its last state.
    /// </summary>
    private void ShowBlock()
    {
        if (_receiverId is not null && Context?.Get<FriendsService>() is { } friends)
            SetEnergyButtonChecked(!friends.NextRequestAvailable(_receiverId, RequestType.send_energy));
    }
}
