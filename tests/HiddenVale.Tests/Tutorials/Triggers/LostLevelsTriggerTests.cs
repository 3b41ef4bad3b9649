using HiddenVale.Engine;
using HiddenVale.Events.LostLevels;
using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.LiveOps.DailyDealPromo;
using HiddenVale.Shop;
using HiddenVale.Tests.Events.LostLevels;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Tests.Tutorials.Triggers;

public sealed class LostLevelsTriggerTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private static LostLevelsTrigger Trigger(LostLevelsWorld world, ShownConclusions shown)
    {
        var trigger = new SceneObject("Triggers").AddComponent<IntroducingTrigger>();
        (trigger.lostLevelsService, trigger.configService, trigger.conclusionPopup, trigger.shown) = (world.Service, world.Service.configService, shown, shown.Events);
        return trigger;
    }

    private static string Iso(long epoch) => DateTimeOffset.FromUnixTimeSeconds(epoch).UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void With_all_three_due_the_stale_event_ends_with_its_notice_then_the_due_notice_shows_then_the_new_event_is_introduced()
    {
        var sections = JObject.Parse(LostLevelsWorld.Sections());
        var events = (JObject)sections["lost_levels"]!["standard"]!;
        var winter = (JObject)events["spring"]!.DeepClone();
        (winter["theme"], winter["start"], winter["end"]) = ("winter", Iso(LostLevelsWorld.Now - 10 * 86_400), Iso(LostLevelsWorld.Now - 5 * 86_400));
        events["winter"] = winter;
        var world = new LostLevelsWorld(new GameStateData { lostLevelStateData = [new LostLevelsState { eventId = "winter", unlockedAt = 3 }] }, sections.ToString());
        world.Service.ShouldShowLostLevelsConclusionPopupForEvent = HiddenVale.Foundation.Optional.OptionalResult<LostLevelsEvent>.Some(world.Service.CurrentEvent!);
        var shown = new ShownConclusions();
        var trigger = Trigger(world, shown);

        Assert.True(trigger.IsPending);
        trigger.Trigger();
        host.RunFrames(2);

        Assert.Equal(["winter winter", "spring spring", "tutorial"], shown.Events);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    [Fact]
    public void A_stale_participation_is_ended_on_arrival_once_and_the_active_one_is_left()
    {
        var data = new GameStateData
        {
            lostLevelStateData = [new LostLevelsState { eventId = "winter", unlockedAt = 3 }, new LostLevelsState { eventId = "spring", unlockedAt = 5 }],
            lostLevelsCurrency = 7,
        };
        var world = new LostLevelsWorld(data);
        var shown = new ShownConclusions();
        var trigger = Trigger(world, shown);

        Assert.True(trigger.IsPending);
        trigger.Trigger();

        Assert.True(trigger.CompletedSignal.WasDispatched);
        Assert.Equal(["finish winter"], world.Backend.Calls);
        Assert.Equal(0, world.Economy.Resources.LostLevelsCurrency);
        Assert.False(trigger.IsPending);
        Assert.False(data.lostLevelStateData["spring"]!.IsFinished);
        // The purged event is no longer configured: it is ended, but there is no theme to announce its end in.
        Assert.Empty(shown.Events);
    }

    [Fact]
    public void A_due_notice_is_taken_once()
    {
        // The player already takes part, so no introduction is due.
        var world = new LostLevelsWorld(new GameStateData { lostLevelStateData = [new LostLevelsState { eventId = "spring", unlockedAt = 5 }] });
        var shown = new ShownConclusions();
        var trigger = Trigger(world, shown);
        Assert.False(trigger.IsPending);
        world.Service.ShouldShowLostLevelsConclusionPopupForEvent = HiddenVale.Foundation.Optional.OptionalResult<LostLevelsEvent>.Some(world.Service.CurrentEvent!);
        Assert.True(trigger.IsPending);
        trigger.Trigger();
        host.RunFrames(2);
        Assert.False(trigger.IsPending);
        Assert.Equal(["spring spring"], shown.Events);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    [Fact]
    public void A_stale_participation_of_a_configured_event_is_ended_and_its_end_announced_in_its_theme()
    {
        var data = new GameStateData { lostLevelStateData = [new LostLevelsState { eventId = "spring", unlockedAt = 5 }], lostLevelsCurrency = 7 };
        var world = new LostLevelsWorld(data);
        world.Step(86_401);
        var shown = new ShownConclusions();
        var trigger = Trigger(world, shown);

        trigger.Trigger();
        host.RunFrames(2);

        Assert.Equal(["spring spring"], shown.Events);
        Assert.Equal(["finish spring"], world.Backend.Calls);
        Assert.True(trigger.CompletedSignal.WasDispatched);
        Assert.False(trigger.IsPending);
    }

    [Fact]
    public void A_new_event_is_introduced_only_once_the_day_s_deal_left_open_by_the_queue_and_the_shop_it_led_to_have_closed()
    {
        var world = new LostLevelsWorld(new GameStateData());
        var shown = new ShownConclusions();
        var trigger = Trigger(world, shown);
        var (popups, screens) = (new TavisaSceneManager(), new BronSceneManager());
        (trigger.tavisaSceneManager, trigger.sceneManager) = (popups, screens);
        // The deal's trigger asked for its pop-up and let the queue go on; the player goes on to the shop from it.
        var deal = Screen<DailyDealPromoPopupRoot>("DailyDealPromoPopup", 2000);
        popups.Register(deal);
        var shop = Screen<CurrencyShopUIRoot>("CurrencyShopUI", HiddenVale.Shop.CurrencyShopScenes.SORTING_ORDER);
        shop.shopCategory = CurrencyShopCategory.DAILY_DEAL;
        screens.Register(shop);

        Assert.True(trigger.IsPending);
        trigger.Trigger();
        host.RunFrames(3);
        Assert.Empty(shown.Events);
        Assert.False(trigger.CompletedSignal.WasDispatched);

        deal.SceneObject.SetActive(false);
        host.RunFrames(3);
        Assert.Empty(shown.Events);

        // A shop closed by hiding it stays registered but no longer stands over the island.
        shop.SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(["tutorial"], shown.Events);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    /// <summary>
    /// A won item's pop-up (a collection's mastery reward among them) lets the queue go on as soon as it was asked for,
    /// and the island shop covers the island's button as well: the new event's guide waits for either to close rather
    /// than stand over it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the island shop, which the island's own shop trigger may have opened
    public void A_new_event_is_introduced_only_once_a_won_item_s_pop_up_or_the_island_shop_has_closed(bool islandShop)
    {
        var world = new LostLevelsWorld(new GameStateData());
        var shown = new ShownConclusions();
        var trigger = Trigger(world, shown);
        var (popups, screens) = (new TavisaSceneManager(), new BronSceneManager());
        (trigger.tavisaSceneManager, trigger.sceneManager) = (popups, screens);
        Component won;
        if (islandShop)
        {
            var shop = Screen<HiddenVale.Island.Interface.Shop.IslandShopRoot>("IslandShop", HiddenVale.Island.Interface.Shop.IslandShopScenes.SORTING_ORDER);
            screens.Register(shop);
            won = shop;
        }
        else
        {
            var item = Screen<HiddenVale.Island.Interface.Inventory.RewardableIsoItemUIRoot>("RewardableIsoItemUI", 80);
            popups.Register(item);
            won = item;
        }

        trigger.Trigger();
        host.RunFrames(3);
        Assert.Empty(shown.Events);
        Assert.False(trigger.CompletedSignal.WasDispatched);

        won.SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(["tutorial"], shown.Events);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    /// <summary>
    /// Any screen drawn over the island's HUD holds the new event's guide, whichever manager loaded it and whether or
    /// not the island's queue asked for it: a passport or the settings the player opened meanwhile as much as the
    /// queue's own pop-ups. What lies under the HUD, and the guide's own overlay and talking heads, do not.
    /// </summary>
    [Theory]
    [InlineData("PassportUI", 77, true)]
    [InlineData("SettingsUI", 60, true)]
    [InlineData("IslandIsoUI", 5, false)]
    [InlineData("MaskedTutorialOverlay", 85, false)]
    [InlineData("TalkingHead", 88, false)]
    public void A_new_event_is_introduced_only_once_a_screen_over_the_hud_has_closed(string screen, int sortingOrder, bool holds)
    {
        var world = new LostLevelsWorld(new GameStateData());
        var shown = new ShownConclusions();
        var trigger = Trigger(world, shown);
        (trigger.tavisaSceneManager, trigger.sceneManager) = (new TavisaSceneManager(), new BronSceneManager());
        Component open = screen switch
        {
            "PassportUI" => Screen<HiddenVale.Social.Screens.PassportUIRoot>(screen, sortingOrder),
            "SettingsUI" => Screen<HiddenVale.Settings.SettingsUIRoot>(screen, sortingOrder),
            "MaskedTutorialOverlay" => Screen<HiddenVale.Tutorials.Overlay.MaskedTutorialOverlayRoot>(screen, sortingOrder),
            "TalkingHead" => Screen<HiddenVale.Tutorials.Heads.TalkingHeadRoot>(screen, sortingOrder),
            _ => Screen<HiddenVale.Island.Interface.IslandIsoUIRoot>(screen, sortingOrder),
        };

        trigger.Trigger();
        host.RunFrames(3);
        Assert.Equal(holds ? [] : ["tutorial"], shown.Events);
        Assert.Equal(!holds, trigger.CompletedSignal.WasDispatched);

        open.SceneObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(["tutorial"], shown.Events);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    /// <summary>A screen's root with its canvas at the sorting order its scene draws it at.</summary>
    private static T Screen<T>(string name, int sortingOrder)
        where T : Component, new()
    {
        var root = new SceneObject(name);
        root.AddComponent<HiddenVale.Engine.Ui.Canvas>().SortingOrder = sortingOrder;
        return root.AddComponent<T>();
    }

    /// <summary>Notes the new event's introduction instead of running it on an island.</summary>
    private sealed class IntroducingTrigger : LostLevelsTrigger
    {
        public List<string> shown = [];

        public override System.Collections.IEnumerator ShowLostLevelsTutorial()
        {
            shown.Add("tutorial");
            yield break;
        }
    }

    /// <summary>Notes each event-over announcement instead of loading its pop-up.</summary>
    private sealed class ShownConclusions : LostLevelsConclusionPopup
    {
        public List<string> Events { get; } = [];

        public override System.Collections.IEnumerator Show(string eventId, string themeId)
        {
            Events.Add(eventId + " " + themeId);
            yield break;
        }
    }
}
