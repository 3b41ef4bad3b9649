using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Events.Tournaments.Tickets;

/// <summary>
/// Sends one ticket to the friend of a leaderboard row. A friend takes a ticket from the same player once per
/// block time, so the button stays checked and unclickable until then.
/// </summary>
public class SendTicketsButton : ContextBehaviour
{
    [Inject] public FacebookRequestService facebookRequestService = null!;
    [Inject] public FriendsService friendsService = null!;

    public Image? image;
    public Sprite? normalImage;
    public Sprite? checkedImage;

    private Button? button;
    private string receiverId = string.Empty;

    public TrackingSource? RequestTrackingSource { get; set; }

    public string ReceiverId
    {
        set
        {
            receiverId = value;
            SetTicketsButtonChecked(!friendsService.NextRequestAvailable(value, RequestType.send_ticket));
        }
    }

    public bool IsChecked { get; private set; }

    public void SetTicketsButtonChecked(bool isChecked)
    {
        IsChecked = isChecked;
        if (button is not null)
            button.Interactable = !isChecked;
        if (image is not null)
            image.Sprite = isChecked ? checkedImage : normalImage;
    }

    protected override void Awake()
    {
        Context?.Inject(this);
        button = GetComponent<Button>();
        button?.OnClick.AddListener(HandleClick);
    }

    private void HandleClick()
    {
        if (button is not null)
            button.Interactable = false;
        StartRoutine(Send());
    }

    /// <summary>Whatever the request's outcome, the button then shows what the friend's block time allows.</summary>
    private IEnumerator Send()
    {
        yield return facebookRequestService.SendTicketsRequests([receiverId], RequestTrackingSource);
        SetTicketsButtonChecked(!friendsService.NextRequestAvailable(receiverId, RequestType.send_ticket));
    }
}
