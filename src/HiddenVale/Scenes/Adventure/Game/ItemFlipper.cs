using System.Collections;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>A card with a front and a back that turns over like a playing card, 0.2 s for each half of the turn.</summary>
public class ItemFlipper : Behaviour
{
    public const float SPEED = 5f;

    public RectTransform? primaryPanel;
    public Button? primaryFlippBtn;
    public RectTransform? secondaryPanel;
    public Button? secondaryFlippBtn;

    private readonly HVSignal<ItemFlipper> signalStartFlip = new();
    private readonly HVSignal<ItemFlipper> signalHalfFlipped = new();
    private readonly HVSignal<ItemFlipper> signalFlipped = new();

    // The turn under way; a card switched off mid-turn loses its routine and ends the turn when it is shown again.
    private RectTransform? turningTo;
    private bool turnedHalf;

    public HVSignal<ItemFlipper> SignalStartFlip => signalStartFlip;

    /// <summary>Raised when the visible side changes, in the middle of the turn.</summary>
    public HVSignal<ItemFlipper> SignalHalfFlipped => signalHalfFlipped;

    public HVSignal<ItemFlipper> SignalFlipped => signalFlipped;

    public bool DisplayingPrimaryPanel() => primaryPanel is { SceneObject.ActiveInHierarchy: true };

    /// <summary>Turns the card from the side shown to the other one.</summary>
    public void Flipp()
    {
        if (primaryPanel is null || secondaryPanel is null)
            return;
        var front = DisplayingPrimaryPanel();
        StartRoutine(Flip(front ? primaryPanel : secondaryPanel, front ? secondaryPanel : primaryPanel));
    }

    protected override void OnEnable()
    {
        if (turningTo is not { } other)
            return;
        var shown = ReferenceEquals(other, primaryPanel) ? secondaryPanel! : primaryPanel!;
        if (!turnedHalf)
            TurnHalf(shown, other);
        EndTurn(other);
    }

    protected override void Start()
    {
        primaryPanel?.SceneObject.SetActive(true);
        primaryFlippBtn?.OnClick.AddListener(Flipp);
        secondaryFlippBtn?.OnClick.AddListener(Flipp);
    }

    private IEnumerator Flip(RectTransform shown, RectTransform other)
    {
        turningTo = other;
        turnedHalf = false;
        signalStartFlip.Dispatch(this);
        var t = 0f;
        var start = shown.LocalScale.X;
        while (t < 1f)
        {
            shown.LocalScale = new Vector3(start + (0f - start) * t, 1f, 1f);
            yield return null;
            t += SPEED * EngineTime.DeltaTime;
        }
        TurnHalf(shown, other);
        t = 0f;
        while (t < 1f)
        {
            other.LocalScale = new Vector3(t, 1f, 1f);
            yield return null;
            t += SPEED * EngineTime.DeltaTime;
        }
        EndTurn(other);
    }

    private void TurnHalf(RectTransform shown, RectTransform other)
    {
        shown.LocalScale = new Vector3(0f, 1f, 1f);
        shown.SceneObject.SetActive(false);
        other.LocalScale = new Vector3(0f, 1f, 1f);
        other.SceneObject.SetActive(true);
        turnedHalf = true;
        signalHalfFlipped.Dispatch(this);
    }

    private void EndTurn(RectTransform other)
    {
        other.LocalScale = Vector3.One;
        turningTo = null;
        signalFlipped.Dispatch(this);
    }
}
