using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Progression.Collections;

namespace HiddenVale.Tests.Progression.Collections;

/// <summary>
/// The claim animation swells and fades the reward panel and folds the items one after another before the screen
/// refills; the panel comes back to its resting size, and a star flies only when one filled.
/// </summary>
public sealed class CollectionsClaimAnimationControllerTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.1);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2, false, false)]
    public void The_screen_refills_after_the_last_item_folded_and_the_button_comes_back_at_the_end(int starIndex, bool fly, bool flies)
    {
        var layer = UiBuilder.Canvas("Canvas");
        var row = layer.Child("Row");
        var animation = row.Object.AddComponent<CollectionsClaimAnimationController>();
        animation.claimButton = row.Child("Claim").Image().Button().Get<Button>();
        var items = Enumerable.Range(0, 3).Select(i => row.Child("Item" + i).Object.AddComponent<CollectionItemView>()).ToList();
        // A hidden item view of the pool does not fold.
        row.Child("Spare").Object.AddComponent<CollectionItemView>().SceneObject.SetActive(false);
        animation.stars = [.. Enumerable.Range(0, 3).Select(i => row.Child("Star" + i).Image().Get<Image>())];
        animation.mainRewardStar = layer.Child("Mastery").Object.Transform;
        animation.flyingLayer = layer.Rect;
        var panel = row.Child("RewardPanel");
        (animation.rewardPanel, animation.rewardPanelGroup) = (panel.Object.Transform, panel.Object.AddComponent<CanvasGroup>());
        var refilled = -1;
        var atRefill = (Scale: 0f, Alpha: 0f);

        var frame = 0;
        animation.flippedToNeutral.AddListener(() =>
        {
            refilled = frame;
            atRefill = (panel.Object.Transform.LocalScale.X, animation.rewardPanelGroup.Alpha);
        });

        animation.StartRoutine(animation.StartClaimAnimation(starIndex, fly));
        var flew = false;
        for (; frame < 40; frame++)
        {
            host.RunFrames(1);
            flew |= SceneObject.Find("FlyingStar") is not null;
            if (refilled < 0)
                Assert.False(animation.claimButton.Interactable);
        }

        // Three items of 0.3 seconds each at 0.1 seconds a frame.
        Assert.InRange(refilled, 8, 10);
        // Swollen to its full size after half a second, and nearly faded out by then.
        Assert.Equal(1.3f, atRefill.Scale, 3);
        Assert.InRange(atRefill.Alpha, 0f, 0.2f);
        Assert.Equal((1f, 1f), (panel.Object.Transform.LocalScale.X, animation.rewardPanelGroup.Alpha));
        Assert.Equal(flies, flew);
        Assert.True(animation.claimButton.Interactable);
        Assert.All(items, v => Assert.Equal(1f, v.SceneObject.Transform.LocalScale.X));
    }
}
