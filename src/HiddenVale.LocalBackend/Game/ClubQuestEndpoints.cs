using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The club's team quest. Every club runs one quest at a time for the configured period; a member who starts
/// it gets the configured tasks in turn, whose progress is counted from the scenes the member finished here
/// since the task became playable. A claim is checked against these records (the member's own task, its goal
/// reached) and rewards come from them, never from what the game sends. When the configuration holds a
/// pre-quest, a club's first quest waits for it: every member gets that one task, and the first member to claim
/// it ends the pre-quest for the whole club, whose first quest is then there to start.
/// </summary>
public static class ClubQuestEndpoints
{
    public const string ConfigSection = "adventure_clubs_quest";

    private const int SecondsPerHour = 3600;
    private const int SecondsPerMinute = 60;

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("v2/adventure_clubs_quest/show", c => Answer(c, (_, _, _) => null, clubless: true))
        .Add("v2/adventure_clubs_quest/start", c => Answer(c, Start, clubless: true))
        .Add("v2/adventure_clubs_quest/contribute_task", c => Answer(c, Contribute))
        .Add("v2/adventure_clubs_quest/skip_task", c => Answer(c, Skip))
        .Add("v2/adventure_clubs_quest/speedup_task", c => Answer(c, Speedup))
        .Add("v2/adventure_clubs_quest/claim_progression_rewards", c => Answer(c, ClaimProgression))
        .Add("v2/adventure_clubs_quest/claim_final_rewards", c => Answer(c, ClaimFinal));

    /// <summary>
    /// Runs one quest action for a member of a club and answers the quest as it then stands; a refusal changes
    /// nothing. Showing or starting without a club answers "no success", which the game takes as "club needed".
    /// </summary>
    private static EndpointResult Answer(GameContext c, Func<GameContext, JObject, ClubQuestRecord, string?> action, bool clubless = false)
    {
        var club = ClubRules.MyClub(new ClubStore(c.Db), c.UserId);
        if (club is null)
        {
            return clubless ? EndpointResult.Of(new AdventureClubsTlqResponseData { success = false, tasks = [] }) : EndpointResult.Refuse("not in a club");
        }

        var config = c.Config.Section(ConfigSection) as JObject ?? [];
        var store = new ClubQuestStore(c.Db);
        var quest = Current(store.Find(club.ClubId), config, c.Now);
        GivePrequestTask(c, config, quest);
        RetakeWaitingBaselines(c, quest);
        if (action(c, config, quest) is { } refusal)
        {
            return EndpointResult.Refuse(refusal);
        }

        // A claimed pre-quest makes way for the club's first quest at once.
        quest = Current(quest, config, c.Now);
        store.Put(club.ClubId, quest);
        return EndpointResult.Of(Wire(c, config, quest, club.ClubId, club.CrestId));
    }

    /// <summary>
    /// The club's running quest or pre-quest; a club that never had a quest starts with the configured pre-quest;
    /// a fresh quest when none ran, the pre-quest was claimed or the last quest's period is over.
    /// </summary>
    private static ClubQuestRecord Current(ClubQuestRecord? quest, JObject config, long now)
    {
        if (quest is not null && (quest.InPrequest || now <= quest.EndsAt))
        {
            return quest;
        }

        if (quest is null && config["prequest"] is JObject)
        {
            return new ClubQuestRecord { InPrequest = true, ActiveAt = now, EndsAt = int.MaxValue };
        }

        // The pre-quest is no quest of the club's: it counts as no challenge, done or not.
        var finished = quest is not null && quest.ChallengeId > 0 && quest.Overall >= quest.Goal;
        return new ClubQuestRecord
        {
            ChallengeId = (quest?.ChallengeId ?? 0) + 1,
            CompletedChallenges = (quest?.CompletedChallenges ?? 0) + (finished ? 1 : 0),
            ActiveAt = now,
            EndsAt = now + ((long)Int(config, "duration_in_hours") * SecondsPerHour),
            Goal = Int(config, "goal"),
        };
    }

