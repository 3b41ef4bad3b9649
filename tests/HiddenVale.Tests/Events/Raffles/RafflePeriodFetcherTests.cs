/*
 * Checks which period the fetcher gives for an instant and which raffle the configuration then
 * names as active. Entries are laid out in hours from one fixed UTC instant, so a case is a plain
 * hour count. The last test covers the lookup of text keys, which needs no dates.
 */
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config.Sections.Events;

namespace HiddenVale.Tests.Events.Raffles;

public sealed class RafflePeriodFetcherTests
{
    private static readonly DateTime T0 = new(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// By default the phases change at hours 0, 10, 20, 30 and 40, and a test overrides just the
    /// dates it is about. No id is set here.
    /// </summary>
    private static RaffleConfigEntry Entry(int tease = 0, int qualify = 10, int qualifyEnd = 20, int reward = 30, int rewardEnd = 40) => new()
    {
        teaseStart = T0.AddHours(tease), qualifyStart = T0.AddHours(qualify), qualifyEnd = T0.AddHours(qualifyEnd),
        claimRewardStart = T0.AddHours(reward), claimRewardEnd = T0.AddHours(rewardEnd),
    };

    /// <summary>
    /// The boundaries differ: hours 10 and 20 both count as qualification, while exactly 0, 30 and
    /// 40 fall in no phase and give Undefined.
    /// </summary>
    [Theory]
    [InlineData(-1, RafflePeriod.Inactive)]
    [InlineData(0, RafflePeriod.Undefined)]
    [InlineData(5, RafflePeriod.StartingSoon)]
    [InlineData(10, RafflePeriod.Qualification)]
    [InlineData(20, RafflePeriod.Qualification)]
    [InlineData(25, RafflePeriod.QualificationEnded)]
    [InlineData(30, RafflePeriod.Undefined)]
    [InlineData(35, RafflePeriod.RewardGrace)]
    [InlineData(40, RafflePeriod.Undefined)]
    [InlineData(41, RafflePeriod.Inactive)]
    public void Each_instant_falls_in_its_phase(int hour, RafflePeriod expected) =>
        Assert.Equal(expected, new RafflePeriodFetcher().GetPeriod(T0.AddHours(hour), Entry()));

    /// <summary>
    /// Qualification runs backwards here, from hour 45 to hour 5, but hour 50 lies past the claim
    /// end at 40, and that decides.
    /// </summary>
    [Fact]
    public void After_the_end_it_is_inactive_even_with_dates_out_of_order() =>
        Assert.Equal(RafflePeriod.Inactive, new RafflePeriodFetcher().GetPeriod(T0.AddHours(50), Entry(qualify: 45, qualifyEnd: 5)));

    [Fact]
    public void The_first_raffle_not_inactive_is_active_also_at_a_boundary()
    {
        // "late" comes first but teases only from hour 100, so it must be passed over; "a" and "b"
        // share their dates, so order decides between them.
        var config = new RafflesConfig { ["late"] = Entry(tease: 100, qualify: 110, qualifyEnd: 120, reward: 130, rewardEnd: 140), ["a"] = Entry(), ["b"] = Entry() };
        var period = new RafflePeriodFetcher();
        Assert.Equal("a", config.GetActiveId(T0.AddHours(5), period));
        // At exactly the tease start the period is Undefined, which still counts as active because
        // it is not Inactive.
        Assert.Equal("a", config.GetActiveId(T0, period));
        Assert.Equal(RafflesConfig.NO_ACTIVE_EVENT, config.GetActiveId(T0.AddHours(99), period));
        Assert.Null(config.GetConfig(RafflesConfig.NO_ACTIVE_EVENT));
        // The entry was built without an id, so the one read here comes from its key in the
        // configuration.
        Assert.Equal("b", config.GetConfig("b")!.id);
        Assert.Equal(RafflesConfig.NO_ACTIVE_EVENT, new RafflesConfig().GetActiveId(T0, period));
    }

    [Fact]
    public void Loca_keys_map_stems_or_keep_the_key()
    {
        Assert.Equal("popup_title", new RaffleConfigEntry().GetLocaKey("popup_title"));
        Assert.Equal("raffle.xmas.title", new RaffleConfigEntry { locaKeys = { ["popup_title"] = "raffle.xmas.title" } }.GetLocaKey("popup_title"));
    }
}
