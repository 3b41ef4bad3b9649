using HiddenVale.Engine.Animation;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Ui.Audio;

/// <summary>Reports, with the state's information, when the animator leaves the state that carries this.</summary>
public sealed class AnimatorStateExitedBehaviour : StateMachineBehaviour
{
    public HVSignal<AnimatorStateInfo> OnExit { get; } = new();

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => OnExit.Dispatch(stateInfo);
}
