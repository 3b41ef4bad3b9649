using HiddenVale.Desktop;
using HiddenVale.Engine.Testing;
using HiddenVale.EndToEnd.Tests.Island.World.Actions;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Loading;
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
        var cloud = Grid.GetAllItems(item => item.IsCloud && regions.IsUnlockableForUser(item) && regions.CanAffordToUnlockRegion(regions.GridPositionToRegion(item.GridPosition)))
            .OrderBy(item => item.GridPosition.y).ThenBy(item => item.GridPosition.x).First();
        var region = regions.GridPositionToRegion(cloud.GridPosition);
        var bubble = ((PanelInfoBubbleService)Service<IPanelInfoBubbleService>()).GetPanel(cloud)!;
        Assert.Equal(PanelInfoBubbleState.EligibleForRegionUnlock, bubble.State);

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
        Assert.True(Client.coins <= coins);
        play.AssertServerAgrees("exploring region " + region + " from its pop-up");

        void Frames(int count) => run.Frames(count);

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
}
