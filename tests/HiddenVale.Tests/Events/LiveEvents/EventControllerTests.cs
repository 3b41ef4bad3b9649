/*
 * Runs the event controller against a hidden object scene built in memory, to check which items
 * carry event rewards and how finds are counted. Play wires scene, service and controller together
 * and calls Init, which places the rewards using scripted draws instead of chance. The tests then
 * report finds through the scene's foundItemSignal and read the outcome from itemsWithRewards and
 * RewardData. Static holders are shared between tests, so they are reset after each one.
 */
using HiddenVale.Engine;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State.Events;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LiveEvents;

public sealed class EventControllerTests : IDisposable
{
    private sealed class Chapters : UnusedSceneService
    {
    }

    /// <summary>Answers the scripted items in turn.</summary>
    private sealed class ScriptedDraws(params string[] types) : IWeightedRandom
    {
        /// <summary>
        /// Counts the draws made so far. The index wraps around the script, so a script of one type
        /// answers every draw with it.
        /// </summary>
        private int next;

        public RandomItem WithProbabilities(IReadOnlyList<RandomItem> items)
        {
            // A scripted type must be among the entries offered, or the test fails with the list.
            // "none_type" can be drawn because the weights 40 + 40 + 10 leave 10 for a filler
            // entry.
            var wanted = types[next++ % types.Length];
            return items.FirstOrDefault(i => i.type == wanted) ?? throw new InvalidOperationException(wanted + " is not among " + string.Join(",", items.Select(i => i.type)));
        }

        public RandomItem WithProbabilitiesAndMultipliers(IReadOnlyList<RandomItem> items, IReadOnlyDictionary<string, float>? multipliers) => throw new NotSupportedException("event items have no multipliers");
    }

    /// <summary>
    /// The random source is static, so it is set anew before each test; Dispose clears it again.
    /// </summary>
    public EventControllerTests() => HVAdapters.Random = new SystemRandom(9);

    public void Dispose() => StaticHolders.Reset();

    private static AssetBundleHOItem Item(string name)
    {
        var item = new SceneObject(name).AddComponent<AssetBundleHOItem>();
        item.itemName = name;
        item.difficulty = 0;
        return item;
    }

    /// <summary>
    /// Chapter 3 is the last unlocked one, so the default scene carries the event and one of
    /// chapter 1 does not. item3 is worth 0 points and therefore places nothing even when drawn.
    /// </summary>
    private static (EventController Events, HOSceneController Scene) Play(int findable, int maxRewards, IWeightedRandom draws, string sceneId = "01-03-01")
    {
        var scene = new SceneObject("scene").AddComponent<HOSceneController>();
        scene.sceneId = sceneId;
        scene.model = new HOSceneModel { allFindableItems = [.. Enumerable.Range(1, findable).Select(n => Item("i" + n))] };
        var service = new EventService
        {
            sceneService = new Chapters { LastUnlockedChapterNumber = 3 },
            ActiveEventConfig = new EventConfigEntry { id = "fair", end = DateTime.MaxValue },
            ActiveEventBalancing = new EventBalancing
            {
                maxRewards = maxRewards,
                items = [new EventConfigItem { Type = "item2", Amount = 5, Weight = 40 }, new EventConfigItem { Type = "item4", Amount = 8, Weight = 40 }, new EventConfigItem { Type = "item3", Amount = 0, Weight = 10 }],
            },
            ActiveEventState = new EventState { id = "fair" },
            ActiveEventBundle = new EventBundle(),
        };
        var events = new SceneObject("events").AddComponent<EventController>();
        events.eventService = service;
        events.weightedRandom = draws;
        // Init comes last because it needs the service, the draws and the scene's findable items
        // to be in place.
        events.Init(scene);
        Assert.Equal(sceneId == "01-03-01", events.IsActive);
        return (events, scene);
    }

    [Fact]
    public void Found_carrying_items_are_counted_by_type_and_a_second_report_of_one_is_ignored()
    {
        var (events, scene) = Play(5, 3, new ScriptedDraws("item2", "item4", "item2"));
        // Copied first, so that the loop and the repeated report below use the same names whatever
        // a find does to the controller's collection.
        var carriers = events.itemsWithRewards.ToList();

        foreach (var (name, _) in carriers)
            scene.foundItemSignal.Dispatch(scene.model!.allFindableItems.First(i => i.itemName == name));
        // Reports the first carrier again. The total stays at three, two of item2 and one of
        // item4.
        scene.foundItemSignal.Dispatch(scene.model!.allFindableItems.First(i => i.itemName == carriers[0].Key));

        var data = events.RewardData!;
        Assert.Equal("fair", data.event_id);
        Assert.Equal(new Dictionary<string, int> { ["item2"] = 2, ["item4"] = 1 }, data.items);
    }

    [Fact]
    public void Fillers_and_zero_point_draws_place_nothing_and_a_replay_draws_afresh()
    {
        // Of the four draws just item4 places something: two are fillers and item3 has no points.
        var (events, scene) = Play(5, 4, new ScriptedDraws("none_type", "item3", "item4", "none_type"));
        Assert.Single(events.itemsWithRewards);
        scene.foundItemSignal.Dispatch(scene.model!.allFindableItems.First(i => i.itemName == events.itemsWithRewards.Keys.Single()));

        // The script has been used up once, so the replay starts it over and again places one
        // item, while the earlier find is gone from the counts.
        events.ResetEvent();

        Assert.Empty(events.RewardData!.items!);
        Assert.Single(events.itemsWithRewards);
    }

    [Fact]
    public void More_valid_draws_than_free_items_place_one_item_each_and_no_nameless_entry()
    {
        // Five draws of item2 meet two findable items: each gets one reward and the other three
        // draws are dropped.
        var (events, _) = Play(2, 5, new ScriptedDraws("item2"));

        Assert.Equal(["i1", "i2"], events.itemsWithRewards.Keys.Order());
    }

    [Fact]
    public void A_scene_of_a_chapter_without_the_event_carries_no_items_and_sends_no_event_data()
    {
        var (events, _) = Play(5, 3, new ScriptedDraws("item2"), sceneId: "01-01-01");

        Assert.Empty(events.itemsWithRewards);
        Assert.Null(events.RewardData);
    }
}
