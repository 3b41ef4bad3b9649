/*
 * Runs the team quest service against scripted backend answers and checks what it keeps, grants,
 * acknowledges and announces. A test builds its JSON with Answer and Challenge, queues any club
 * news with Notify, and passes the answer through Shown, which drives Show to its end. Claims work
 * the same way through the contribute call, whose answer replaces the quest data. The world
 * supplies clubs, requests, clock and coroutine runner, and its recorded calls show what was sent
 * and in which order.
 */
using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Quest;
using HiddenVale.Game.State;
using HiddenVale.Tests.Scenes.HiddenObject;
using Newtonsoft.Json;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>The team quest service over the real request layer, quest answers scripted per call.</summary>
public sealed class AdventureClubsTLQServiceTests : IDisposable
{
    /// <summary>
    /// The call names serve both to script an answer and to look up the recorded calls, so they
    /// must match the names the service requests.
    /// </summary>
    private const string Show = "adventure_clubs_quest/show";
    private const string Contribute = "adventure_clubs_quest/contribute_task";

    private readonly ClubsWorld world = new();
    private readonly FakeResources resources = new();
    private readonly StoppingView view = new();
    private readonly AdventureClubsTLQService service;

    /// <summary>
    /// The head's id is set before any answer arrives, so that the contributor with that id can be
    /// recognised as head. The reward service and the quest service share one game state, one set
    /// of preferences and the same resources, which is why granted gifts can be read from
    /// resources.
    /// </summary>
    public AdventureClubsTLQServiceTests()
    {
        var gameState = new GameStateService();
        gameState.Init(new StartResponseData { user = new GameStateData() });
        world.Clubs.Mine.HeadId = "head00000001";
        service = new AdventureClubsTLQService
        {
            clubsService = world.Clubs, requestService = world.Requests, clubsBackend = world.Harness.Service, resourceManager = resources,
            rewardService = HiddenVale.Tests.Support.TestRewards.Over(resources, gameState, world.Harness.Prefs), gameState = gameState,
            playerPrefs = world.Harness.Prefs, runner = world.Runner, clock = world.Harness.Clock, socialProfiles = world.Chat.socialProfiles,
        };
        service.SetCoroutineRunner(view);
    }

    public void Dispose() => world.Dispose();

    private int Now => world.Now;

    /// <summary>
    /// The property names are the backend's JSON names. Tasks left null become an empty object,
    /// while a null challenge stays null. Unless a test sets startedAt, it is 0, long before the
    /// challenge began, so the player does not count as having joined this quest.
    /// </summary>
    private static string Answer(int? clubId = 5, bool success = true, object? challenge = null, object? tasks = null, object? availableProgression = null,
        bool active = true, int startedAt = 0) =>
        JsonConvert.SerializeObject(new
        {
            my_club_id = clubId, success, is_in_active_challenge = active, last_quest_started_at = startedAt, can_skip = true,
            tasks = tasks ?? new { }, challenge, available_progression_reward = availableProgression,
        });

    /// <summary>
    /// The challenge began 60 seconds ago and ends endsIn seconds from now, so a negative value
    /// makes one that is already over. The overall contribution is given separately and need not
    /// equal the sum of the members' 40 and 0.
    /// </summary>
    private object Challenge(int goal = 100, int overall = 0, int endsIn = 3600, object? progression = null) => new
    {
        active_at = Now - 60, ends_at = Now + endsIn, goal, overall_contribution = overall,
        contribution = new Dictionary<string, int> { ["head00000001"] = 40, [ClubsWorld.Me] = 0 }, progression,
    };

    /// <summary>
    /// The answer must be scripted before Show asks for it. Run waits for the routine to end, so an
    /// answer on which Show never completes has to be tested another way.
    /// </summary>
    private void Shown(string answer)
    {
        world.Script.Answer(Show, answer);
        world.Run(service.Show());
    }

    /// <summary>
    /// The ids are numbered n0, n1 and so on by position, and club 5 is the club that Answer names
    /// by default.
    /// </summary>
    private void Notify(params AdventureClubNotificationType[] types) =>
        world.Requests.AdventureClubNotifications.AddRange(types.Select((t, i) => new AdventureClubNotification { notificationId = "n" + i, adventureClubId = 5, notificationType = t }));

