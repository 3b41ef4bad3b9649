using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Game.Clock;

/// <summary>
/// A countdown view on a timer bound to its own scene object, so the countdown stops with the view. A hidden
/// view is inactive: it gets no updates, though an explicit finish still reaches <see cref="OnTimerFinished"/>.
/// </summary>
public abstract class AUiTimer : ContextBehaviour
{
    public HVSignal OnTimerFinished = new();

    private EngineTimer? timer;
    private bool hidden;

    public EngineTimer Timer
    {
        get
        {
            if (timer is null)
            {
                timer = new EngineTimer(SceneObject, 1f);
                timer.OnTick.AddListener(TimerUpdate);
                timer.OnFinished.AddListener(TimerFinished);
            }

            return timer;
        }
    }

    public bool IsHidden => hidden;

    /// <summary>Shows the view, starts the countdown and fills the view at once, before the first tick.</summary>
    public void InitCountdown(TimeSpan timeLeft)
    {
        Show();
        Timer.Start(timeLeft);
        Timer.ForceUpdate();
    }

    public void TimerUpdate(TimeSpan timeLeft)
    {
        if (timeLeft >= TimeSpan.Zero && !hidden)
            OnTimerUpdate(timeLeft);
    }

    public void TimerFinished() => OnTimerFinished.Dispatch();

    public void Show()
    {
        SceneObject.SetActive(true);
        hidden = false;
    }

    /// <summary>Deactivates, and clears the view only for a subclass that asks for it (<see cref="ClearsOnHide"/>).</summary>
    public void Hide()
    {
        SceneObject.SetActive(false);
        hidden = true;
        if (ClearsOnHide)
            OnHide();
    }

    /// <summary>Whether <see cref="Hide"/> also runs <see cref="OnHide"/>; a view that keeps its last text while hidden says no.</summary>
    protected virtual bool ClearsOnHide => false;

    protected abstract void OnTimerUpdate(TimeSpan timeLeft);

    protected abstract void OnHide();

    protected override void OnDestroy()
    {
        if (timer is not null)
        {
            timer.OnTick.RemoveListener(TimerUpdate);
            timer.OnFinished.RemoveListener(TimerFinished);
        }

        OnTimerFinished.RemoveAllListeners();
    }
}
