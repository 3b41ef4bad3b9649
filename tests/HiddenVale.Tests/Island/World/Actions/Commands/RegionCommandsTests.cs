/*
 * Checks the commands that open a paid region and keep its clouds up to date, against a small map
 * prepared in the constructor. Regions are addressed as (row, column), while the grid and the
 * backend use x for columns and y for rows, so the two orders swap between calls. Each test sets
 * the region answers or graphics settings first, runs one command, then reads the result from the
 * saved grid, the item grid, the sent writes and the log of calls to bubbles and sprites. Reading
 * that log empties it, so a bare `Asked()` call discards what the setup caused.
 */
using HiddenVale.Foundation.Shared;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Actions.Commands;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views;
using HiddenVale.Island.World.Views.Effects;
using HiddenVale.Tests.Game.Clock;

namespace HiddenVale.Tests.Island.World.Actions.Commands;

/// <summary>
/// A paid region opens: region (row 0, column 1) begins at cell (5, 0) and lies under a cloud there; the cloud at
/// (10, 0) covers region (0, 2), which borders it.
/// </summary>
[Collection(GameClockCollection.Name)]
public sealed class RegionCommandsTests : IDisposable
{
    /// <summary>
    /// Row first, then column. The backend write for the same region therefore carries x 1 and y 0.
    /// </summary>
    private static readonly IntVector2 Region = new(0, 1);

    private readonly CommandWorld world;
    private readonly IsoItem cloud;
    private readonly IsoItem neighbourCloud;

    public RegionCommandsTests()
    {
        // The starting prestige of 40 lets the tests show that opening a region leaves it
        // unchanged.
        var data = new GameStateData { prestige = 40 };
        data.islandsIsoData["redudov"] = new IsoGameData { iso_items = [], regions = [[1, 0, 0], [0, 0, 0]] };
        world = new CommandWorld(data);
        // Fifteen cells across hold the three saved columns, each five cells wide: column 1 begins
        // at x 5 and column 2 at x 10.
        world.World.Grid.Init(15, 10);
        cloud = world.Cloud(5, 0);
        neighbourCloud = world.Cloud(10, 0);
    }

    public void Dispose() => world.Dispose();

    private int[][] SavedRegions => world.Data.islandsIsoData["redudov"].regions!;

    [Fact]
    public void Unlocking_tells_the_backend_and_the_saved_grid_removes_the_cloud_and_judges_the_other_clouds()
    {
        // The cloud is selected beforehand, so the unlock has a selection to clear before it takes
        // the cloud away.
        world.Command<SelectIsoItem>().Execute(Selectable(cloud));
        // The neighbour needs both answers here: selectable sets its flag, and unlockable lets its
        // bubble offer the unlock.
        world.Regions.Selectable.Add(new IntVector2(0, 2));
        world.Regions.Unlockable.Add(new IntVector2(0, 2));
        world.Asked();

        world.Command<UnlockRegion>().Execute(Region);

        Assert.StartsWith("region_unlock__ rid=0_1,island_id=redudov", world.World.Tracking.Events[0]);
        Assert.Equal(["iso/unlock_region {\"island_id\":\"redudov\",\"x\":1,\"y\":0," + "\"time\":1614852000}"], world.Sent());
        // Only column 1 of row 0 changes: [1, 0, 0] becomes [1, 1, 0].
        Assert.Equal([1, 1, 0], SavedRegions[0]);
        Assert.Null(world.Selected);
        Assert.False(world.World.Grid.HasItem(cloud));
        Assert.Null(world.World.Grid.GetItemAt(5, 0, -1));
        // No monument there: no record and no prestige.
        Assert.Empty(world.Placed);
        Assert.Equal(40, world.Data.prestige);
        Assert.True(neighbourCloud.IsCloudSelectable);
        // The deselected cloud's bubble comes back, goes with the cloud, and the bordering cloud gets one offering its unlock.
        Assert.Equal(["bubble show clouds", "bubble remove clouds", "bubble add clouds", "bubble show clouds"], world.Asked().Where(c => c.StartsWith("bubble ", StringComparison.Ordinal)));
        Assert.StartsWith("island_space__", world.World.Tracking.Events[^1]);
    }

