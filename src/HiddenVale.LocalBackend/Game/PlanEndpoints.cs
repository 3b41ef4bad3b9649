using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Progression;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The story planner's records. A plan starts only as the configuration defines it, once per id; its progress
/// only rises and never beyond each task's target; it is claimed once, when the server's copy of its progress
/// says it is complete, and pays the configured reward, never one the caller names.
/// </summary>
public static class PlanEndpoints
{
    public const string ConfigSection = "tavisas_plans_config";
    private const string Chest = "chest";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("plans/start", Start)
        .Add("plans/update", Update)
        .Add("plans/finish", Finish)
        .Add("plans/tutorial_done", TutorialDone);

    private static EndpointResult Start(GameContext c)
    {
        var id = c.DataObject()["plan_id"]?.Value<string>();
        var entry = (c.Config.Section(ConfigSection)?.ToObject<TavisasPlannerConfig>() ?? []).FirstOrDefault(p => p.id == id);
        if (id is null || entry?.tasks is not { Count: > 0 })
        {
            return EndpointResult.Refuse("unknown plan");
        }

        var records = c.State.plans ??= [];
        if (records.Any(r => r.id == id))
        {
            return EndpointResult.Refuse("plan already started");
        }

        records.Add(new TavisasPlannerPersistedData
        {
            id = id,
            config = entry,
            status = TavisasPlannerPlanStatus.Active,
            progression_data = entry.tasks.ToDictionary(t => t.type, _ => 0),
            created_at = checked((int)c.Now),
        });
        return EndpointResult.True;
    }

    private static EndpointResult Update(GameContext c)
    {
        var data = c.DataObject();
        if (Active(c, data) is not { } record)
        {
            return EndpointResult.Refuse("no such running plan");
        }

        var sent = (data["progression_data"] as JObject)?.ToObject<Dictionary<TavisasPlannerTaskType, int>>() ?? [];
        var progress = record.progression_data ??= [];
        foreach (var task in record.config!.tasks!)
        {
            if (sent.TryGetValue(task.type, out var value))
            {
                progress[task.type] = Math.Max(progress.GetValueOrDefault(task.type), Math.Clamp(value, 0, Math.Max(0, Target(task) ?? value)));
            }
        }

        return EndpointResult.True;
    }

    private static EndpointResult Finish(GameContext c)
    {
        var data = c.DataObject();
        if (Active(c, data) is not { } record)
        {
            return EndpointResult.Refuse("no such running plan");
        }

        if (!IsComplete(record, c.Now))
        {
            return EndpointResult.Refuse("plan not complete");
        }

        var configured = record.config!.rewards;
        var reward = configured?.type == Chest
            ? ChestChoice(configured, (data["rewards"] as JArray)?.FirstOrDefault()?.ToObject<ResourceEntry>())
            : configured;
        if (reward is null || !Resources.TryGrant(c.State, reward))
        {
            return EndpointResult.Refuse("a reward this server does not grant");
        }

        record.status = TavisasPlannerPlanStatus.Completed;
        return EndpointResult.True;
    }

    private static EndpointResult TutorialDone(GameContext c)
    {
        c.State.MarkTavisasPlannerTutorialCompleted();
        return EndpointResult.True;
    }

    private static TavisasPlannerPersistedData? Active(GameContext c, JObject data)
    {
        var id = data["plan_id"]?.Value<string>();
        return c.State.plans?.FirstOrDefault(r => r.id == id && r.status == TavisasPlannerPlanStatus.Active && r.config?.tasks is not null);
    }

    /// <summary>What a task counts up to, or null where the target is the client's own (the next chapter from wherever the player stands).</summary>
    private static int? Target(TavisasPlannerTaskConfig task) => task.type switch
    {
        TavisasPlannerTaskType.reach_specific_chapter or TavisasPlannerTaskType.have_unlocked_chapter => ChapterNumber(task.param),
        TavisasPlannerTaskType.travel_to_next_chapter => null,
        TavisasPlannerTaskType.daily_login_bonus or TavisasPlannerTaskType.solve_chapter_journal_puzzle => 1,
        _ => task.amount,
    };

    /// <summary>Every task reached its target by the server's record; a timed task by the server's clock.</summary>
    public static bool IsComplete(TavisasPlannerPersistedData record, long now) => record.config!.tasks!.All(task =>
    {
        if (task.type == TavisasPlannerTaskType.daily_login_bonus)
        {
            return int.TryParse(task.param, out var seconds) && record.created_at + (long)seconds <= now;
        }

        var target = Target(task) ?? 1;
        return target < 1 || (record.progression_data?.GetValueOrDefault(task.type) ?? 0) >= target;
    });

    /// <summary>A chest pays a material of its configured amount, chosen by the client among those still needed.</summary>
    private static ResourceEntry? ChestChoice(ResourceEntry configured, ResourceEntry? chosen) =>
        chosen is { type: Resources.Material } && chosen.amount == configured.amount && Resources.MaterialOf(chosen.subtype) is not null ? chosen : null;

    private static int ChapterNumber(string? id) =>
        id is { Length: >= 5 } && int.TryParse(id.AsSpan(3, 2), out var n) ? n : 0;
}
