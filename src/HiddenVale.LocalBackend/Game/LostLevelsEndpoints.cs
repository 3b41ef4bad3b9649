using HiddenVale.Composition;
using System.Runtime.CompilerServices;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.LocalBackend.Storage;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The lost-levels calls. Every amount comes from the configuration: the currency granted on entry, the play cost,
/// the mastery a round can earn and a milestone's chest; a claim that differs from it is refused and changes nothing.
/// </summary>
public static class LostLevelsEndpoints
{
    private static readonly ConditionalWeakTable<RemoteConfiguration, LostLevelsRules> Rules = new();

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("lost_levels/unlock", Unlock)
        .Add("lost_levels/finish", Finish)
        .Add("lost_levels/start_scene", StartScene)
        .Add("lost_levels/finish_scene", FinishScene)
        .Add("lost_levels/claim_reward", ClaimReward);

    internal static LostLevelsRules RulesFor(RemoteConfiguration config) =>
        Rules.GetValue(config, key => new LostLevelsRules(key, HOSceneGeneralConfigAsset.Parse()));

    private static DateTime Time(GameContext c) => DateTimeOffset.FromUnixTimeSeconds(c.Now).UtcDateTime;

    /// <summary>The event of the call when it is the one open now.</summary>
    private static LostLevelsConfigEntry? ActiveEvent(GameContext c, string? eventId)
    {
        var events = RulesFor(c.Config).Events;
        return eventId is not null && events.GetActiveId(Time(c)) == eventId ? events.GetConfig(eventId) : null;
    }

    private static LostLevelsState? Participation(GameStateData state, string? eventId) =>
        eventId is null ? null : state.lostLevelStateData?[eventId];

    /// <summary>
    /// An ordinary scene may hide one drop of the event's currency among its rewards while the player takes part in
    /// the open event, of an amount the drop table holds. It is granted here and taken out of the list, so the chest
    /// rules judge the rest; the grant is dropped with the call when the finish is refused.
    /// </summary>
    public static string? TakeCurrencyDrop(GameContext c, List<ResourceEntry>? rewards) =>
        Resources.TakeCurrencyDrop(rewards, CurrencyId.LOST_LEVELS_NAME, amount =>
        {
            var table = c.Config.Section("lost_levels_drop")?.ToObject<LostLevelsDropConfig>() ?? new LostLevelsDropConfig();
            var open = RulesFor(c.Config).Events.GetActiveId(Time(c));
            return Participation(c.State, open) is { IsActive: true, IsFinished: false } && Resources.Draws(table.probabilities, amount);
        }, amount => c.State.lostLevelsCurrency = checked(c.State.lostLevelsCurrency + amount), "a lost-levels drop beyond the configuration");

    private static EndpointResult Unlock(GameContext c)
    {
        var claim = c.Data<LostLevelsRequestData>();
        if (ActiveEvent(c, claim.id) is not { } entry)
            return EndpointResult.Refuse("no such event is open");
        if (claim.initial_currency != entry.initialCurrency)
            return EndpointResult.Refuse($"the event grants {entry.initialCurrency} currency on entry");
        var states = c.State.lostLevelStateData ??= new LostLevelStateData();
        if (states[entry.eventId] is { IsActive: true })
            return EndpointResult.Refuse("already taking part");
        states.Add(new LostLevelsState { eventId = entry.eventId });
        states[entry.eventId]!.unlockedAt = (int)c.Now;
        c.State.lostLevelsCurrency = checked(c.State.lostLevelsCurrency + entry.initialCurrency);
        return EndpointResult.True;
    }

    /// <summary>Ends a participation, also one of an event that has expired or is no longer configured.</summary>
    private static EndpointResult Finish(GameContext c)
    {
        var claim = c.Data<LostLevelsRequestData>();
        if (Participation(c.State, claim.id) is not { IsActive: true, IsFinished: false } participation)
            return EndpointResult.Refuse("not taking part");
        participation.endedAt = (int)c.Now;
        c.State.lostLevelsCurrency = 0;
        new LostLevelsPlayStore(c.Db).Close(c.UserId);
        return EndpointResult.True;
    }

