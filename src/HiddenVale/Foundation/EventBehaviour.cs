using HiddenVale.Engine;

namespace HiddenVale.Foundation;

/// <summary>Hands its object's life steps to actions set by code; each runs only when set.</summary>
public class EventBehaviour : Behaviour
{
    public Action? onAwake;
    public Action? onStart;
    public Action? onEnable;
    public Action? onDisable;
    public Action? onDestroy;

    public void ClearListeners()
    {
        onAwake = null;
        onStart = null;
        onEnable = null;
        onDisable = null;
        onDestroy = null;
    }

    /// <summary>Runs <see cref="onDisable"/>; switching the component off does not call it.</summary>
    public virtual void Disable() => onDisable?.Invoke();

    protected override void Awake() => onAwake?.Invoke();

    protected override void Start() => onStart?.Invoke();

    protected override void OnEnable() => onEnable?.Invoke();

    protected override void OnDestroy()
    {
        onDestroy?.Invoke();
        ClearListeners();
    }
}
