using HiddenVale.Engine.Animation;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>Shows the packs screen's view of a stage when its animator enters that stage's state.</summary>
public sealed class CollectionsPacksStageBehaviour : StateMachineBehaviour
{
    public CollectionsPacksUIRoot.PacksStage stage;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<CollectionsPacksUIRoot>()?.ShowStage(stage);
}