    [Theory]
    // The monument offers its construction through its bubble when the bubbles allow one.
    [InlineData(true, new[] { "bubble add 4002", "bubble show 4002" })]
    [InlineData(false, new string[0])]
    public void A_locked_monument_in_the_region_is_saved_waiting_for_construction_without_prestige(bool bubbleWanted, string[] bubbleCalls)
    {
        // The monument shares cell (5, 0) with the cloud. It is placed on the grid alone, so the
        // single record read below must come from the unlock.
        var monument = new IsoItem(world.World.Type("4002")) { GridPosition = new IntVector2(5, 0), DisplayedGridPosition = new IntVector2(5, 0), Level = IsoItem.MONUMENT_LOCKED_LEVEL };
        world.World.Grid.AddToCell(new IntVector2(5, 0), monument);
        // The predicate also asks for a monument, so clouds are refused a bubble in both cases.
        world.BubbleFactory.Wanted = item => bubbleWanted && item.IsMonument;
        world.Asked();

        world.Command<UnlockRegion>().Execute(Region);

        var record = world.Placed.Single();
        // Level -1 is the level from which a first construction starts, and the two -1 times say
        // that neither a build step nor a contract has an end time yet.
        Assert.Equal((4002, 5, 0, -1, -1, -1), (record.type_id, record.x, record.y, record.level, record.finished_at, record.contract_finished_at));
        Assert.Equal(40, world.Data.prestige);
        Assert.Equal((-1, IsoItemState.Default), (monument.Level, monument.State));
        var asked = world.Asked();
        Assert.Contains("sprite swap 4002", asked);
        // The log is narrowed to 4002 because the clouds can cause sprite and bubble calls of
        // their own.
        Assert.Equal(bubbleCalls, asked.Where(c => c.Contains("4002", StringComparison.Ordinal) && c.StartsWith("bubble", StringComparison.Ordinal)));
        // The region unlock is the one write sent; the monument's new record causes no second one.
        Assert.Single(world.Sent());
    }

    [Theory]
    // High-quality clouds are drawn again only when the switch allows them and the player chose them.
    [InlineData(true, GraphicsQuality.High, true)]
    [InlineData(false, GraphicsQuality.High, false)]
    [InlineData(true, GraphicsQuality.Low, false)]
    public void The_cloud_picture_is_rendered_again_only_in_high_quality(bool switchOn, GraphicsQuality chosen, bool allowed)
    {
        world.Features.HighQuality = switchOn;
        world.World.Economy.Prefs.Data.graphics!.cloudsQuality = chosen;
        Assert.Equal(allowed, world.Command<UpdateCloudsRenderTexture>().IsAllowed);
    }

    /// <summary>
    /// Changes the given cloud and returns the same instance, so it can be passed straight to the
    /// select command, which ignores a cloud without this flag.
    /// </summary>
    private static IsoItem Selectable(IsoItem item)
    {
        item.IsCloudSelectable = true;
        return item;
    }

    [Theory]
    // A cloud whose region may now be explored looks unlockable, more see-through in low quality.
    [InlineData(GraphicsQuality.High, IsoItemCloudViewController.HIGH_QUALITY_UNLOCK_ALPHA)]
    [InlineData(GraphicsQuality.Low, IsoItemCloudViewController.LOW_QUALITY_UNLOCK_ALPHA)]
    public void Judging_the_clouds_gives_an_explorable_cloud_its_unlockable_look(GraphicsQuality chosen, float alpha)
    {
        world.World.Economy.Prefs.Data.graphics!.cloudsQuality = chosen;
        var view = new IsoItemCloudViewController
        {
            gridService = world.Context.Get<IGridService>()!, selectionMarkerViewController = world.Context.Get<ISelectionMarkerViewController>()!,
            regionManager = world.Regions, islandService = world.World.Island, featuresService = world.Features, playerPrefsService = world.World.Economy.Prefs,
        };
        view.Init(neighbourCloud, IsoItemView.Build<IsoItemCloudView>("Cloud"));
        // The update reaches a cloud's picture through its registered controller, so the view is
        // initialized and registered before the command runs.
        world.Controllers.AddViewController(neighbourCloud, view);
        // Starting fully opaque proves that the alpha read at the end was set by the command.
        Assert.Equal(1f, view.View!.spriteRenderer.Color.A);

        // Only the selectable answer is given, which is enough for the look to change.
        world.Regions.Selectable.Add(new IntVector2(0, 2));
        world.Command<UpdateRegions>().Execute();

        Assert.True(neighbourCloud.IsCloudSelectable);
        Assert.Equal(alpha, view.View.spriteRenderer.Color.A);
    }
}
