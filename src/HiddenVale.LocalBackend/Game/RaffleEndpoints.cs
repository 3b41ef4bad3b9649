using HiddenVale.Composition;
using System.Security.Cryptography;
using HiddenVale.Backend.Records;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.LocalBackend.Storage;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Raffles. The progress is the server's own count of the scenes finished during a raffle's qualification; the
/// game's reports are checked against it, a ticket is issued only inside the qualification once the task is done,
/// and each prize code is tied to its raffle and its player.
/// </summary>
public static class RaffleEndpoints
{
    /// <summary>The prize tier the game shows and this single-player server draws.</summary>
    public const string PrizeTier = "1";

    private static readonly RafflePeriodFetcher Periods = new();

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("raffles/update", Update)
        .Add("raffles/generate_ticket", GenerateTicket)
        .Add("raffles/finish", Finish);

    private static DateTime Time(GameContext c) => DateTimeOffset.FromUnixTimeSeconds(c.Now).UtcDateTime;

    private static RafflesConfig Raffles(GameContext c) => LostLevelsEndpoints.RulesFor(c.Config).Raffles;

    // Scene finishes and starts reach here on every server; one without raffles reads no raffle rules.
    private static bool AnyRaffle(GameContext c) => c.Config.Section("raffles") is Newtonsoft.Json.Linq.JObject { Count: > 0 };

    private static RafflePersistedData Record(GameStateData state, RaffleConfigEntry raffle)
    {
        var records = state.raffles ??= [];
        if (records.FirstOrDefault(r => r.id == raffle.id) is { } record)
            return record;
        record = new RafflePersistedData { id = raffle.id, progression_data = raffle.tasks.Take(1).ToDictionary(t => t.type, _ => 0) };
        records.Add(record);
        return record;
    }

    /// <summary>Called for every finished scene: it counts for each raffle whose qualification runs now.</summary>
    public static void CountSceneFinish(GameContext c)
    {
        if (!AnyRaffle(c))
            return;
        foreach (var id in Raffles(c).Keys)
        {
            if (Raffles(c).GetConfig(id) is not { } raffle || raffle.tasks.FirstOrDefault() is not { type: RaffleTaskType.play_scenes } task
                || Periods.GetPeriod(Time(c), raffle) != RafflePeriod.Qualification)
                continue;
            var progress = Record(c.State, raffle).progression_data ??= [];
            progress[task.type] = Math.Min(task.amount, progress.GetValueOrDefault(task.type) + 1);
        }
    }

    private static EndpointResult Update(GameContext c)
    {
        var claim = c.Data<RaffleUpdateRequestData>();
        if (Raffles(c).GetConfig(claim.raffle_id) is not { } raffle)
            return EndpointResult.Refuse("no such raffle");
        var record = Record(c.State, raffle);
        var counted = record.progression_data ?? [];
        foreach (var (type, amount) in claim.progression_data ?? [])
        {
            if (amount > counted.GetValueOrDefault(type))
                return EndpointResult.Refuse($"{type} progress {amount} is more than the {counted.GetValueOrDefault(type)} scenes finished");
        }

        record.finished |= claim.finished;
        return EndpointResult.True;
    }

    /// <summary>Inside the qualification and once the task is done; asking again gives the same ticket.</summary>
    private static EndpointResult GenerateTicket(GameContext c)
    {
        var claim = c.Data<RaffleRequestData>();
        if (Raffles(c).GetConfig(claim.raffle_id) is not { } raffle || Periods.GetPeriod(Time(c), raffle) != RafflePeriod.Qualification)
            return EndpointResult.Refuse("no raffle qualifies now");
        var tickets = c.State.raffle_tickets;
        if (tickets.TryGetValue(raffle.id, out var held) && !string.IsNullOrEmpty(held))
            return EndpointResult.Of(new RaffleTicketResponseData { ticket = held });
        var task = raffle.tasks.FirstOrDefault();
        if (task is null || Record(c.State, raffle).progression_data?.GetValueOrDefault(task.type) < task.amount)
            return EndpointResult.Refuse("task not completed");
        var ticket = Convert.ToHexString(RandomNumberGenerator.GetBytes(4));
        tickets[raffle.id] = ticket;
        return EndpointResult.Of(new RaffleTicketResponseData { ticket = ticket });
    }

    private static EndpointResult Finish(GameContext c)
    {
        var claim = c.Data<RaffleRequestData>();
        if (Raffles(c).GetConfig(claim.raffle_id) is not { } raffle)
            return EndpointResult.Refuse("no such raffle");
        Record(c.State, raffle).finished = true;
        return EndpointResult.True;
    }

    /// <summary>
    /// Once the operators have marked a raffle's winners drawn, each ticket holder's draw is made once: with only
    /// this server's players taking part, a ticket wins when the prize tier has any winners.
    /// </summary>
    public static void Draw(GameContext c)
    {
        if (!AnyRaffle(c))
            return;
        var draws = new RaffleDrawStore(c.Db);
        foreach (var id in Raffles(c).Keys)
        {
            if (Raffles(c).GetConfig(id) is not { rewardsDistributed: true } raffle || Time(c) <= raffle.claimRewardStart
                || string.IsNullOrEmpty(c.State.raffle_tickets.GetValueOrDefault(raffle.id)) || draws.Drawn(c.UserId, raffle.id))
                continue;
            var prize = raffle.rewards.GetValueOrDefault(PrizeTier);
            if (prize is not { winners: > 0 })
            {
                draws.Record(c.UserId, raffle.id, null, null);
                continue;
            }

            var code = RafflePrizeCode.Make(raffle.id, Convert.ToHexString(RandomNumberGenerator.GetBytes(8)));
            draws.Record(c.UserId, raffle.id, code, prize.reward);
            c.State.raffle_rewards.Add(code);
        }
    }

    /// <summary>A prize code of this player is redeemed once for its prize; any other code is left to the gift codes.</summary>
    public static EndpointResult? TryRedeemPrize(GameContext c, string? code)
    {
        if (string.IsNullOrEmpty(code))
            return null;
        var draws = new RaffleDrawStore(c.Db);
        if (draws.Prize(c.UserId, code) is not { } prize)
            return null;
        if (prize.Redeemed)
            return EndpointResult.Of(new { changes = new Dictionary<string, int>(), error = GiftRedeemResponse.ALREADY_REDEEMED });
        if (!Resources.TryGrant(c.State, prize.Reward) || prize.Reward.subtype is null)
            return EndpointResult.Refuse("a prize of a kind this server does not grant");
        c.State.raffle_rewards.Remove(code);
        draws.Redeem(c.UserId, code);
        return EndpointResult.Of(new { changes = new Dictionary<string, int> { [prize.Reward.subtype] = prize.Reward.amount }, error = (string?)null });
    }
}
