using HiddenVale.Engine;

namespace HiddenVale.Ui;

/// <summary>Tells whoever listens that its scene object is being destroyed.</summary>
public class EventBehaviour : Behaviour
{
    public Action? onDestroy;

    protected override void OnDestroy() => onDestroy?.Invoke();
}
