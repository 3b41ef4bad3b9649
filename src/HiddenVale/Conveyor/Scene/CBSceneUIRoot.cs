using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Conveyor.Scene;

/// <summary>
/// The belt scene's interface: the belt strip along the foot of the screen with its plates, gate and overflow
/// bar, the pay-to-continue panel after the gate hit a plate, and the end panel. The strip is redrawn every
/// frame from the belt it shows.
/// </summary>
public sealed class CBSceneUIRoot : ABaseSceneRoot
{
    public const string PAY_KEY = "irisintuition.pay_to_continue";
    public const string WIN_KEY = "irisintuition.win";
    public const string LOSE_GATE_KEY = "irisintuition.lose_gate";
    public const string LOSE_OVERFLOW_KEY = "irisintuition.lose_overflow";

    [Inject] public ILocalizationService localizationService = null!;

    public RectTransform? plateArea;
    public Image[] plateImages = [];
    public Image[] silhouettes = [];
    public Image? gate;
    public Image? overflowFill;
    public TextLabel? countdown;
    public SceneObject? payPanel;
    public TextLabel? payLabel;
    public Button? payButton;
    public Button? declineButton;
    public SceneObject? endPanel;
    public TextLabel? endLabel;
    public Button? continueButton;
    public float overflowBarWidth;

    public ConveyorBeltPanel Belt { get; } = new(CBSceneScenes.PLATE_AREA_WIDTH);

    public event Action PayPressed = delegate { };

    public event Action DeclinePressed = delegate { };

    public event Action ContinuePressed = delegate { };

    public bool IsPayShown => payPanel?.ActiveSelf == true;

    public bool IsEndShown => endPanel?.ActiveSelf == true;

    protected override void Start()
    {
        payButton?.OnClick.AddListener(() => PayPressed());
        declineButton?.OnClick.AddListener(() => DeclinePressed());
        continueButton?.OnClick.AddListener(() => ContinuePressed());
    }

    public void ShowPay(int cashCost)
    {
        if (payLabel is not null)
            payLabel.Text = localizationService.GetText(PAY_KEY, new LocaParam("amount", cashCost));
        payPanel?.SetActive(true);
    }

    public void HidePay() => payPanel?.SetActive(false);

    public void ShowEnd(CBEndCondition endCondition)
    {
        if (endLabel is not null)
            endLabel.Text = localizationService.GetText(endCondition switch
            {
                CBEndCondition.Victory => WIN_KEY,
                CBEndCondition.LostByOverFlow => LOSE_OVERFLOW_KEY,
                _ => LOSE_GATE_KEY,
            });
        endPanel?.SetActive(true);
    }

    public void HideEnd() => endPanel?.SetActive(false);

    /// <summary>Plates on the belt first, then the ones still playing their way out.</summary>
    protected override void LateUpdate()
    {
        var plates = Belt.elements.Concat(Belt.Leaving).ToList();
        for (var i = 0; i < plateImages.Length; i++)
        {
            var shown = i < plates.Count;
            plateImages[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var plate = plates[i];
            var rect = (RectTransform)plateImages[i].Transform;
            rect.SizeDelta = new Vector2(plate.width, rect.SizeDelta.Y);
            rect.AnchoredPosition = new Vector2(plate.x, 0);
            var shake = plate.animation == ConveyorBeltItem.WARNING_TRIGGER ? 1f : 0f;
            plateImages[i].Color = new Engine.Rendering.Color(0.96f, 0.90f - (0.3f * shake), 0.78f - (0.4f * shake), plate.alpha);
            silhouettes[i].Sprite = plate.silhouette;
            silhouettes[i].Color = new Engine.Rendering.Color(0.12f, 0.10f, 0.16f, plate.alpha);
        }

        if (gate is not null)
        {
            gate.SceneObject.SetActive(Belt.GateVisible);
            var rect = (RectTransform)gate.Transform;
            rect.SizeDelta = new Vector2(Math.Max(Belt.GateX, 12), rect.SizeDelta.Y);
        }

        if (overflowFill is not null)
        {
            var rect = (RectTransform)overflowFill.Transform;
            rect.SizeDelta = new Vector2(overflowBarWidth * Math.Clamp(Belt.OverflowFill, 0, 1), rect.SizeDelta.Y);
        }

        if (countdown is not null)
            countdown.Text = Belt.OverflowCountdown is { } seconds ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
    }
}
