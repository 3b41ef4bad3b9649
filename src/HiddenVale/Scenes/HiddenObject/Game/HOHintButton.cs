/*
 * Keeps the hint button's fill, clickability and animation in step. SetCooldownProgress and
 * SetEnabled both end in SetInteractable, which changes the animator's state and the button
 * together. Clicks on the inner button are passed on through OnClick once Awake has run.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The hint button: its cooldown fill, "charged" and "loading" states, and the arrow that points at it.</summary>
public class HOHintButton : Behaviour
{
    public const string CHARGING_TRIGGER = "loading";
    public const string READY_TRIGGER = "charged";

    public Button? button;
    public Image? progressFillImage;
    public Animator? animator;
    public SceneObject? arrow;
    public readonly HVSignal OnClick = new();

    public RectTransform? RectTransform => button?.SceneObject.Transform as RectTransform ?? SceneObject.Transform as RectTransform;

    /// <summary>Usable again only once the cooldown is complete.</summary>
    public void SetCooldownProgress(float progress, int timeRemaining)
    {
        if (progressFillImage is not null)
            progressFillImage.FillAmount = progress;
        // The tolerance absorbs float rounding: 0.99995 counts as complete, 0.999 does not.
        SetInteractable(MathF.Abs(progress - 1f) < 1e-4f);
    }

    public void SetEnabled(bool enable) => SetCooldownProgress(enable ? 1 : 0, 0);

    public void SetInteractable(bool interactable)
    {
        if (button is null)
            return;
        // Compared before the assignment below, so triggers fire on a change only and per-frame
        // calls do not restart the animation.
        if (animator is not null && button.Interactable != interactable)
        {
            // A trigger stays set until a transition uses it, so the opposite one is cleared lest
            // it play later.
            animator.ResetTrigger(interactable ? CHARGING_TRIGGER : READY_TRIGGER);
            animator.SetTrigger(interactable ? READY_TRIGGER : CHARGING_TRIGGER);
        }
        button.Interactable = interactable;
    }

    public void SetRaycastTargetEnabled(bool enabled)
    {
        if (button?.TargetGraphic is { } graphic)
            graphic.RaycastTarget = enabled;
    }

    public void ShowArrow() => arrow?.SetActive(true);

    public void HideArrow() => arrow?.SetActive(false);

    protected override void Awake() => button?.OnClick.AddListener(OnClick.Dispatch);
}
