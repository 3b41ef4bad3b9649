/*
 * Tests the preparation of a friend's island before it is shown: timers are cleared, reward
 * buildings are picked and feature buttons are hidden. The helpers build an island with running
 * timers and a FriendsService with a fixed clock, fake configurations and a scripted feature
 * switch. PrepareIsland takes both and changes the island in place, so the tests read the reward
 * marks from the same object afterwards. The choice of buildings comes from a seed made of the
 * friend's id and the date, which keeps it repeatable.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Friends;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Tests.Island.Interface.Friends;

/// <summary>How a friend's island is made ready for a visit: nothing under way, and the day's reward buildings.</summary>
public sealed class FriendIslandVisitTests
{
    private static readonly DateTime Today = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Six buildings are one more than the five that can be marked, so a free one can be left over.
    /// The decoration is there to show that other categories don't get a reward.
    /// </summary>
    private static readonly IsoItemConfigDict Configs = new()
    {
        ["301"] = new IsoItemConfig { id = "301", category = IsoCategory.BUILDINGS },
        ["302"] = new IsoItemConfig { id = "302", category = IsoCategory.BUILDINGS },
        ["303"] = new IsoItemConfig { id = "303", category = IsoCategory.BUILDINGS },
        ["304"] = new IsoItemConfig { id = "304", category = IsoCategory.BUILDINGS },
        ["305"] = new IsoItemConfig { id = "305", category = IsoCategory.BUILDINGS },
        ["306"] = new IsoItemConfig { id = "306", category = IsoCategory.BUILDINGS },
        ["201"] = new IsoItemConfig { id = "201", category = IsoCategory.DECORATIONS },
    };

    /// <summary>
    /// Visitors and taken rewards are separate inputs: visitors fill friend_actions, and taken item
    /// ids become the keys of object_actions. The timers 99 and 77 differ from the idle -1, so a
    /// timer that isn't cleared shows up.
    /// </summary>
    private static FriendGameData Island(int visitors, params string[] taken) => new()
    {
        iso_items = [.. new[] { 301, 302, 303, 304, 305, 306, 201 }.Select(id => new IsoItemSaveData { type_id = id, finished_at = 99, contract_finished_at = 77 })],
        friend_actions = [.. Enumerable.Range(0, visitors).Select(i => "visitor" + i)],
        object_actions = taken.ToDictionary(id => id, _ => 1),
    };

    private static int[] Marked(FriendGameData island) => [.. island.iso_items!.Where(i => i.isFriendReward).Select(i => i.type_id)];

    private static FriendsService Friends(DateTime now, bool visitsOn = true)
    {
        var time = new HVTime(() => (int)(now - DateTime.UnixEpoch).TotalSeconds);
        // The clock is initialised with the same second that its source returns, so the service
        // sees the given moment.
        time.Init((int)(now - DateTime.UnixEpoch).TotalSeconds);
        // The first read gives the wanted answer and a second would give the opposite, so a
        // service that asks again is caught. A third read would throw on the empty queue.
        var switches = new Queue<bool>([visitsOn, !visitsOn]);
        return new FriendsService
        {
            time = time,
            VisitedFriendsFacebookId = "fb-10042",
            configService = ScriptedFake.Create<IConfigService>(new() { ["Get"] = _ => Configs }),
            featuresService = ScriptedFake.Create<IFeaturesService>(new() { [nameof(IFeaturesService.IsFeatureEnabled)] = _ => switches.Dequeue() }),
        };
    }

    /// <summary>
    /// The number marked is five minus the rewards taken: 5 - 2 = 3 and 5 - 4 = 1. With five taken
    /// it is 0, although the sixth building is still free. Four visitors change nothing, while the
    /// fifth ends the rewards altogether.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0], 5)]
    [InlineData(4, new string[0], 5)]
    [InlineData(2, new[] { "301", "302" }, 3)]
    [InlineData(1, new[] { "301", "302", "303", "304" }, 1)]
    [InlineData(0, new[] { "301", "302", "303", "304", "305" }, 0)]
    [InlineData(5, new string[0], 0)]
    public void Up_to_five_buildings_carry_a_reward_less_those_taken_and_none_after_five_visitors(int visitors, string[] taken, int exactly)
    {
        var island = Island(visitors, taken);

        FriendIslandVisit.PrepareIsland(island, Friends(Today));

        // Taken buildings are passed over in the drawn order, so the island still offers all it has left.
        var marked = Marked(island);
        Assert.Equal(exactly, marked.Length);
        Assert.DoesNotContain(201, marked);
        Assert.All(marked, id => Assert.DoesNotContain(id.ToString(System.Globalization.CultureInfo.InvariantCulture), taken));
        // Timers are cleared on the decoration too, and also in the cases where no reward is
        // given.
        Assert.All(island.iso_items!, i => Assert.Equal((-1, -1), (i.finished_at, i.contract_finished_at)));
    }

    [Fact]
    public void The_reward_buildings_stay_the_same_all_day_and_change_with_the_day()
    {
        var morning = Island(0);
        var evening = Island(0);
        FriendIslandVisit.PrepareIsland(morning, Friends(Today));
        // Twelve hours later is 21:00 on the same UTC day, so the hour must not enter the choice.
        FriendIslandVisit.PrepareIsland(evening, Friends(Today.AddHours(12)));
        Assert.Equal(Marked(morning), Marked(evening));

        // The seed is the numeric id plus year, month and day: 10042 + 2026 + 12 + 28 = 12108. The
        // "fb-" prefix is dropped if present, and a bare "42" works as well. An id that isn't a
        // number counts as 0 and leaves the date alone, 2066.
        Assert.Equal(10042 + 2026 + 12 + 28, FriendsService.RewardSeed("fb-10042", Today));
        Assert.Equal(2026 + 12 + 28, FriendsService.RewardSeed("abc", Today));
        Assert.Equal(2026 + 12 + 28, FriendsService.RewardSeed("fb-1a042", Today));   // not a number: 0
        Assert.Equal(42 + 2026 + 12 + 28, FriendsService.RewardSeed("42", Today));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_visit_switch_is_read_once_a_run(bool visitsOn)
    {
        var friends = Friends(Today, visitsOn);

        Assert.Equal(!visitsOn, friends.IsVisitingFriendDisabled);
        Assert.Equal(!visitsOn, friends.IsVisitingFriendDisabled);   // the switch turned, the run keeps what it read
    }

    [Fact]
    public void On_the_friends_island_the_conveyor_monument_takes_no_taps_and_the_other_feature_buildings_and_call_outs_go()
    {
        using var host = new FrameworkHost();
        // Puts collider, button and call-out on one scene object, so that hiding can reach the
        // other two from the button it is given.
        static (FeatureIsoButton Button, BoxCollider2D Collider, CallOut Tooltip) Building(string name)
        {
            var element = new SceneObject(name);
            var collider = element.AddComponent<BoxCollider2D>();
            var button = element.AddComponent<FeatureIsoButton>();
            var tooltip = element.AddComponent<CallOut>();
            return (button, collider, tooltip);
        }

        var monument = Building(IslandBeautificationService.DAZI_EYES_MONUMENT);
        var lodge = Building("clubs_lodge");
        var gone = Building("gone");
        // The dictionary below keeps this button after its object was destroyed.
        // HideFeatureButtons has to pass over such an entry without failing.
        EngineObject.Destroy(gone.Button.SceneObject);
        host.RunFrame();

        FriendIslandVisit.HideFeatureButtons(new Dictionary<string, FeatureIsoButton>
        {
            [IslandBeautificationService.DAZI_EYES_MONUMENT] = monument.Button,
            ["clubs_lodge"] = lodge.Button,
            ["gone"] = gone.Button,
        });

        // The monument stays visible and loses just its collider, which is what stops taps. The
        // lodge's whole object is switched off instead. Both call-outs are told to hide.
        Assert.True(monument.Button.SceneObject.ActiveSelf);
        Assert.False(monument.Collider.Enabled);
        Assert.False(lodge.Button.SceneObject.ActiveSelf);
        Assert.All(new[] { monument.Tooltip, lodge.Tooltip }, t => Assert.Equal(true, t.Hidden));
    }

    /// <summary>A call-out that records whether it was told to hide, without building its content.</summary>
    private sealed class CallOut : FeatureIsoTooltip
    {
        /// <summary>
        /// Stays null until SetVisible is called, so the test can tell a call-out that was never
        /// told anything from one told to show.
        /// </summary>
        public bool? Hidden;

        public override void SetVisible(bool visible) => Hidden = !visible;

        /// <summary>
        /// Awake and Start don't call the base class, so its set-up is skipped and the test needs
        /// no tooltip content in the scene.
        /// </summary>
        protected override void Awake()
        {
        }

        protected override void Start()
        {
        }
    }
}