    /// <summary>A member of a club in its pre-quest has the pre-quest's task from the first call on.</summary>
    private static void GivePrequestTask(GameContext c, JObject config, ClubQuestRecord quest)
    {
        if (!quest.InPrequest || quest.StartedAt.ContainsKey(c.UserId) || config["prequest"] is not JObject entry)
        {
            return;
        }

        quest.StartedAt[c.UserId] = c.Now;
        quest.Contribution.TryAdd(c.UserId, 0);
        var action = entry["action"]?.ToString() ?? "";
        quest.Tasks[c.UserId] = new Dictionary<string, ClubQuestTaskRecord>
        {
            ["1"] = new()
            {
                Action = action,
                Goal = Int(entry, "goal"),
                Score = Int(entry, "score"),
                CreatedAt = c.Now,
                // The game takes a task as playable once its time is strictly past.
                ActiveAt = c.Now - 1,
                Baseline = Counter(c.State, action),
                SpeedupCash = Int(config, "speedup_cash"),
                MysteryGift = Rewards(entry),
            },
        };
    }

    private static string? Start(GameContext c, JObject config, ClubQuestRecord quest)
    {
        if (quest.InPrequest)
        {
            return "the club's pre-quest comes first";
        }

        // The game announces the weekly quests before its first start; from then on it greets each new quest with
        // the new-quest pop-up instead.
        (c.State.adventure_clubs ??= new AdventureClubsStartResponseData()).tlq_unlocked = true;
        if (quest.StartedAt.ContainsKey(c.UserId))
        {
            return null;
        }

        quest.StartedAt[c.UserId] = c.Now;
        quest.Contribution.TryAdd(c.UserId, 0);
        var tasks = quest.Tasks[c.UserId] = [];
        for (var level = 1; level <= Int(config, "tasks_per_member"); level++)
        {
            // The game takes a task as playable once its time is strictly past.
            if (NextTask(c, config, quest, c.Now - 1) is { } task)
            {
                tasks[level.ToString(CultureInfo.InvariantCulture)] = task;
            }
        }

        return null;
    }

    private static string? Contribute(GameContext c, JObject config, ClubQuestRecord quest)
    {
        if (OwnTask(c, quest, out var level) is not { } task)
        {
            return "unknown task";
        }

        if (task.ActiveAt >= c.Now || Progress(c.State, task) < task.Goal)
        {
            return "task goal not reached";
        }

        if (!Resources.TryGrantNamed(c.State, task.MysteryGift))
        {
            return "a reward of a kind this server does not grant";
        }

        if (quest.InPrequest)
        {
            quest.InPrequest = false;
            quest.EndsAt = c.Now - 1;
            return null;
        }

        quest.Contribution[c.UserId] = checked(quest.Contribution.GetValueOrDefault(c.UserId) + task.Score);
        quest.Overall = checked(quest.Overall + task.Score);
        Replace(c, config, quest, level, c.Now + ((long)Int(config, "task_wait_in_minutes") * SecondsPerMinute));
        return null;
    }

    private static string? Skip(GameContext c, JObject config, ClubQuestRecord quest)
    {
        if (OwnTask(c, quest, out var level) is null)
        {
            return "unknown task";
        }

        if (quest.InPrequest || !CanSkip(config, quest, c.UserId))
        {
            return "no skips left";
        }

        quest.SkipsUsed[c.UserId] = quest.SkipsUsed.GetValueOrDefault(c.UserId) + 1;
        Replace(c, config, quest, level, c.Now + ((long)Int(config, "task_wait_in_minutes") * SecondsPerMinute));
        return null;
    }

    /// <summary>Ends a task's waiting time for the price it was handed out with.</summary>
    private static string? Speedup(GameContext c, JObject config, ClubQuestRecord quest)
    {
        if (OwnTask(c, quest, out _) is not { } task)
        {
            return "unknown task";
        }

        if (quest.InPrequest || task.ActiveAt < c.Now)
        {
            return "task is not waiting";
        }

        if (!Resources.TryPay(c.State, [new KeyValuePair<string, int>("cash", task.SpeedupCash)]))
        {
            return "not enough cash";
        }

        task.ActiveAt = c.Now - 1;
        task.Baseline = Counter(c.State, task.Action);
        return null;
    }

    /// <summary>Grants the lowest progression reward the club's score has reached that the member has not claimed yet.</summary>
    private static string? ClaimProgression(GameContext c, JObject config, ClubQuestRecord quest)
    {
        if (quest.InPrequest || !quest.StartedAt.ContainsKey(c.UserId) || AvailableProgression(config, quest, c.UserId) is not { } entry)
        {
            return "no reward available";
        }

        if (!Resources.TryGrantNamed(c.State, FirstOf(Rewards(entry))))
        {
            return "a reward of a kind this server does not grant";
        }

        var claimed = quest.ClaimedProgression.TryGetValue(c.UserId, out var list) ? list : quest.ClaimedProgression[c.UserId] = [];
        claimed.Add(Int(entry, "score"));
        return null;
    }

