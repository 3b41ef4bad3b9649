/*
 * Opens regions through the pop-up of a cloud on a quiet island, once with enough money and once
 * with no coins. The first test taps its way from the key bubble to the explore button and
 * compares client and server afterwards. The second selects the cloud by command, then follows the
 * detour through the out-of-coins shop by counting the price row's ResourceBought events. Both
 * pick their cloud by position, so a run meets the same region each time.
 */
using HiddenVale.Desktop;
using HiddenVale.Engine.Testing;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Engine;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using static HiddenVale.EndToEnd.Tests.Island.World.Actions.IslandPlay;

namespace HiddenVale.EndToEnd.Tests.Island.Interface;

/// <summary>A region a new player can pay for, opened by taps: the key bubble over its cloud, then the pop-up's explore button.</summary>
public class RegionUnlockPopupTests
{
    [Fact]
    public async Task The_key_over_a_cloud_opens_its_region_s_price_and_exploring_pays_it_on_both_sides()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var regions = Service<IRegionManager>();
        // Only clouds whose region is both open to this player and affordable qualify; the order
        // by y, then x makes the choice repeatable.
        var cloud = Grid.GetAllItems(item => item.IsCloud && regions.IsUnlockableForUser(item) && regions.CanAffordToUnlockRegion(regions.GridPositionToRegion(item.GridPosition)))
            .OrderBy(item => item.GridPosition.y).ThenBy(item => item.GridPosition.x).First();
        // Read before exploring, because the cloud leaves the grid once its region opens.
        var region = regions.GridPositionToRegion(cloud.GridPosition);
        var bubble = ((PanelInfoBubbleService)Service<IPanelInfoBubbleService>()).GetPanel(cloud)!;
        Assert.Equal(PanelInfoBubbleState.EligibleForRegionUnlock, bubble.State);

        // The tap lands at the bubble's place on the screen, so the cloud is brought into view
        // first and given some frames to settle.
        Service<CenterCamera>().Execute(cloud, 0f);
        Frames(30);
        Tap(bubble.button!);
        Assert.Same(cloud, Service<IIslandService>().SelectedIsoItem);
        var popup = Service<ISceneManager>().Get<RegionUnlockRoot>()!;
        Assert.True(popup.SceneObject.ActiveSelf);
        Assert.Equal(region, popup.ShownRegion);
        Assert.True(popup.unlockCostContainer!.ActiveSelf);
        var coins = Client.coins;
        Tap(popup.exploreButton!);

        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(Grid.HasItem(cloud));
        Assert.Equal(1, Client.islandsIsoData["redudov"].regions![region.x][region.y]);
        // Only rules out a gain, as the price need not be in coins. The comparison with the server
        // below covers the balances exactly.
        Assert.True(Client.coins <= coins);
        play.AssertServerAgrees("exploring region " + region + " from its pop-up");

        void Frames(int count) => run.Frames(count);

        // Move, press and release fall in separate frames, so the game sees each state of the
        // pointer in turn.
        void Tap(HiddenVale.Engine.Component widget)
        {
            var at = TestTouch.CenterOf(widget);
            run.Input.MoveTo(at);
            Frames(1);
            run.Input.Press();
            Frames(1);
            run.Input.Release();
            Frames(3);
        }
    }

    [Fact]
    public async Task A_missing_coin_cost_opens_the_out_of_coins_shop_and_the_pop_up_refreshes_only_once_it_closed()
    {
        await using var play = await IslandPlay.QuietIslandAsync();
        var run = play.Run;
        var regions = Service<IRegionManager>();
        // Asks for CanUnlockRegion, not for affordability, and for a cost above zero, so that
        // emptying the purse leaves something to pay.
        var cloud = Grid.GetAllItems(item => item.IsCloud && regions.IsUnlockableForUser(item) && regions.CanUnlockRegion(regions.GridPositionToRegion(item.GridPosition))
                && regions.RegionsConfig.UnlockCost(regions.GridPositionToRegion(item.GridPosition)).Any(cost => cost.Amount > 0))
            .OrderBy(item => item.GridPosition.y).ThenBy(item => item.GridPosition.x).First();
        // A player who has spent every coin.
        Client.coins = 0;
        Service<SelectIsoItem>().Execute(cloud);
        var popup = Service<ISceneManager>().Get<RegionUnlockRoot>()!;
        run.RunUntil(() => popup.SceneObject.ActiveSelf && popup.unlockCostContainer!.ActiveSelf, 5, "the region's price");
        // Single also checks that exactly one visible row is short of its cost.
        var row = popup.unlockCostContainer!.GetComponentsInChildren<RegionUnlockResourcePanel>().Single(r => r.SceneObject.ActiveInHierarchy && r.incomplete!.SceneObject.ActiveInHierarchy);
        // Counts the event the row raises after a purchase; its timing is what this test is about.
        var refreshed = 0;
        row.ResourceBought += _ => refreshed++;
        row.incomplete!.button!.OnClick.Invoke();

        // The shop can be active before its tracking source is set, so the wait asks for both.
        run.RunUntil(() => SceneObject.FindFirstOfType<HiddenVale.Shop.OutOfCurrencyUIRoot>() is { IsActiveAndEnabled: true } shown
            && shown.paymentDetailsTrackingSource != HiddenVale.Analytics.GameTracking.TrackingSource.FROM_UNKOWN, 10, "the out-of-coins shop");
        var shop = SceneObject.FindFirstOfType<HiddenVale.Shop.OutOfCurrencyUIRoot>()!;
        Assert.Equal(HiddenVale.Analytics.GameTracking.TrackingSource.FROM_UPGRADE, shop.paymentDetailsTrackingSource);
        // Ten frames with the shop still open would expose a refresh that comes too early.
        run.Frames(10);
        Assert.Equal(0, refreshed);
        shop.closeButtons[0].OnClick.Invoke();
        run.RunUntil(() => !shop.SceneObject.ActiveSelf, 5, "the out-of-coins shop to close");
        run.RunUntil(() => refreshed == 1, 10, "the pop-up to refresh after the shop closed");
        // Closing the shop must return the player to the region's pop-up, not to the bare island.
        Assert.True(popup.SceneObject.ActiveSelf);
    }
}
