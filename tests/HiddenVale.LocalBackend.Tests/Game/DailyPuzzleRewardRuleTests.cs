using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class DailyPuzzleRewardRuleTests
{
    private static readonly RemoteConfiguration Config = Load();

    /// <summary>Gold is rare, and so are tickets; the big chest draws a rare material or tickets; the small chest's fallback is coins 10.</summary>
    private static readonly RemoteConfiguration RareConfig = Load(config =>
    {
        config["definitions_materials"]!["default"] = JArray.Parse("""
            [{"id": 4, "name": "wood", "rarity": "common", "max": 50}, {"id": 21, "name": "gold", "rarity": "rare", "max": 50},
             {"id": 25, "name": "ticket", "rarity": "rare", "max": 50}]
            """);
        config["daily_puzzle_random_rewards"]!["default"]!["big_random"] = JObject.Parse("""
            {"reward_0": {"Type": "rare", "Amount": 3, "Weight": 1}, "reward_1": {"Type": "tickets", "Amount": 2, "Weight": 1}}
            """);
    });

    private static RemoteConfiguration Load(Action<JObject>? edit = null)
    {
        var file = Path.GetTempFileName();
        var document = (JObject)BackendFixture.Config.DeepClone();
        edit?.Invoke(document);
        File.WriteAllText(file, document.ToString());
        var config = RemoteConfiguration.Load(file);
        File.Delete(file);
        return config;
    }

    private static JObject Day(int day) => (JObject)((JArray)Config.Section("daily_puzzle_rewards")!).Single(d => d.Value<int>("day") == day);

    // day 1: coins 100, bonus 50; day 2: small chest of coins 10 or cash 2.
    [Theory]
    [InlineData(1, "coins:100", true)]
    [InlineData(1, "coins:150", true)]
    [InlineData(1, "coins:151", false)]
    [InlineData(1, "coins:120", false)]
    [InlineData(1, "cash:100", false)]
    [InlineData(1, "coins:100,coins:50", false)]
    [InlineData(2, "coins:10", true)]
    [InlineData(2, "coins:10,cash:2", true)]
    [InlineData(2, "coins:11", false)]
    [InlineData(2, "cash:10", false)]
    [InlineData(2, "coins:10,cash:2,cash:2", false)]
    public void Claim_matches_the_configured_day(int day, string claim, bool allowed)
    {
        var rewards = claim.Split(',').Select(c => c.Split(':')).Select(p => new ResourceEntry
        {
            type = Resources.Currency,
            subtype = p[0],
            amount = int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture),
        }).ToList();

        Assert.Equal(allowed, EconomyEndpoints.IsAllowed(Day(day), rewards, Config));
    }

    // The game makes a "rare" reward a rare material other than tickets, or coins when every one is at its maximum
    // (on a chest day the small chest's fallback row instead); "tickets" is the ticket material.
    [Theory]
    [InlineData("""{"type": "big_random"}""", "material:gold:3", true)]
    [InlineData("""{"type": "big_random"}""", "material:ticket:3", false)]   // tickets are never the rare pick
    [InlineData("""{"type": "big_random"}""", "material:wood:3", false)]     // a common material
    [InlineData("""{"type": "big_random"}""", "currency:coins:10", true)]    // the small chest's fallback row
    [InlineData("""{"type": "big_random"}""", "currency:coins:3", false)]
    [InlineData("""{"type": "big_random"}""", "material:ticket:2", true)]    // the tickets row
    [InlineData("""{"type": "rare", "amount": 4, "bonusAmount": 1}""", "material:gold:4", true)]
    [InlineData("""{"type": "rare", "amount": 4, "bonusAmount": 1}""", "material:gold:5", true)]   // after a video
    [InlineData("""{"type": "rare", "amount": 4, "bonusAmount": 1}""", "currency:coins:4", true)]  // every rare material at its maximum
    [InlineData("""{"type": "rare", "amount": 4, "bonusAmount": 1}""", "currency:coins:10", false)]
    [InlineData("""{"type": "tickets", "amount": 2, "bonusAmount": 1}""", "material:ticket:3", true)]
    public void A_rare_or_tickets_reward_is_the_one_the_game_makes_of_it(string day, string claim, bool allowed)
    {
        var parts = claim.Split(':');
        var reward = new ResourceEntry { type = parts[0], subtype = parts[1], amount = int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) };

        Assert.Equal(allowed, EconomyEndpoints.IsAllowed(JObject.Parse(day), [reward], RareConfig));
    }
}
