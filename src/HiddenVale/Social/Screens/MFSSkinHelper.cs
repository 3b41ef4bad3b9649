using HiddenVale.Content.Localization;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Ui.Rendering;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social.Screens;

/// <summary>
/// Dresses the friends pop-up for the kind of request its selector sends: the line over the list, the send
/// button's label, and the kind's icons on the send tab and the button. An icon the library lacks is hidden.
/// </summary>
public class MFSSkinHelper : ContextBehaviour
{
    [Inject] public ILocalizationService localization = null!;

    public Image? sendTabIcon;
    public Image? buttonIcon;
    public TextLabel? sublineLabel;
    public TextLabel? sendLabel;

    /// <summary>The request kinds' icons by name; a name it lacks is reported to error analytics and shows no icon.</summary>
    public ISpriteLibrary? mfsSpriteLibrary;

    protected override void Awake()
    {
        Context?.Inject(this);
        SetType(RequestType.send_energy);
    }

    public void SetType(RequestType requestType)
    {
        if (sublineLabel is not null)
        {
            sublineLabel.SceneObject.SetActive(true);
            sublineLabel.Text = SublineLabel(requestType);
        }

        if (sendLabel is not null)
            sendLabel.Text = SendLabel(requestType);
        ChangeSendTabIcon(SendTabIcon(requestType));
        ChangeButtonIcon(ButtonIcon(requestType));
    }

    public void SetTypeInbox() => sublineLabel?.SceneObject.SetActive(false);

    public void ChangeSendTabIcon(Sprite? sprite) => Show(sendTabIcon, sprite);

    public void ChangeButtonIcon(Sprite? sprite) => Show(buttonIcon, sprite);

    private static void Show(Image? image, Sprite? sprite)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        image.SceneObject.SetActive(sprite is not null);
    }

    /// <summary>The line over the selector for the kind of request it sends; a kind without a text shows its name.</summary>
    public string SublineLabel(RequestType type) => type switch
    {
        RequestType.send_energy => Text("popup.ios.mfs.send_energy.subheadline"),
        RequestType.send_ticket => Text("popup.send_ticket.subtitle"),
        RequestType.ask_energy => Text("popup.ios.mfs.request_energy.subheadline"),
        RequestType.ask_ticket => Text("popup.android.tournament.inbox.need_ticket"),
        RequestType.chapter_unlock => Text("popup.mfsv2_travel.title"),
        RequestType.ask_collection_item => Text("popup.android.collections.inbox.need_item"),
        _ => type.ToString(),
    };

    public string SendLabel(RequestType type) => Text(type is RequestType.ask_ticket or RequestType.chapter_unlock ? "popup.ios.inbox.tab" : "popup.ios.mfs.submit");

    public Sprite? SendTabIcon(RequestType type) => GetSpriteForRequestType(type, MFSSpriteLibrary.SEND_TAB_ICON);

    public Sprite? ButtonIcon(RequestType type) => GetSpriteForRequestType(type, MFSSpriteLibrary.BUTTON_ICON);

    public Sprite? GetSpriteForRequestType(RequestType type, string suffix) => mfsSpriteLibrary?.Item(MFSSpriteLibrary.Prefix(type) + suffix);

    // Without a localization service (a scene built outside the game) the key itself shows.
    private string Text(string key) => localization?.GetText(key) ?? key;
}
