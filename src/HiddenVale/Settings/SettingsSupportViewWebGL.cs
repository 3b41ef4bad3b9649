using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.LiveOps;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Settings;

/// <summary>
/// Customer support in the browser build: no direct contact; VIP players get the FAQ button, everyone else the
/// help button, which opens the FAQ too. The buttons answer as the finger goes down.
/// </summary>
public sealed class SettingsSupportViewWebGL : ContextBehaviour
{
    public Button? faqButton;
    public Button? helpButton;
    public Button? contactUsButton;

    [Inject] public IHelpshiftService helpshiftService = null!;
    [Inject] public IBuyerSegmentationService segmentationService = null!;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        Press(faqButton)?.AddListener(helpshiftService.ShowFaqs);
        Press(helpButton)?.AddListener(helpshiftService.ShowFaqs);
        Press(contactUsButton)?.AddListener(helpshiftService.ShowConversation);
    }

    protected override void OnEnable()
    {
        var vip = SettingsSupportView.IsVip(segmentationService);
        contactUsButton?.SceneObject.SetActive(false);
        faqButton?.SceneObject.SetActive(vip);
        helpButton?.SceneObject.SetActive(!vip);
    }

    private static PressHandler.ButtonPressEvent? Press(Button? button) => button?.SceneObject.GetComponent<PressHandler>()?.OnPress;
}