    [Fact]
    public void A_valid_answer_is_kept_with_the_contributors_as_members_and_the_new_challenge_news_acknowledged()
    {
        Notify(AdventureClubNotificationType.NEW_CHALLENGE, AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE, AdventureClubNotificationType.TASK_COMPLETED);
        // Three details matter here: startedAt lies within the challenge's period, so the quest is
        // not new; the null task b must be dropped; and task a carries the level "x", which its
        // key must replace.
        Shown(Answer(challenge: Challenge(), startedAt: Now - 30, tasks: new { a = new { level = "x", action = "play_scenes", goal = 2 }, b = (object?)null }));

        var members = service.Data!.challenge!.members!;
        Assert.Equal(["head00000001", ClubsWorld.Me], members.Keys);
        Assert.True(members["head00000001"].IsHead);
        Assert.Equal((40, 5), (members["head00000001"].Contribution, members["head00000001"].ClubId));
        Assert.Equal(ClubsWorld.Me, service.GetLocalMember()!.UID);
        // No progression reward is offered, so its news goes with the new challenge's.
        Assert.Equal([AdventureClubNotificationType.TASK_COMPLETED], world.Requests.AdventureClubNotifications.Select(n => n.notificationType));

        var task = Assert.Single(service.GetTasks());
        Assert.Equal(("a", true, false), (task.level, task.isSkippable, task.isPrequestTask));
        Assert.False(service.IsNewQuestAvailable());
        // Nothing has been contributed overall, so the whole goal of 100 remains.
        Assert.Equal(100, service.GetRemainingContributionNeededForIsoReward());
    }

    [Fact]
    public void The_members_profiles_come_from_the_social_service_asked_once_for_the_contributors_in_their_order()
    {
        var head = new HiddenVale.Social.SocialProfile();
        world.Profiles["head00000001"] = head;

        Shown(Answer(challenge: Challenge(), startedAt: Now - 30));

        // The outer list holds one entry, so both profiles were fetched in a single request.
        Assert.Equal([["head00000001", ClubsWorld.Me]], world.ProfilesAsked);
        var members = service.Data!.challenge!.members!;
        // A contributor the social service does not know keeps no profile.
        Assert.Equal((head, null), (members["head00000001"].Profile, members[ClubsWorld.Me].Profile));
    }

    /// <summary>
    /// The cases are a club without success, and success with a missing club or with club 0; each
    /// one alone is enough to reject the answer.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(null, true)]
    [InlineData(0, true)]
    public void An_answer_without_success_or_club_shows_the_club_error_stops_the_quest_view_and_never_completes(int? clubId, bool success)
    {
        Shown(Answer(challenge: Challenge()));
        // The kept data is compared by reference, and the rejected answer's goal of 7 differs from
        // the usual 100, so taking it over could not pass unseen.
        var before = service.Data;
        world.Script.Answer(Show, Answer(clubId, success, Challenge(goal: 7)));

        var done = false;
        // The routine is started with a callback instead of through Run, because it is expected
        // never to finish; 20 frames give it time to do so wrongly.
        world.Runner.StartCoroutine(service.Show(), () => done = true);
        world.Frames(20);

        Assert.False(done);
        Assert.Same(before, service.Data);
        Assert.Equal((1, 1), (world.Clubs.NotInClubPopups, view.Stops));
        // The club id is taken over even though the quest data is rejected, with a missing id
        // becoming 0.
        Assert.Equal(clubId ?? 0, world.Clubs.MyClubId);
    }

    /// <summary>
    /// The order of the offered keys decides. With unlimited_energy_5 first, only the entry with
    /// score 90 holds it, so index 1 is expected; with unlimited_energy_10 first, both entries hold
    /// it and the earlier one, with score 50, wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { "unlimited_energy_5", "unlimited_energy_10" }, 1)]
    [InlineData(new[] { "unlimited_energy_10", "unlimited_energy_5" }, 0)]
    public void The_available_progression_reward_is_the_first_entry_holding_the_first_known_key(string[] availableKeys, int expected)
    {
        var progression = new[]
        {
            new { score = 50, rewards = new Dictionary<string, int> { ["unlimited_energy_10"] = 1 } },
            new { score = 90, rewards = new Dictionary<string, int> { ["unlimited_energy_5"] = 1, ["unlimited_energy_10"] = 1 } },
        };
        Shown(Answer(challenge: Challenge(progression: progression), availableProgression: availableKeys.ToDictionary(k => k, _ => 1)));

        Assert.Equal(progression[expected].score, service.GetAvailableProgressionReward()!.score);
        Assert.True(service.IsProgressionRewardAvailableForCollection());
    }

