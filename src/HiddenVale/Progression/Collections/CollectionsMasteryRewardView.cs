/*
 * Writes the player's mastery as "current/target" and shows the island item of the next mastery
 * reward. UpdateMasteryReward reads the model anew at each call and keeps nothing between calls,
 * so it has to run again after mastery or claims change.
 */
using System.Globalization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;

namespace HiddenVale.Progression.Collections;

/// <summary>The player's mastery against the next mastery reward's island item; hidden once every reward is claimed.</summary>
public sealed class CollectionsMasteryRewardView : ContextBehaviour
{
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;

    public Image? isoItemIcon;

    /// <summary>The mastery star that claimed collections' stars fly to.</summary>
    public Engine.SceneObject? starIcon;
    public TextLabel? rewardAmountText;

    protected override void Awake() => Context?.Inject(this);

    public void UpdateMasteryReward()
    {
        var mastery = collectionsModel.GetCurrentMastery();
        // Stays the target only when no reward is left; otherwise the next reward's own mastery
        // replaces it, so mastery 3 with the next reward at 5 reads "3/5".
        var target = collectionsModel.GetMaxMastery();
        var next = collectionsModel.GetNextMasteryReward(false);
        SceneObject.SetActive(next is not null);
        if (next is not null)
        {
            target = next.mastery;
            CollectionsMasteryRewardPopup.ShowIsoItem(isoItemIcon, isoLoaderService, next.iso_item);
        }
        if (rewardAmountText is not null)
            rewardAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", mastery, target);
    }
}
