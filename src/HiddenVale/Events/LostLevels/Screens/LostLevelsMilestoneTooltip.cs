using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Events.LostLevels.Screens;

/// <summary>The list of a milestone chest's rewards, one row each, beside its bar.</summary>
public class LostLevelsMilestoneTooltip : Behaviour
{
    /// <summary>Makes one row under the given parent; set by the builder, as the row's look is the screen's.</summary>
    public Func<RectTransform, LostLevelsRewardItem>? rewardItemTemplate;

    public RectTransform? rewardContainer;

    /// <summary>Replaces the rows with one per reward, in order; the old rows go at once, so a list filled twice never shows both.</summary>
    public void SetupRewards(IEnumerable<ResourceEntry> rewards)
    {
        if (rewardContainer is null || rewardItemTemplate is null)
            return;
        for (var i = rewardContainer.ChildCount - 1; i >= 0; i--)
            EngineObject.DestroyImmediate(rewardContainer.GetChild(i).SceneObject);
        foreach (var entry in rewards)
        {
            var row = rewardItemTemplate(rewardContainer);
            row.SetupReward(entry);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            row.SceneObject.SetActive(true);
        }
    }
}
