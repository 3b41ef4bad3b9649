using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>One collection on the claiming stage: its name, its items, its stars and its completion reward.</summary>
public sealed class CollectionsPacksCollectionView : Behaviour
{
    public TextLabel? nameLabel;
    public Image? portrait;
    public CollectionPacksClaimingItemView[] items = [];
    public CollectionPacksStar[] stars = [];
    public TextLabel? rewardAmount;
    public SceneObject? completedBanner;

    public Collection? Collection { get; set; }

    /// <summary>The collection is complete: its banner shows until it is claimed.</summary>
    public void AnimateCompleted() => completedBanner?.SetActive(true);

    public void AnimateClaimed() => completedBanner?.SetActive(false);

    public void SetIso(string text)
    {
        if (rewardAmount is not null)
            rewardAmount.Text = text;
    }

    public void SetResource(string text)
    {
        if (rewardAmount is not null)
            rewardAmount.Text = text;
    }
}
