using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Support;

namespace HiddenVale.Settings;

/// <summary>
/// Customer support from the settings: VIP players get the FAQ and a direct contact, everyone else one help
/// button that opens the FAQ; below them the messages the support team sent.
/// </summary>
public sealed class SettingsSupportView : ContextBehaviour
{
    public Button? faqButton;
    public Button? helpButton;
    public Button? contactUsButton;
    public HelpshiftInboxView? inboxView;

    /// <summary>Says there is no message, over the inbox, while the support team has sent none.</summary>
    public Engine.SceneObject? emptyLabel;

    [Inject] public IHelpshiftService helpshiftService = null!;
    [Inject] public IBuyerSegmentationService buyerSegmentationService = null!;

    protected override void Awake()
    {
        Context?.Inject(this);
        faqButton?.OnClick.AddListener(helpshiftService.ShowFaqs);
        helpButton?.OnClick.AddListener(helpshiftService.ShowFaqs);
        contactUsButton?.OnClick.AddListener(helpshiftService.ShowConversation);
    }

    protected override void OnEnable()
    {
        var vip = IsVip();
        contactUsButton?.SceneObject.SetActive(vip);
        faqButton?.SceneObject.SetActive(vip);
        helpButton?.SceneObject.SetActive(!vip);
        var messages = helpshiftService.GetInboxMessages() ?? [];
        inboxView?.ShowInbox(messages);
        emptyLabel?.SetActive(messages.Count == 0);
    }

    private bool IsVip() => IsVip(buyerSegmentationService);

    // Without a configured VIP segment nobody is a VIP; support stays reachable through the help button.
    internal static bool IsVip(IBuyerSegmentationService segmentation)
    {
        try
        {
            return segmentation.IsVip();
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }
}
