using HiddenVale.Backend.Records;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class DailyPuzzleRewardRuleTests
{
    private static readonly RemoteConfiguration Config = Load();

    private static RemoteConfiguration Load()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, BackendFixture.Config.ToString());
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
}