    private static string? ClaimFinal(GameContext c, JObject config, ClubQuestRecord quest)
    {
        if (quest.InPrequest || !quest.StartedAt.ContainsKey(c.UserId) || quest.Overall < quest.Goal || quest.ClaimedFinal.Contains(c.UserId))
        {
            return "no reward available";
        }

        if (!Resources.TryGrantNamed(c.State, FirstOf(FinalRewards(config))))
        {
            return "a reward of a kind this server does not grant";
        }

        quest.ClaimedFinal.Add(c.UserId);
        return null;
    }

    /// <summary>
    /// The points of each member: those who took part, then every other member of the club at 0, so the quest's
    /// member strip lists the whole club the header counts and not only those who have played for it yet.
    /// </summary>
    private static Dictionary<string, int> Contribution(GameContext c, ClubQuestRecord quest, int clubId)
    {
        var contribution = new Dictionary<string, int>(quest.Contribution);
        foreach (var member in new ClubStore(c.Db).Members(clubId))
        {
            contribution.TryAdd(member.UserId, 0);
        }

        return contribution;
    }

    private static AdventureClubsTlqResponseData Wire(GameContext c, JObject config, ClubQuestRecord quest, int clubId, string crestId)
    {
        var started = quest.StartedAt.TryGetValue(c.UserId, out var startedAt);
        var running = started && !quest.InPrequest;
        var tasks = started && quest.Tasks.TryGetValue(c.UserId, out var own) ? own : [];
        var claimed = quest.ClaimedProgression.GetValueOrDefault(c.UserId) ?? [];
        var progression = Progression(config).ToList();
        var available = running ? AvailableProgression(config, quest, c.UserId) : null;
        var final = FinalRewards(config);
        return new AdventureClubsTlqResponseData
        {
            my_club_id = clubId,
            success = true,
            crest_id = crestId,
            can_skip = running && CanSkip(config, quest, c.UserId),
            is_in_active_challenge = started,
            pre_quest = quest.InPrequest,
            last_quest_started_at = (int)startedAt,
            completed_challenges = quest.CompletedChallenges,
            last_challenge_id = quest.ChallengeId.ToString(CultureInfo.InvariantCulture),
            available_progression_reward = available is null ? null : Rewards(available),
            available_reward = running && quest.Overall >= quest.Goal && !quest.ClaimedFinal.Contains(c.UserId) ? final : null,
            tasks = tasks.ToDictionary(t => t.Key, t => new AdventureClubsTlqTask
            {
                level = t.Key,
                action = t.Value.Action,
                goal = t.Value.Goal,
                score = t.Value.Score,
                created_at = (int)t.Value.CreatedAt,
                active_at = (int)t.Value.ActiveAt,
                current = t.Value.ActiveAt < c.Now ? Progress(c.State, t.Value) : 0,
                mystery_gift = t.Value.MysteryGift.Count > 0 ? new Dictionary<string, int>(t.Value.MysteryGift) : null,
                speedup_costs = new Dictionary<string, int> { [AdventureClubsTlqTask.CASH] = t.Value.SpeedupCash },
            }),
            challenge = new AdventureClubsTlqChallenge
            {
                theme = "default",
                next_theme = "default",
                rewards = final,
                show_rewards = true,
                active_at = (int)quest.ActiveAt,
                ends_at = (int)quest.EndsAt,
                goal = quest.Goal,
                overall_contribution = quest.Overall,
                contribution = Contribution(c, quest, clubId),
                progression = progression.Select(p => new AdventureClubsTlqProgressionReward
                {
                    score = Int(p, "score"),
                    rewards = Rewards(p),
                    state = claimed.Contains(Int(p, "score")) ? AdventureClubsTlqProgressionReward.State.Claimed
                        : quest.Overall >= Int(p, "score") ? AdventureClubsTlqProgressionReward.State.Unlocked
                        : AdventureClubsTlqProgressionReward.State.Locked,
                }).ToList(),
            },
        };
    }

