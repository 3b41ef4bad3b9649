using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Progression.Achievements;
using HiddenVale.Progression.Collections;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Scenes.HiddenObject.Screens;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

/// <summary>The shared small pictures are shapes, not plates, and the screens that used plates show them.</summary>
public sealed class ScreenIconsTests : IDisposable
{
    private readonly EngineTestHost host = new(frameSeconds: 0.05);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_icon_is_a_shape_of_its_own_with_clear_corners()
    {
        var icons = new[]
        {
            ScreenIcons.CheckBox.Value, ScreenIcons.Tick.Value, HiddenVale.Progression.Achievements.AchievementIcons.Trophy.Value, ScreenIcons.SaleMark.Value, ScreenIcons.Rosette("r", Color.White),
            ScreenIcons.Card.Value, ScreenIcons.NewMark.Value, ScreenIcons.DownArrow.Value, ScreenIcons.Mascot.Value, ScreenIcons.Gift.Value, ScreenIcons.Envelope.Value, ScreenIcons.Book.Value,
            ScoreScreenArt.Ticket.Value, HiddenVale.Clubs.ClubCrestArt.Gathering.Value, HiddenVale.Clubs.ClubCrestArt.Points.Value,
        };
        Assert.All(icons, icon =>
        {
            var rgba = icon.Texture!.ReadablePixels()!;
            var size = icon.Texture.Width;
            // A plate would be filled to its very corner.
            Assert.Equal(0, rgba[3]);
            Assert.Equal(0, rgba[(size * size - 1) * 4 + 3]);
            Assert.True(rgba.Where((_, i) => i % 4 == 3).Count(a => a > 128) > size * size / 10, icon.Name);
        });
        Assert.Equal(icons.Length, icons.Select(i => Convert.ToBase64String(i.Texture!.ReadablePixels()!)).Distinct().Count());
    }

    [Fact]
    public void The_ticket_is_a_slanted_stub_with_a_star_not_a_block()
    {
        var ticket = ScoreScreenArt.Ticket.Value.Texture!;
        var rgba = ticket.ReadablePixels()!;
        var size = ticket.Width;
        var painted = Enumerable.Range(0, size * size).Where(i => rgba[i * 4 + 3] > 128).ToList();
        var (left, right) = (painted.Min(i => i % size), painted.Max(i => i % size));
        var (top, bottom) = (painted.Min(i => i / size), painted.Max(i => i / size));

        // A block fills the box round what it paints; a slanted ticket leaves its corners empty.
        Assert.InRange(painted.Count / (float)((right - left + 1) * (bottom - top + 1)), 0.3f, 0.8f);
        // The star on its face is cream, apart from the orange of the ticket.
        Assert.Contains(painted, i => rgba[i * 4] > 240 && rgba[i * 4 + 1] > 230 && rgba[i * 4 + 2] > 180);
        Assert.Equal("ticket", ticket.Name);
    }

    [Theory]
    [InlineData("badges")]
    [InlineData("prestige")]
    public void Badges_and_prestige_have_pictures_of_their_own_not_the_gem_of_currencies_without_one(string currency)
    {
        var icon = HiddenVale.Island.Interface.Panels.MaterialArt.Currencies.Value.FindSprite(currency)!;
        var gems = new[] { new Color(0.75f, 0.35f, 0.30f), new Color(0.90f, 0.70f, 0.30f), Color.White }
            .Select(c => Convert.ToBase64String(ScoreScreenArt.GemSprite(currency, c).Texture!.ReadablePixels()!.Select(b => b > 0 ? (byte)1 : (byte)0).ToArray()));

        // Compared by shape alone: which pixels are painted at all, whatever their colour.
        var shape = Convert.ToBase64String(icon.Texture!.ReadablePixels()!.Select(b => b > 0 ? (byte)1 : (byte)0).ToArray());
        Assert.DoesNotContain(shape, gems);
        Assert.Equal(currency, icon.Name);
    }

    /// <summary>
    /// The libraries that paint on first lookup match names against their entries' names: each entry must paint a
    /// picture of that very name, or a lookup would find what a library of the painted pictures would not. The
    /// start-up's worker paints the call-out icons the features look up by name, so each of those names an icon.
    /// </summary>
    [Fact]
    public void Each_picture_painted_on_first_lookup_carries_the_name_it_is_found_under()
    {
        foreach (var library in new[] { HiddenVale.Island.Interface.Panels.MaterialArt.Materials.Value, HiddenVale.Island.Interface.Panels.MaterialArt.Currencies.Value })
            Assert.All(library.CreateDictionary(), entry => Assert.Equal(entry.Key, entry.Value.Name));
        Assert.Equal(40, HiddenVale.Island.Interface.Panels.MaterialArt.Materials.Value.GetNames().Length);
        Assert.All(HiddenVale.Island.World.Scenery.IslandFeatureIcons.All, icon => Assert.Equal(icon.Name, icon.Picture.Value.Name));

        HiddenVale.Composition.IslandArtWarmUp.Paint();
    }

