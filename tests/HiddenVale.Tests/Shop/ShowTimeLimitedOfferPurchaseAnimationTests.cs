/*
 * Runs the presentation of a bought offer with no island interface registered, then steps the
 * badge routine by hand. The routine runner and the host's frames carry Execute to its end, while
 * fakes supply the dialogues and record the flagged items. The same scene manager later receives
 * the interface root, which is what lets the waiting badge routine end.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Shop;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Shop;

/// <summary>The presentation of a bought offer, and the new-item badge of its island item.</summary>
public sealed class ShowTimeLimitedOfferPurchaseAnimationTests
{
    [Fact]
    public void The_island_items_badge_waits_for_the_islands_interface_instead_of_failing_without_it()
    {
        using var host = new FrameworkHost();
        var scenes = new BronSceneManager();
        var rewardables = new RecordingRewardables();
        var command = new ShowTimeLimitedOfferPurchaseAnimation
        {
            purchaseDialogues = new Dialogues(), recentlyAddedRewardables = rewardables, sceneManager = scenes, bronroutineRunner = new BronroutineRunner(),
        };
        var product = new ConfiguredProduct { Id = "hv.sale.pack", bundle = [new() { type = "coins", amount = 500 }, new() { type = "iso_item", amount = 26 }] };
        var presented = false;
        command.bronroutineRunner.StartCoroutine(command.Execute(product), () => presented = true);
        // Each faked dialogue yields once, so three frames leave room for the routine to finish; a
        // wait for the island inside it would leave presented false.
        host.RunFrames(3);

        // The presentation ends while no island is shown; the item is flagged and its badge waits for the island.
        Assert.True(presented);
        // Of the two bundle entries only the island item is flagged, with its amount 26 serving as
        // the item id; the 500 coins are not.
        Assert.Equal(["26"], rewardables.Added);

        var badge = command.ShowInventoryBadgeOnIsland();
        // MoveNext stays true while the root is absent and returns false on the first step after
        // it is registered.
        Assert.True(badge.MoveNext());
        Assert.True(badge.MoveNext());
        scenes.Register(new SceneObject("IslandUIRoot").AddComponent<IslandUIRoot>());
        Assert.False(badge.MoveNext());
    }

    private sealed class Dialogues : IPurchaseDialogues
    {
        public IEnumerator ShowPurchaseSuccessDialogue(string productId, Sprite? productImage) => Once();

        public IEnumerator ShowTimeLimitedOfferPurchaseSuccessDialogue(ConfiguredProduct product) => Once();

        public IEnumerator ShowDailyDealPurchaseSuccessDialogue(DailyDealData dailyDealData) => Once();

        public IEnumerator ShowPurchaseFailureDialogue() => Once();

        public IEnumerator ShowPurchaseInitiatedDialogue() => Once();

        private static IEnumerator Once()
        {
            yield return null;
        }
    }
}