    /// <summary>The member's task named by the call's level and creation time; a stale or foreign one is none.</summary>
    private static ClubQuestTaskRecord? OwnTask(GameContext c, ClubQuestRecord quest, out string level)
    {
        var data = c.DataObject();
        level = ClubRules.Text(data, "level") ?? "";
        var createdAt = ClubRules.Number(data, "created_at");
        return quest.Tasks.TryGetValue(c.UserId, out var tasks) && tasks.TryGetValue(level, out var task) && task.CreatedAt == createdAt ? task : null;
    }

    private static void Replace(GameContext c, JObject config, ClubQuestRecord quest, string level, long activeAt)
    {
        var tasks = quest.Tasks[c.UserId];
        tasks.Remove(level);
        if (NextTask(c, config, quest, activeAt) is { } next)
        {
            tasks[level] = next;
        }
    }

    /// <summary>The next configured task for the member, in turn; a replacement is never made in the same second as the one it replaces.</summary>
    private static ClubQuestTaskRecord? NextTask(GameContext c, JObject config, ClubQuestRecord quest, long activeAt)
    {
        var list = (config["tasks"] as JArray)?.OfType<JObject>().ToList() ?? [];
        if (list.Count == 0)
        {
            return null;
        }

        var given = quest.TasksGiven.GetValueOrDefault(c.UserId);
        quest.TasksGiven[c.UserId] = given + 1;
        var entry = list[given % list.Count];
        var action = entry["action"]?.ToString() ?? "";
        return new ClubQuestTaskRecord
        {
            Action = action,
            Goal = Int(entry, "goal"),
            Score = Int(entry, "score"),
            CreatedAt = c.Now + given,
            ActiveAt = activeAt,
            Baseline = Counter(c.State, action),
            SpeedupCash = Int(config, "speedup_cash"),
            MysteryGift = Rewards(entry),
        };
    }

    /// <summary>A task still waiting counts nothing yet: its count starts when it becomes playable (its time strictly past).</summary>
    private static void RetakeWaitingBaselines(GameContext c, ClubQuestRecord quest)
    {
        if (quest.Tasks.TryGetValue(c.UserId, out var tasks))
        {
            foreach (var task in tasks.Values.Where(t => t.ActiveAt >= c.Now))
            {
                task.Baseline = Counter(c.State, task.Action);
            }
        }
    }

    private static int Progress(GameStateData state, ClubQuestTaskRecord task) =>
        (int)Math.Clamp(Counter(state, task.Action) - task.Baseline, 0, int.MaxValue);

    /// <summary>What the server itself recorded of the member's play for a task action.</summary>
    private static long Counter(GameStateData state, string action) => action switch
    {
        "play_scenes" => state.scenes_played,
        "earn_badges" => state.badges,
        _ => 0,
    };

    private static bool CanSkip(JObject config, ClubQuestRecord quest, string userId) =>
        quest.SkipsUsed.GetValueOrDefault(userId) < Int(config, "skips_per_quest");

    private static JObject? AvailableProgression(JObject config, ClubQuestRecord quest, string userId)
    {
        var claimed = quest.ClaimedProgression.GetValueOrDefault(userId) ?? [];
        return Progression(config).FirstOrDefault(p => quest.Overall >= Int(p, "score") && !claimed.Contains(Int(p, "score")));
    }

    private static IEnumerable<JObject> Progression(JObject config) =>
        ((config["progression"] as JArray)?.OfType<JObject>() ?? []).OrderBy(p => Int(p, "score"));

    private static Dictionary<string, int> FinalRewards(JObject config) => Rewards(config);

    private static Dictionary<string, int> Rewards(JObject entry) =>
        (entry[entry.ContainsKey("mystery_gift") ? "mystery_gift" : "rewards"] as JObject)?.Properties()
            .Where(p => p.Value.Type == JTokenType.Integer)
            .ToDictionary(p => p.Name, p => p.Value.Value<int>()) ?? [];

    /// <summary>
    /// The game grants only the first reward of a progression step's or the final reward's map (a team-quest reward
    /// is one item), so that is all the server grants of it.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, int>> FirstOf(Dictionary<string, int> rewards) => rewards.Take(1);

    private static int Int(JObject entry, string key) => entry[key] is { Type: JTokenType.Integer } value ? value.Value<int>() : 0;
}
