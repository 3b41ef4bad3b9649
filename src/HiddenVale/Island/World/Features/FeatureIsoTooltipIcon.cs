using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Island.World.Features;

/// <summary>The icon button of a call-out, with its background and a looping bounce.</summary>
public class FeatureIsoTooltipIcon : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Image? tooltipIcon;
    public Button? tooltipButton;

    /// <summary>Makes the bounce tween; our tweens start when made, so the template holds a maker.</summary>
    public Func<Tween>? bounceAnimation;

    public Image? backgroundIcon;

    /// <summary>Hover begins (true) or ends (false).</summary>
    public readonly HVSignal<bool> Hovered = new();

    private Sequence? tweenSequence;

    public Button? TooltipButton => tooltipButton;

    public Sequence? TweenSequence => tweenSequence;

    public virtual void OnPointerEnter(PointerEventData eventData) => Hovered.Dispatch(true);

    public virtual void OnPointerExit(PointerEventData eventData) => Hovered.Dispatch(false);

    /// <summary>Makes a tap on the icon a tap on its building, and a hover outline the building; dispose the listeners to stop.</summary>
    public IReadOnlyList<IDisposable> ForwardTo(FeatureIsoButton? building)
    {
        var listeners = new List<IDisposable>();
        if (tooltipButton is not null)
            listeners.Add(tooltipButton.OnClick.AddDisposableListener(() => building?.onButtonClick.Dispatch()));
        listeners.Add(Hovered.AddDisposableListener(hovered => building?.ToggleOutline(hovered)));
        return listeners;
    }

    public void SetIcon(Sprite? icon)
    {
        if (tooltipIcon is not null)
            tooltipIcon.Sprite = icon;
    }

    public void SetBackgroundIcon(Sprite? icon)
    {
        if (backgroundIcon is not null)
            backgroundIcon.Sprite = icon;
    }

    /// <summary>Starts a new endless sequence; an earlier one is no longer stored and runs on.</summary>
    public void StartBounceAnimation()
    {
        var sequence = Tweens.Sequence().SetLoops(-1);
        if (bounceAnimation is not null)
            sequence.Append(bounceAnimation());
        sequence.Play();
        tweenSequence = sequence;
    }

    public void StopBounceAnimation() => tweenSequence?.Kill();

    protected override void OnDestroy()
    {
        tweenSequence?.Kill();
        tweenSequence = null;
    }
}