    [Fact]
    public void A_progression_reward_no_entry_names_is_not_offered_for_collection()
    {
        // The news claims that a reward is available, yet the answer decides: it offers
        // unlimited_energy_60, while the only entry holds unlimited_energy_10.
        Notify(AdventureClubNotificationType.PROGRESSION_REWARD_AVAILABLE);
        var progression = new[] { new { score = 50, rewards = new Dictionary<string, int> { ["unlimited_energy_10"] = 1 } } };
        Shown(Answer(challenge: Challenge(progression: progression), availableProgression: new Dictionary<string, int> { ["unlimited_energy_60"] = 1 }));

        Assert.Null(service.GetAvailableProgressionReward());
        Assert.False(service.IsProgressionRewardAvailableForCollection());
    }

    /// <summary>
    /// The cases walk the edges: an end at exactly this second still counts as running, more than
    /// the goal counts as reached, one point short does not, and a period that ended a second ago
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, true)]
    [InlineData(100, 120, 3600, true)]
    [InlineData(100, 99, 3600, false)]
    [InlineData(100, 100, -1, false)]
    public void The_quest_is_finished_while_its_period_runs_with_the_goal_reached(int goal, int overall, int endsIn, bool finished)
    {
        Shown(Answer(challenge: Challenge(goal, overall, endsIn)));

        Assert.Equal(finished, service.IsQuestFinished());
    }

    /// <summary>
    /// The challenge runs from 60 seconds ago to 3600 seconds ahead. The cases are a player not
    /// active, a start before that period, a start after it, no tasks, and last the one where every
    /// condition holds and no new quest is offered.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, true)]
    [InlineData(true, -120, true, true)]
    [InlineData(true, 3700, true, true)]
    [InlineData(true, 0, false, true)]
    [InlineData(true, 0, true, false)]
    public void A_new_quest_is_available_when_the_player_is_out_of_this_challenge_or_has_no_tasks(bool active, int startedFromNow, bool withTasks, bool available)
    {
        Shown(Answer(challenge: Challenge(), active: active, startedAt: Now + startedFromNow, tasks: withTasks ? new { a = new { goal = 1 } } : null));

        Assert.Equal(available, service.IsNewQuestAvailable());
    }

    [Fact]
    public void A_claimed_task_grants_its_gift_locally_and_contributes_it_by_level_and_creation_time()
    {
        Notify(AdventureClubNotificationType.TASK_COMPLETED);
        Shown(Answer(challenge: Challenge()));
        // This answer's overall contribution of 60 differs from the 0 shown before, so the last
        // assertion proves that the claim's answer replaced the data.
        world.Script.Answer(Contribute, Answer(challenge: Challenge(overall: 60)));
        var task = new AdventureClubsTlqTask { level = "2", created_at = 1234, action = "play_scenes", goal = 2, score = 20, mystery_gift = new() { ["coins"] = 50, ["unlimited_energy_5"] = 1 } };

        world.Run(service.ClaimTaskReward(task));

        // Each gift key is translated into a resource type and id, in the order of the gift: coins
        // become currency, and unlimited_energy_5 a booster token.
        Assert.Equal([(ResourceType.Currency, CurrencyId.COINS, 50), (ResourceType.BoosterToken, BoosterTokenId.UNLIMITED_ENERGY_5, 1)],
            resources.added.Select(r => (r.Type, r.Id, r.Amount)));
        // Recorded arguments are raw JSON, so the level is sent as a quoted string and the
        // creation time as a bare number.
        Assert.Equal(["\"2\""], world.Script.Made(Contribute, "level"));
        Assert.Equal(["1234"], world.Script.Made(Contribute, "created_at"));
        Assert.Empty(world.Requests.AdventureClubNotifications);
        Assert.Equal(60, service.Data!.challenge!.overall_contribution);
    }

    [Theory]
    // No unlimited-energy token in the gift: nothing is activated.
    [InlineData("coins", "cash", null)]
    // One: it runs once the contribution is booked.
    [InlineData("unlimited_energy_10", "cash", BoosterTokenId.UNLIMITED_ENERGY_10)]
    // Two: both are granted, only the later one runs.
    [InlineData("unlimited_energy_10", "unlimited_energy_15", BoosterTokenId.UNLIMITED_ENERGY_15)]
    public void A_gift_s_unlimited_energy_token_runs_after_the_contribution(string first, string second, int? activated)
    {
        var tokens = new Activations(world.Script);
        service.boosterTokens = tokens;
        Shown(Answer(challenge: Challenge()));
        world.Script.Answer(Contribute, Answer(challenge: Challenge(overall: 60)));
        var task = new AdventureClubsTlqTask { level = "1", created_at = 99, goal = 1, score = 5, mystery_gift = new() { [first] = 1, [second] = 1 } };

        world.Run(service.ClaimTaskReward(task));

        Assert.Equal(2, resources.added.Count);
        // Each activation is paired with the number of contribute calls made before it. That
        // number must be 1: 0 would mean the token started running before the contribution was
        // sent.
        Assert.Equal(activated is null ? [] : [(activated.Value, 1)], tokens.Activated.Select(a => (a.Token.Id, a.CallsBefore.Count(c => c == Contribute))));
    }

    /// <summary>
    /// Records activated tokens for the claim tests. The members a claim has no business with
    /// throw, so an unexpected use fails the test instead of passing silently.
    /// </summary>
    private sealed class Activations(ClubBackendScript script) : HiddenVale.Game.State.Shop.IBoosterTokenService
    {
        public List<(Resource Token, List<string> CallsBefore)> Activated { get; } = [];

        public bool HasUnlimitedEnergyRunning => false;

        public bool HasActiveToken => false;

        public HiddenVale.Frameworks.Signals.HVSignal OnUnlimitedEnergyActivatedSignal { get; } = new();

        public HiddenVale.Frameworks.Signals.HVSignal OnBoosterTokenActivatedSignal { get; } = new();

        public bool TryActivateMasteryBoosterToken() => throw new NotSupportedException("a claim uses no mastery token");

        public IReadOnlyList<IDisposable> AddTimerListeners(Action<TimeSpan> onTick, Action onFinished) => throw new NotSupportedException("a claim keeps no timer");

        public void ForceTokenTimerUpdate() => throw new NotSupportedException("a claim keeps no timer");

        /// <summary>
        /// The calls made so far are copied into a new list; a live view of them would also show
        /// later calls and hide the order being tested.
        /// </summary>
        public void ActivateToken(Resource resource) => Activated.Add((resource, script.Calls.Select(c => c.Call).ToList()));
    }

    [Theory]
    [InlineData(3600, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void The_next_quest_is_announced_when_the_challenge_ends_and_only_if_time_is_left(int endsIn, bool runs)
    {
        var now = Now;
        var announced = 0;
        // The clock reads the local variable, so the test moves game time by changing it. It must
        // be in place before Show, whose answer sets up the timer.
        service.clock = new HiddenVale.Game.Clock.HVTime(() => now);
        service.NewQuestAvailableSignal.AddListener(() => announced++);
        Shown(Answer(challenge: Challenge(endsIn: endsIn)));

        // The timer counts on the game clock, checking it once a second.
        now += Math.Max(endsIn, 0) + 2;
        // Game time already stands two seconds past the end, or two seconds on if the challenge
        // had ended before. Advancing by three seconds gives the once-a-second check room to
        // notice it.
        world.Harness.Advance(3);

        Assert.Equal(runs ? 1 : 0, announced);
    }

    /// <summary>
    /// Counts how often the service stops the quest view's routines. Starting one here throws,
    /// since the service is expected to run its routines on its own runner.
    /// </summary>
    private sealed class StoppingView : IAdventureClubsTLQCoroutineRunner
    {
        public int Stops { get; private set; }

        public HiddenVale.Engine.Routines.Routine StartCoroutine(IEnumerator routine) => throw new NotSupportedException("the service runs no routine on the view");

        public void StopAllCoroutines() => Stops++;
    }
}
