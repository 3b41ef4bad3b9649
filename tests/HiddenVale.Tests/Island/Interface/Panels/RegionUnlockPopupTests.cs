/*
 * Checks the region unlock pop-up from opening to the saved result: requirements first, then
 * costs, buying what is missing, and exploring. Each test gets a fresh PanelWorld and a pop-up
 * built against a small region configuration, presses the real buttons, and reads the outcome from
 * the player's data, the resource manager and the tracking events. The private helpers narrow the
 * pop-up's reusable rows to those currently visible.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>
/// The region unlock pop-up as the island builds it, over the real resource manager and unlock command, with the
/// regions of a small configuration: region (0, 1) needs 10 badges and costs 3 wood, 2 brick and 20 coins; region
/// (1, 0) costs 5 coins; region (1, 1) has no entry. Wood costs 3 cash a piece.
/// </summary>
public sealed class RegionUnlockPopupTests : IDisposable
{
    private readonly PanelWorld world = new(Player());
    private readonly RegionUnlockRoot popup;

    public RegionUnlockPopupTests()
    {
        // The entries name a region the other way round from IntVector2: its first number is the
        // entry's y and its second is x. The entry with x = 1 and y = 0 is thus region (0, 1), the
        // one called Paid.
        Regions = new ConfiguredRegions(world.Resources)
        {
            Config =
            {
                new RegionsConfigEntry { x = 1, y = 0, unlockRequirement = new() { ["badges"] = 10 }, unlockCost = new() { ["wood"] = 3, ["brick"] = 2, ["coins"] = 20 } },
                new RegionsConfigEntry { x = 0, y = 1, unlockCost = new() { ["coins"] = 5 } },
            },
        };
        // Registered before the pop-up is built, so the pop-up works with these regions and not
        // with the ones bound earlier.
        world.Commands.Context.RegisterInstance<IRegionManager>(Regions, RegisterFlags.Rebind | RegisterFlags.PreventInjections);
        popup = RegionUnlockScenes.Build();
        // Stored under its exact type, which is the key the scene proxy looks up.
        world.Commands.Scenes[typeof(RegionUnlockRoot)] = popup;
        world.RunFrames(1);
    }

    private ConfiguredRegions Regions { get; }

    /// <summary>
    /// Indexed in the order of IntVector2: region (0, 1) is [0][1], and 1 means explored. It reads
    /// the player's data anew at each use, so it shows what exploring has written.
    /// </summary>
    private int[][] SavedRegions => world.Data.islandsIsoData["redudov"].regions!;

    private static GameStateData Player()
    {
        // Three badges are below the ten that Paid asks for, so a test that wants to see the costs
        // has to raise them first.
        var data = new GameStateData { coins = 100, cash = 50, prestige = 7, badges = 3 };
        data.islandsIsoData["redudov"] = new IsoGameData { iso_items = [], regions = [[1, 0], [0, 0]] };
        return data;
    }

    public void Dispose() => world.Dispose();

    private static readonly IntVector2 Paid = new(0, 1);

    /// <summary>
    /// Rows left over from a region with more costs stay in the container but inactive, so they are
    /// filtered out. Evaluated at each use, it reflects the state after a click.
    /// </summary>
    private RegionUnlockResourcePanel[] CostRows => [.. RegionUnlockRoot.Rows(popup.CostRows).Where(r => r.SceneObject.ActiveSelf)];

    /// <summary>
    /// A row holds two versions of its content, for enough and for too little; the incomplete one
    /// is assumed whenever the complete one is hidden.
    /// </summary>
    private static RegionUnlockResourceInfo Shown(RegionUnlockResourcePanel row) => row.complete!.SceneObject.ActiveSelf ? row.complete : row.incomplete!;

    [Fact]
    public void Unmet_requirements_show_their_counters_and_the_way_to_the_scenes()
    {
        popup.Show(Paid);

        Assert.Equal((true, false, true), (popup.SceneObject.ActiveSelf, popup.unlockCostContainer!.ActiveSelf, popup.unlockRequirementContainer!.ActiveSelf));
        var row = Assert.Single(RegionUnlockRoot.Rows(popup.panelRenderContainer));
        Assert.Equal((false, true, "3 / 10"), (row.complete!.SceneObject.ActiveSelf, row.incomplete!.SceneObject.ActiveSelf, row.incomplete.caption!.Text));
        Assert.Equal(Paid, popup.ShownRegion);

        Assert.True(popup.playButton!.SceneObject.ActiveInHierarchy);
        // The play button leads away from the pop-up, so it must both hide it and forget the
        // region it was showing.
        popup.playButton.OnClick.Invoke();
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Null(popup.ShownRegion);
    }

    [Fact]
    public void Met_requirements_show_one_row_per_cost_and_exploring_waits_until_all_of_it_is_owned()
    {
        // Exactly the required number, which shows that the limit itself counts as met.
        world.Data.badges = 10;
        world.Resources.AddResources(Resource.Material(7, 2));
        popup.Show(Paid);

        Assert.Equal((true, false), (popup.unlockCostContainer!.ActiveSelf, popup.unlockRequirementContainer!.ActiveSelf));
        var rows = CostRows;
        // The rows follow the order of the configured costs. No wood is owned, the 2 brick were
        // just added, and the coins show the whole balance of 100, not capped at the 20 needed.
        Assert.Equal(["0 / 3", "2 / 2", "100 / 20"], rows.Select(r => Shown(r).caption!.Text));
        Assert.Equal([false, true, true], rows.Select(r => r.complete!.SceneObject.ActiveSelf));
        // Three missing wood at 3 cash each make 9.
        Assert.Contains("9", rows[0].incomplete!.buttonLabel!.Text, StringComparison.Ordinal);
        Assert.True(rows[0].incomplete!.button!.SceneObject.ActiveInHierarchy);
        Assert.False(popup.exploreButton!.SceneObject.ActiveInHierarchy);

        rows[0].incomplete!.button!.OnClick.Invoke();
        // 50 cash less 9 leaves 41, and the wood now covers its cost of 3. The 0 in Material only
        // names the resource to count.
        Assert.Equal((41, 3), (world.Data.cash, world.Resources.GetNumAvailableResources(Resource.Material(4, 0))));
        Assert.Equal([true, true, true], CostRows.Select(r => r.complete!.SceneObject.ActiveSelf));
        Assert.True(popup.exploreButton.SceneObject.ActiveInHierarchy);
        // The event must carry the region as 0_1, the material as 4 and the price in cash; only
        // the start is compared, so later fields may differ.
        Assert.Contains(world.Commands.World.Tracking.Events,
            e => e.StartsWith("purchases__ cat=region_material,currency=cash,type=region,type2=0_1,type3=4,price=9,", StringComparison.Ordinal));

        popup.exploreButton.OnClick.Invoke();
        // Exploring takes the whole cost: 100 coins less 20, all 3 wood and both brick.
        Assert.Equal((80, 0, 0), (world.Data.coins, world.Resources.GetNumAvailableResources(Resource.Material(4, 0)), world.Resources.GetNumAvailableResources(Resource.Material(7, 0))));
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1, SavedRegions[0][1]);
    }

    [Fact]
    public void A_region_without_an_entry_explores_for_nothing()
    {
        // With neither requirements nor costs there is nothing to wait for, so the explore button
        // is there at once.
        popup.Show(new IntVector2(1, 1));
        Assert.Empty(CostRows);
        Assert.True(popup.exploreButton!.SceneObject.ActiveInHierarchy);
        popup.exploreButton.OnClick.Invoke();
        Assert.Equal(100, world.Data.coins);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(1, SavedRegions[1][1]);
    }

    [Fact]
    public void Rows_made_once_are_reused_and_a_purchase_after_many_shows_is_made_and_heard_once()
    {
        world.Data.badges = 10;
        popup.Show(Paid);
        var made = RegionUnlockRoot.Rows(popup.CostRows);
        // Shown over the still open pop-up. This region has one cost, so two of the three rows
        // must be hidden and later brought back.
        popup.Show(new IntVector2(1, 0));
        Assert.Single(CostRows);
        for (var i = 0; i < 5; i++)
        {
            popup.Show(Paid);
            popup.Close();
        }

        popup.Show(Paid);
        // The same rows in the same order: repeated shows may not add new ones.
        Assert.Equal(made, RegionUnlockRoot.Rows(popup.CostRows));
        Assert.Equal(3, CostRows.Length);
        // A listener added at each show without removing the last would raise this count, and one
        // click would then be handled several times.
        Assert.All(CostRows, r => Assert.Equal(1, r.ResourceBoughtListenerCount));

        CostRows[0].incomplete!.button!.OnClick.Invoke();
        // One purchase of 3 wood costs 9 of the 50 cash; a repeated one would leave less than 41.
        Assert.Equal(41, world.Data.cash);
        Assert.All(CostRows, r => Assert.Equal(1, r.ResourceBoughtListenerCount));
    }
}