    private static EndpointResult StartScene(GameContext c)
    {
        var claim = c.Data<LostLevelsRequestData>();
        if (ActiveEvent(c, claim.id) is not { } entry)
            return EndpointResult.Refuse("no such event is open");
        if (Participation(c.State, entry.eventId) is not { IsActive: true, IsFinished: false })
            return EndpointResult.Refuse("not taking part");
        if (entry.scenes.FirstOrDefault() is not { } sceneId || claim.scene_id != sceneId)
            return EndpointResult.Refuse("not the event's scene");
        if (claim.play_cost != entry.playCost)
            return EndpointResult.Refuse($"a round costs {entry.playCost}");
        if (c.State.lostLevelsCurrency < entry.playCost)
            return EndpointResult.Refuse("not enough event currency");
        c.State.lostLevelsCurrency -= entry.playCost;
        new LostLevelsPlayStore(c.Db).Start(c.UserId, entry.eventId, sceneId);
        return EndpointResult.True;
    }

    /// <summary>The score sent is the round's mastery; it can be no more than a round at the milestone's difficulty earns.</summary>
    private static EndpointResult FinishScene(GameContext c)
    {
        var claim = c.Data<LostLevelsRequestData>();
        var plays = new LostLevelsPlayStore(c.Db);
        if (claim.id is null || claim.scene_id is null || plays.Open(c.UserId) != (claim.id, claim.scene_id))
            return EndpointResult.Refuse("round not started");
        var scenes = c.State.lostLevelScenesData ??= new LostLevelsScenesData();
        scenes.Add(new LostLevelsSceneProgressData { sceneId = claim.scene_id });
        var progress = scenes[claim.scene_id]!;
        var highest = RulesFor(c.Config).HighestMastery(progress.progress, claim.scene_id);
        if (highest is null)
            return EndpointResult.Refuse("scene not configured");
        if (claim.score < 0 || claim.score > highest)
            return EndpointResult.Refuse($"mastery {claim.score} outside 0 to {highest}");
        progress.progress = checked(progress.progress + claim.score);
        plays.Close(c.UserId);
        return EndpointResult.True;
    }

    /// <summary>A milestone is paid once, in order of index, when the progress has reached it, with exactly its chest.</summary>
    private static EndpointResult ClaimReward(GameContext c)
    {
        var claim = c.Data<LostLevelsRequestData>();
        var state = c.State;
        var entry = RulesFor(c.Config).Events.GetConfig(claim.id);
        if (entry is null || Participation(state, entry.eventId) is not { IsActive: true, IsFinished: false })
            return EndpointResult.Refuse("not taking part");
        if (claim.scene_id is null || entry.scenes.FirstOrDefault() != claim.scene_id
            || RulesFor(c.Config).MilestonesOf(claim.scene_id) is not { } milestones || !milestones.TryGetValue(claim.reward_id, out var milestone))
            return EndpointResult.Refuse("no such milestone");
        var progress = state.lostLevelScenesData?[claim.scene_id];
        if (progress is null || progress.progress < milestone.mastery)
            return EndpointResult.Refuse("milestone not reached");
        if (progress.lastClaimedReward >= claim.reward_id)
            return EndpointResult.Refuse("milestone already claimed");
        if (!SameRewards(claim.rewards ?? [], milestone.rewards))
            return EndpointResult.Refuse("rewards differ from the milestone's chest");
        if (!milestone.rewards.All(r => Resources.TryGrant(state, r)))
            return EndpointResult.Refuse("a reward of a kind this server does not grant");
        progress.lastClaimedReward = claim.reward_id;
        return EndpointResult.True;
    }

    private static bool SameRewards(List<ResourceEntry> claimed, List<ResourceEntry> configured) =>
        claimed.Count == configured.Count
        && claimed.Zip(configured).All(p => p.First.type == p.Second.type && p.First.subtype == p.Second.subtype && p.First.amount == p.Second.amount);
}
