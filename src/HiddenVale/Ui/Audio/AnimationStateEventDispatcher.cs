using HiddenVale.Engine;
using HiddenVale.Engine.Animation;

namespace HiddenVale.Ui.Audio;

/// <summary>Sends <see cref="eventName"/> to the animator object's listener when the animator enters the state that carries this.</summary>
public sealed class AnimationStateEventDispatcher : StateMachineBehaviour
{
    public string eventName = "";
    private AnimationStateEventListener? listener;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // A missing (or destroyed) listener is looked for again on every entry.
        if (!EngineObject.IsAlive(listener))
            listener = animator.GetComponent<AnimationStateEventListener>();
        listener?.OnAnimationStateEvent.Dispatch(eventName, AnimationStateEventType.Enter);
    }
}
