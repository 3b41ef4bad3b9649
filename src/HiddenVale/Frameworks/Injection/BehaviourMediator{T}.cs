namespace HiddenVale.Frameworks.Injection;

/// <summary>A mediator of a behaviour: besides its removal it follows the behaviour's enable and disable.</summary>
public abstract class BehaviourMediator<T> : Mediator<T>
    where T : class, IMediatedBehaviour
{
    protected override void Register()
    {
        base.Register();
        RegisterSignal(mediated.OnEnabled, OnEnabled);
        RegisterSignal(mediated.OnDisabled, OnDisabled);
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }
}