    [Fact]
    public void A_planner_task_row_has_a_drawn_check_box_and_tick()
    {
        var card = TavisasPlannerScenes.PlanCard(UiBuilder.Canvas("Test").Rect);

        var names = card.GetComponentsInChildren<Image>(true).Select(i => i.Sprite?.Name).ToList();
        Assert.Contains("check_box", names);
        Assert.Contains("check_mark", names);
    }

    [Fact]
    public void An_achievement_row_shows_a_trophy_and_each_step_a_cup_a_medal_rays_and_the_diamond()
    {
        var screen = AchievementsScenes.Build();

        var row = screen.groupList[0];
        Assert.Equal("achievement_trophy", Child(row.SceneObject, "Icon").Sprite!.Name);
        var step = row.milestoneList[0];
        Assert.Equal(
            ["achievement_rays", "achievement_trophy", "achievement_medal", "cash"],
            new[] { step.rays, step.trophy, step.medal, step.cash }.Select(i => i!.Sprite!.Name));
    }

    [Fact]
    public void The_achievements_header_badge_is_a_game_pad_on_its_round_not_a_plain_disc()
    {
        var screen = AchievementsScenes.Build();
        var badge = screen.networkSprites!.Item(AchievementsUIRoot.NETWORK_SPRITE)!;
        var rgba = badge.Texture!.ReadablePixels()!;
        var size = badge.Texture.Width;
        var painted = Enumerable.Range(0, size * size).Where(i => rgba[i * 4 + 3] > 128).ToList();

        // A plain disc holds the green of its face and the darker green of its rim, nothing light.
        var light = painted.Count(i => rgba[i * 4] > 200 && rgba[i * 4 + 1] > 200 && rgba[i * 4 + 2] > 150);
        Assert.InRange(light / (float)painted.Count, 0.15f, 0.6f);
        // The pad stretches across the round, wider than it is tall.
        var pad = painted.Where(i => rgba[i * 4] > 200 && rgba[i * 4 + 1] > 200 && rgba[i * 4 + 2] > 150).ToList();
        Assert.True(pad.Max(i => i % size) - pad.Min(i => i % size) > 1.5f * (pad.Max(i => i / size) - pad.Min(i => i / size)));
    }

    [Fact]
    public void A_collection_item_has_a_tick_when_complete_a_mark_when_new_and_a_locked_set_a_lock()
    {
        var screen = CollectionsScenes.Build();
        // The rows and their items are made from the screen's templates as a set is shown.
        var setView = screen.collectionsSetView!;
        var row = setView.collectionPrefab!(setView.collectionsContent!).GetComponent<CollectionView>()!;
        row.collectionItemPrefab!(row.greenItemContainer!);
        screen.browser!.setBrowserItemPrefab!(screen.browser.setBrowserContent!);

        var names = screen.GetComponentsInChildren<Image>(true).Select(i => i.Sprite?.Name).ToList();
        Assert.Contains("check_mark", names);
        Assert.Contains("new_mark", names);
        Assert.Contains("collections_lock", names);
        // An item's picture is its own art from the set's bundle, never a stand-in card.
        Assert.DoesNotContain("collection_card", screen.GetComponentsInChildren<CollectionItemView>(true).Select(i => i.itemIcon!.Sprite?.Name));
        Assert.NotEmpty(screen.GetComponentsInChildren<CollectionItemView>(true));
        Assert.All(screen.GetComponentsInChildren<CollectionItemView>(true), item => Assert.NotNull(item.sprites!.FindSprite(CollectionItemView.BG_BLUE)));
    }

    [Fact]
    public void The_collections_unlock_popup_shows_three_found_items_not_cards()
    {
        var popup = CollectionsScenes.BuildUnlockPopup();

        var names = popup.GetComponentsInChildren<Image>(true).Select(i => i.Sprite?.Name).ToList();
        Assert.DoesNotContain("collection_card", names);
        Assert.Equal(3, new[] { "plants", "compass", "stopwatch" }.Intersect(names).Count());
    }

    [Fact]
    public void A_lost_levels_milestone_shows_its_chest_shut_and_open()
    {
        var hub = HiddenVale.Events.LostLevels.Screens.LostLevelsScenes.Build();

        Assert.All(hub.milestoneViews, m => Assert.Equal(
            ("ll_milestone_chest", "ll_milestone_chest_open"),
            (m.closedChest!.GetComponent<Image>()!.Sprite!.Name, m.openChest!.GetComponent<Image>()!.Sprite!.Name)));
    }

    private static Image Child(SceneObject parent, string name) =>
        parent.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == name);
}
