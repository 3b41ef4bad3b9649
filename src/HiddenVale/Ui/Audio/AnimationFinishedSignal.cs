using HiddenVale.Engine.Animation;

namespace HiddenVale.Ui.Audio;

/// <summary>Switches the animator's object off when the animator enters the state that carries this.</summary>
public sealed class AnimationFinishedSignal : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SceneObject.SetActive(false);
}
