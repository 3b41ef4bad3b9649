using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Progression.Collections;

/// <summary>A collection's reward beside its stars and claim button: a resource or an island item, whichever the collection pays.</summary>
public sealed class CollectionViewRewardPanel : Behaviour
{
    public CanvasGroup? canvasGroup;
    public SceneObject? resourceRewardPanel;
    public SceneObject? isoRewardPanel;
    public Button? claimButton;

    public SceneObject? ActiveRewardPanel => resourceRewardPanel?.ActiveInHierarchy == true ? resourceRewardPanel : isoRewardPanel;
}
