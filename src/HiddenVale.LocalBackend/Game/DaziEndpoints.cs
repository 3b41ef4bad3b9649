/*
 * Serves the conveyor-belt mode: Register ties each action to a handler that checks the client's
 * claim against the player's state and the configuration, then refuses or changes the state. A
 * scene runs from Start, which takes a ticket and opens a play, through optional ExtendTime calls
 * to Finish, which applies the outcome and closes the play; ClaimReward pays earned rewards. The
 * open play sits in the database behind DaziPlayStore, the rest in the player's state. The
 * pipeline keeps state changes only when the answer is no refusal, and the handlers touch the play
 * rows only after their last check.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Composition;
using HiddenVale.Conveyor.State;
using HiddenVale.Game.Config.Sections.Conveyor;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The conveyor-belt mode. The server moves the mode's record by the same rules as the game and takes from
/// the client only what it cannot know: whether the scene was won and which items were left. Mastery, skill
/// score, reset prices, rewards and the unlock tickets are its own.
/// </summary>
public static class DaziEndpoints
{
    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("dazi_scene/unlock_feature", Unlock)
        .Add("dazi_scene/tutorial_done", TutorialDone)
        .Add("dazi_scene/start", Start)
        .Add("dazi_scene/extend_time", ExtendTime)
        .Add("dazi_scene/finish", Finish)
        .Add("dazi_scene/claim_reward", ClaimReward)
        .Add("purchase/dazi_ticket_offer", PurchaseTicketOffer);

    /// <summary>
    /// A missing section yields a fresh T with its defaults, so handlers need no null check. Each
    /// call deserialises again.
    /// </summary>
    private static T Section<T>(GameContext c, string name) where T : class, new() => c.Config.Section(name)?.ToObject<T>() ?? new T();

    private static DaziIntuitionProgress Progress(GameContext c) => new(
        Section<DaziIntuitionConfig>(c, "dazi_intuition_config"),
        Section<DaziIntuitionMilestoneConfig>(c, "dazi_intuition_milestone_config"),
        Section<DaziIntuitionGameModeConfig>(c, "dazi_intuition_gamemode_config"));

    /// <summary>
    /// The new record is attached to the state at once, so what handlers change in it is saved with
    /// the player.
    /// </summary>
    private static DaziIntuitionGameState Record(GameStateData state) => state.dazi_intuitions ??= new DaziIntuitionGameState();

    private static EndpointResult Unlock(GameContext c)
    {
        var state = c.State;
        if (state.IsDaziIntuitionUnlocked)
            return EndpointResult.Refuse("already unlocked");
        // The refusal above keeps the starting tickets from being granted twice. They add to
        // tickets already held, and an overflow throws, which the pipeline answers with 400 after
        // rolling the call back.
        state.dazi_tickets = checked(state.dazi_tickets + Section<DaziTicketConfig>(c, "dazi_ticket_config").initialTickets);
        state.SetFlag(FlagPosition.dazi_intuitions_feature_unlocked);
        return EndpointResult.Success;
    }

    private static EndpointResult TutorialDone(GameContext c)
    {
        c.State.MarkDaziIntuitionTutorialCompleted();
        return EndpointResult.Success;
    }

    private static EndpointResult Start(GameContext c)
    {
        var sceneId = c.Data<DaziIntuitionRequestData>().scene_id;
        var state = c.State;
        var record = Record(state);
        if (!state.IsDaziIntuitionUnlocked)
            return EndpointResult.Refuse("the mode is locked");
        // The client only confirms the scene the record already stands at; it cannot pick another.
        // An act without configuration is refused here, before a ticket is spent.
        if (sceneId is null || sceneId != DaziIntuitionProgress.Scene(record).id || !Progress(c).HasActConfig(record.CurrentActNumber))
            return EndpointResult.Refuse("not the current scene");
        if (state.dazi_tickets < 1)
            return EndpointResult.Refuse("no tickets");
        state.dazi_tickets--;
        new DaziPlayStore(c.Db).Start(c.UserId, sceneId, c.Now);
        return EndpointResult.Success;
    }

    /// <summary>The n-th reset of a scene costs the n-th configured price; the last price serves every further reset.</summary>
    private static EndpointResult ExtendTime(GameContext c)
    {
        var plays = new DaziPlayStore(c.Db);
        if (plays.Open(c.UserId) is not { } play)
            return EndpointResult.Refuse("scene not started");
        var resets = Section<DaziIntuitionGameModeConfig>(c, "dazi_intuition_gamemode_config").gateResetConfigs;
        if (resets.Count == 0)
            return EndpointResult.Refuse("the gate cannot be reset");
        // Resets counts those already paid for this play. With prices 10, 20 and 30, counts 0, 1
        // and 2 cost 10, 20 and 30, and count 5 still costs 30. The empty-list check above keeps
        // the index from becoming -1.
        var cost = resets[Math.Min(play.Resets, resets.Count - 1)].cashCost;
        // The client's price is only compared, so a player who saw an outdated price is refused
        // rather than charged a different one.
        if (c.Data<DaziIntuitionRequestData>().cash_cost != cost)
            return EndpointResult.Refuse("wrong price");
        if (!Resources.TryPay(c.State, [new("cash", cost)]))
            return EndpointResult.Refuse("not enough cash");
        plays.CountReset(c.UserId);
        return EndpointResult.Success;
    }

    private static EndpointResult Finish(GameContext c)
    {
        var claim = c.Data<DaziIntuitionRequestData>();
        var plays = new DaziPlayStore(c.Db);
        var record = Record(c.State);
        var scene = DaziIntuitionProgress.Scene(record);
        // The open play, the record's current scene and the claim must all name the same scene.
        if (plays.Open(c.UserId) is not { } play || play.SceneId != claim.scene_id || scene.id != claim.scene_id)
            return EndpointResult.Refuse("scene not started");
        var missed = claim.missed_items ?? [];

        // A win leaves nothing on the belt and a loss always does; the rest follows from the record.
        var progress = Progress(c);
        // Equal sides are the contradiction: a win with 2 missed items gives true == true, a loss
        // with none false == false. A missing list counts as empty.
        if (claim.has_won == missed.Count > 0)
            return EndpointResult.Refuse("the missed items contradict the outcome");
        // At mastery 2 a win must claim 3 and a loss 2.
        if (claim.mastery != scene.mastery + (claim.has_won ? 1 : 0))
            return EndpointResult.Refuse("wrong mastery");
        if (claim.skill_score != progress.NewSkillScore(record.skill_score, claim.has_won))
            return EndpointResult.Refuse("wrong skill score");
        // Applied only after both claimed scores are checked, since those checks compute from the
        // record's values before this result.
        progress.ApplyResult(record, claim.has_won, claim.mastery, missed, claim.skill_score);
        plays.Close(c.UserId);
        return EndpointResult.Success;
    }

    /// <summary>Only the next reward in claim order, only once its badge is filled, and only what the configuration gives for it.</summary>
    private static EndpointResult ClaimReward(GameContext c)
    {
        var claim = c.Data<DaziIntuitionRequestData>();
        var state = c.State;
        var record = Record(state);
        var progress = Progress(c);
        var id = RewardId.Parse(claim.reward_id);
        var due = progress.GetRewardsToClaim(record).FirstOrDefault();
        // The text is compared as well as the parsed id, so a different spelling that parses to
        // the same reward is refused.
        if (due is null || !id.Equals(due) || claim.reward_id != due.ToString())
            return EndpointResult.Refuse("reward not earned or not next");
        var entry = progress.GetRewardEntryForRewardId(id);
        // An act reward's entry only points to the act's own reward, which is what gets granted.
        // The client may send either form.
        var granted = entry?.type == DaziRewardType.ACT_REWARD ? progress.GetActRewardForAct(id.actNumber) : entry;
        var sent = claim.rewards?.SingleOrDefault();
        // A granted reward implies a non-null entry, because a null entry makes granted null too;
        // hence the "!" on entry.
        if (granted is null || sent is null || !(Same(sent, entry!) || Same(sent, granted)))
            return EndpointResult.Refuse("not the configured reward");
        if (!Grant(c, state, granted))
            return EndpointResult.Refuse("a reward of a kind this server does not grant");
        // Moved on only after the grant succeeded, so a refused claim leaves the same reward due.
        record.last_reward = due.ToString();
        return EndpointResult.Success;
    }

    /// <summary>
    /// A null and an empty subtype count as equal.
    /// </summary>
    private static bool Same(ResourceEntry a, ResourceEntry b) => a.type == b.type && (a.subtype ?? "") == (b.subtype ?? "") && a.amount == b.amount;

    private static bool Grant(GameContext c, GameStateData state, ResourceEntry reward)
    {
        switch (reward.type)
        {
            case DaziRewardType.PRESTIGE when reward.subtype == DaziRewardType.PRESTIGE_SUBTYPE:
                Resources.TryGrantCurrency(state, "prestige", reward.amount);
                // Prestige from this mode is also totalled separately, beside the general
                // currency. Prestige with another subtype falls through to the default case.
                state.dazi_monument_prestige = checked(state.dazi_monument_prestige + reward.amount);
                return true;
            case DaziRewardType.ISLAND_BEAUTIFICATION when !string.IsNullOrEmpty(reward.subtype):
                // The configuration names the island a beautification belongs to. An unknown code
                // or an island the player has no data for returns false, and the claim is refused.
                var island = (c.Config.Section("island_beautification")?[reward.subtype] as JObject)?.Value<string>("island");
                if (island is null || !state.islandsIsoData.TryGetValue(island, out var iso))
                    return false;
                var codes = iso.island_beautifications ??= [];
                // A code already owned is not added again, yet the grant still succeeds, so the
                // claim order can move on.
                if (!codes.Contains(reward.subtype))
                    codes.Add(reward.subtype);
                return true;
            default:
                return Resources.TryGrant(state, reward);
        }
    }

    /// <summary>
    /// An ordinary scene may hide one ticket drop among its chest rewards while the mode is on and the player is
    /// under the ticket cap, of an amount the drop table holds. It is granted here and taken out of the list, so
    /// the chest rules judge the rest; the grant is dropped with the call when the finish is refused.
    /// </summary>
    public static string? TakeTicketDrop(GameContext c, List<ResourceEntry>? rewards) =>
        Resources.TakeCurrencyDrop(rewards, CurrencyId.DAZI_TICKET_NAME, amount =>
        {
            var table = Section<DaziTicketConfig>(c, "dazi_ticket_config");
            // The cap is tested before the drop is added: with a cap of 10 and 9 held, a
            // configured drop of 3 passes and leaves 12.
            return c.Config.IsFeatureOn("dazi_intuition") && c.State.dazi_tickets < table.cap && Resources.Draws(table.probabilities, amount);
        }, amount => c.State.dazi_tickets = checked(c.State.dazi_tickets + amount), "a ticket drop beyond the configuration");

    private static EndpointResult PurchaseTicketOffer(GameContext c)
    {
        var packs = c.Config.Section("packs");
        // Only the first pack in the list is on offer.
        var offer = packs?["packs"]?["dazi_ticket"]?.FirstOrDefault()?.ToObject<PackConfigEntry>();
        var hours = packs?.Value<double?>("dazi_ticket_offer_frequency_in_h") ?? 0;
        var state = c.State;
        var record = Record(state);
        if (offer is null || offer.id != c.Data<DaziIntuitionPurchaseTicketOfferData>().id)
            return EndpointResult.Refuse("no such offer");
        // The wait must be fully over: at 0.5 hours, or 1800 seconds, a purchase at 10000 blocks
        // the next through 11800 and allows it from 11801. Without a configured frequency, only a
        // second purchase within the same second is refused.
        if (record.last_purchased_offer_at + (long)(hours * 3600) >= c.Now)
            return EndpointResult.Refuse("the offer is not due yet");
        if (!Resources.TryPay(state, [new("cash", offer.costs)]))
            return EndpointResult.Refuse("not enough cash");
        state.dazi_tickets = checked(state.dazi_tickets + offer.amount);
        record.last_purchased_offer_at = c.Now;
        return EndpointResult.Success;
    }
}
