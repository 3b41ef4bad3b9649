using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.LiveOps.Rating;

/// <summary>The rating pop-up's feedback panel: sending closes the pop-up and opens the support conversation.</summary>
public class FeedbackForm : ContextBehaviour
{
    [Inject] public IHelpshiftService? helpshiftService;

    public Button? buttonSubmit;
    public RatingUIRoot? popup;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        base.Start();
        buttonSubmit?.OnClick.AddListener(Submit);
    }

    public void Submit() => popup?.SubmitFeedback(() => helpshiftService?.ShowConversation());
}
