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
        var panel = row.Child("RewardPanel");
        var rewardPanel = panel.Object.AddComponent<CollectionViewRewardPanel>();
        rewardPanel.canvasGroup = panel.Object.AddComponent<CanvasGroup>();
        var resource = panel.Child("Resource");
        rewardPanel.resourceRewardPanel = resource.Object;
        rewardPanel.isoRewardPanel = panel.Child("Iso").Active(false).Object;
        rewardPanel.claimButton = panel.Child("Claim").Image().Button().Get<Button>();
        var items = Enumerable.Range(0, 3).Select(i => row.Child("Item" + i).Object.AddComponent<CollectionItemView>()).ToList();
        // A hidden item view of the pool does not fold.
        row.Child("Spare").Object.AddComponent<CollectionItemView>().SceneObject.SetActive(false);
        var starSprite = HiddenVale.Engine.Rendering.Sprite.Create(HiddenVale.Engine.Rendering.Texture.FromRgba(1, 1, [255, 255, 255, 255], "star"), name: "star");
        var starRow = row.Child("Stars").Object.AddComponent<StarProgressionView>();
        starRow.stars = [.. Enumerable.Range(0, 3).Select(i => row.Child("Star" + i).Size(40, 40).Image(starSprite).Get<Image>())];
        starRow.stars[starIndex].Transform.Position = new System.Numerics.Vector3(100f, 200f, 0f);
        var mastery = layer.Child("Mastery").Object.Transform;
        mastery.Position = new System.Numerics.Vector3(900f, 700f, 0f);
        animation.mainRewardStar = mastery;
        host.RunFrames(1);
        Assert.Same(rewardPanel, animation.rewardPanel);
        Assert.Same(starRow, animation.localStarView);
        Assert.Same(layer.Object.Transform, animation.parentCanvasTransform);
        var refilled = -1;
        var atRefill = (Scale: 0f, Alpha: 0f);

        var frame = 0;
        animation.flippedToNeutral.AddListener(() =>
        {
            refilled = frame;
            atRefill = (resource.Object.Transform.LocalScale.X, rewardPanel.canvasGroup.Alpha);
        });

        animation.StartRoutine(animation.StartClaimAnimation(starIndex, fly));
        var flew = false;
        SceneObject? flying = null;
        var lastSeen = System.Numerics.Vector3.Zero;
        for (; frame < 40; frame++)
        {
            host.RunFrames(1);
            if (SceneObject.Find(CollectionsClaimAnimationController.FLYING_STAR) is { } star)
            {
                // A copy of the filled star on the row's canvas, leaving from the star's own place.
                if (!flew)
                    Assert.Equal((layer.Object.Transform, "star"), (star.Transform.Parent, star.GetComponent<Image>()!.Sprite!.Name));
                (flew, flying, lastSeen) = (true, star, star.Transform.Position);
            }
            if (refilled < 0)
                Assert.False(rewardPanel.claimButton.Interactable);
        }

        // Three items of 0.3 seconds each at 0.1 seconds a frame.
        Assert.InRange(refilled, 8, 10);
        // Swollen to its full size after half a second, and nearly faded out by then.
        Assert.Equal(1.3f, atRefill.Scale, 3);
        Assert.InRange(atRefill.Alpha, 0f, 0.2f);
        Assert.Equal((1f, 1f), (resource.Object.Transform.LocalScale.X, rewardPanel.canvasGroup.Alpha));
        Assert.Equal(flies, flew);
        if (flies)
        {
            // It lands on the mastery star and is gone.
            Assert.False(EngineObject.IsAlive(flying));
            Assert.True(System.Numerics.Vector3.Distance(lastSeen, mastery.Position) < 60f, lastSeen.ToString());
        }
        Assert.True(rewardPanel.claimButton.Interactable);
        Assert.All(items, v => Assert.Equal(1f, v.SceneObject.Transform.LocalScale.X));
    }
}
