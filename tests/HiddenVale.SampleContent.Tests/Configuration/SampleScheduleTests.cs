/*
 * Builds the sample remote configuration for a chosen instant, loads it through the game's own
 * ConfigService and asks the game's config classes what is running then. At turns a written time
 * into a UTC DateTime and Written turns that into a loaded service; the tests of timed features
 * start from these two and ask the same service about the write time and about a moment just past
 * the current period's end. The last two tests look at the raw JSON document instead, for the
 * daily deals and for its dependence on the calendar day. Nothing reads the machine's clock, so a
 * result depends on the given instant alone.
 */
using System.Globalization;
using HiddenVale.Events.Raffles;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.SampleContent.Configuration;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Configuration;

/// <summary>
/// Whatever the server's clock says when the world is first written, each timed feature has a period running
/// then and the next one right after it, as the game reads them.
/// </summary>
public sealed class SampleScheduleTests
{
    public static TheoryData<string> WriteTimes =>
    [
        "2027-03-14T21:30:00Z", // a Sunday evening, hours before the tournament's Monday end
        "2027-03-15T00:00:00Z", // the very instant a tournament ends and the next begins
        "2026-12-31T23:59:59Z", // the last second of a year
        "2028-02-29T12:00:00Z", // a leap day
        "2026-12-29T08:00:00Z", // an ordinary morning
    ];

    /// <summary>
    /// AssumeUniversal reads a time without a zone as UTC and AdjustToUniversal keeps the result in
    /// UTC. Without them the parsed value could be local time, and the DateTimeOffset made from it
    /// in Written would carry the test machine's offset.
    /// </summary>
    private static DateTime At(string time) => DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    /// <summary>
    /// The document goes through its text form, so the service parses it as it would a downloaded
    /// one. Each call builds a new service, and with it config objects that have not answered any
    /// query yet.
    /// </summary>
    private static ConfigService Written(DateTime at)
    {
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build(new DateTimeOffset(at)).ToString());
        return config;
    }

    [Theory]
    [MemberData(nameof(WriteTimes))]
    public void The_live_event_runs_at_the_write_time_and_the_next_takes_over_when_it_ends(string time)
    {
        var now = At(time);
        var events = Written(now).Get<EventConfig>();
        var current = events.GetActiveEventConfig(now)!;
        var next = events.GetUpcomingEventConfig(now)!;

        Assert.Equal(LiveEventSections.EventId, current.id);
        Assert.Equal(LiveEventSections.NextEventId, next.id);
        // The end of one event is the start of the next, so no gap opens between them. The last
        // check looks one minute past that shared instant, not at it.
        Assert.Equal(current.end, next.start);
        // The margin is counted from the write time, not from the event's start: a world written
        // late in a period must still have twelve days of it ahead.
        Assert.True(current.end - now >= TimeSpan.FromDays(12), $"only {current.end - now} left");
        // The configuration keeps the first active event it finds, so the later look is at a fresh one.
        Assert.Equal(LiveEventSections.NextEventId, Written(now).Get<EventConfig>().GetActiveEventConfig(current.end.AddMinutes(1))?.id);
    }

    [Theory]
    [MemberData(nameof(WriteTimes))]
    public void The_lost_levels_event_runs_at_the_write_time_and_the_next_follows_it(string time)
    {
        var now = At(time);
        var events = Written(now).Get<LostLevelsConfig>();
        // The lookup takes two steps: the config picks an id for the time, then returns the record
        // of that id.
        var current = events.GetConfig(events.GetActiveId(now))!;
        var next = events.GetConfig(events.GetUpcomingId(now))!;

        Assert.Equal(LostLevelsSections.EventId, current.eventId);
        Assert.Equal(LostLevelsSections.NextEventId, next.eventId);
        Assert.Equal(current.end, next.start);
        Assert.True(current.end - now >= TimeSpan.FromDays(5), $"only {current.end - now} left");
        // The same config object answers for the later time here, unlike the live event's config,
        // which has to be a fresh one.
        Assert.Equal(LostLevelsSections.NextEventId, events.GetActiveId(current.end.AddMinutes(1)));
    }

    [Theory]
    [MemberData(nameof(WriteTimes))]
    public void The_raffle_qualifies_at_the_write_time_and_the_next_teases_once_it_has_paid_out(string time)
    {
        var now = At(time);
        var raffles = Written(now).Get<RafflesConfig>();
        // The fetcher works out a raffle's period from a time and the raffle's dates. GetActiveId
        // takes it too, so the choice of raffle and the period checked below rest on the same
        // rules.
        var periods = new RafflePeriodFetcher();
        var current = raffles.GetConfig(raffles.GetActiveId(now, periods))!;

        Assert.Equal(LostLevelsSections.RaffleId, current.id);
        Assert.Equal(RafflePeriod.Qualification, periods.GetPeriod(now, current));
        Assert.True(current.qualifyEnd - now >= TimeSpan.FromDays(5), $"only {current.qualifyEnd - now} left to qualify");

        // The next raffle takes over when the rewards of the current one can no longer be claimed,
        // which is later than the end of qualifying. One minute past that point it is still
        // announcing itself, and one minute past its own qualifyStart it qualifies.
        var afterwards = current.claimRewardEnd.AddMinutes(1);
        var next = raffles.GetConfig(raffles.GetActiveId(afterwards, periods))!;
        Assert.Equal(LostLevelsSections.NextRaffleId, next.id);
        Assert.Equal(RafflePeriod.StartingSoon, periods.GetPeriod(afterwards, next));
        Assert.Equal(RafflePeriod.Qualification, periods.GetPeriod(next.qualifyStart.AddMinutes(1), next));
    }

    [Theory]
    [MemberData(nameof(WriteTimes))]
    public void A_weekly_tournament_runs_at_the_write_time_between_the_one_before_and_the_one_after(string time)
    {
        var now = At(time);
        var schedule = Written(now).Get<TournamentConfig>().TournamentDefinitions;
        // The tournaments' end_date is in Unix seconds, so the write time is brought to the same
        // unit before comparing.
        var unixNow = new DateTimeOffset(now).ToUnixTimeSeconds();
        // This relies on the schedule being in order of end date. The comparison is strict:
        // written at Monday 2027-03-15 00:00, the tournament ending at that instant is passed over
        // and the one ending a week later is current.
        var current = schedule.First(t => t.end_date > unixNow);

        Assert.NotNull(current.previousTournament);
        Assert.NotNull(current.nextTournament);
        // Both bounds are inclusive. Sunday 21:30 leaves 2.5 hours, or 9,000 seconds; the Monday
        // midnight case leaves the full 604,800.
        Assert.InRange(current.end_date - unixNow, 1, 7 * 86_400);
        Assert.Equal(DayOfWeek.Monday, current.EndTime.DayOfWeek);
        Assert.Equal(TimeSpan.Zero, current.EndTime.TimeOfDay);
        // Neighbours end exactly one week apart and their ids differ by one, so an id can be
        // worked out from the week it stands for.
        Assert.Equal(7 * 86_400, current.nextTournament!.end_date - current.end_date);
        Assert.Equal(current.id + 1, current.nextTournament.id);
        Assert.True(schedule[^1].EndTime - now > TimeSpan.FromDays(360), "the schedule runs out within the year");
    }

    // A competitor's picture is the face the end score and the leaderboards draw for one of the game's own
    // characters; any other name shows a blank square.
    [Fact]
    public void Every_tournament_competitor_is_one_of_the_characters_whose_face_the_game_draws()
    {
        // The library comes from the end score screen as the game builds it, so a face removed
        // there fails this test. Sprites are looked up by a fixed prefix and the competitor's name
        // in lower case.
        var faces = HiddenVale.Scenes.HiddenObject.Screens.HOSceneScreens.BuildEndScore().fbOvertakeUsers[0].fakeFriendsLibrary!;
        var competitors = Written(At("2027-03-10T10:00:00Z")).Get<TournamentConfig>().TournamentDefinitions.SelectMany(t => t.NonPlayingCharacters).Select(n => n.name).Distinct().ToList();

        // Assert.All passes on an empty list, so the list has to be shown to hold something first.
        Assert.NotEmpty(competitors);
        Assert.All(competitors, name => Assert.NotNull(faces.FindSprite("friendsbar-fake-friend-" + name.ToLowerInvariant())));
    }

    [Fact]
    public void A_tournament_keeps_its_id_when_the_world_is_written_again_a_week_later()
    {
        var first = At("2027-03-10T10:00:00Z");
        var ids = Written(first).Get<TournamentConfig>().TournamentDefinitions.ToDictionary(t => t.end_date, t => t.id);
        var again = Written(first.AddDays(7)).Get<TournamentConfig>().TournamentDefinitions;

        // Tournaments of the two schedules are matched by end date, since a week's shift drops
        // some and adds others. Those present in the second schedule alone are skipped here and
        // covered by the uniqueness check that follows.
        Assert.All(again.Where(t => ids.ContainsKey(t.end_date)), t => Assert.Equal(ids[t.end_date], t.id));
        Assert.Equal(again.Count, again.Select(t => t.id).Distinct().Count());
    }

    [Fact]
    public void Today_and_tomorrow_each_have_a_daily_deal_of_their_own()
    {
        var document = RemoteConfigurationWriter.Build(new DateTimeOffset(2027, 3, 14, 9, 0, 0, TimeSpan.Zero));
        var ids = document["daily_deal_offer_cluster"]!["standard"]!["offerIds"]!["fallback"]!.Select(t => (int)t).ToArray();
        var offers = document["daily_deal_offers"]!["standard"]!.Select(o => (int)o["offer_id"]!).ToHashSet();

        // The deal of day d is ids[d mod n]: two days in a row never show the same offer.
        Assert.True(ids.Length >= 2);
        // The remainder wraps the last entry round to the first: with 7 ids, day 6 is compared
        // with day 0. This is also why at least two ids are required, as a single one would be
        // compared with itself.
        Assert.All(Enumerable.Range(0, ids.Length), day => Assert.NotEqual(ids[day], ids[(day + 1) % ids.Length]));
        Assert.All(ids, id => Assert.Contains(id, offers));
    }

    [Fact]
    public void Content_written_twice_on_one_day_is_the_same()
    {
        // The first two instants are the ends of one UTC day, and the third comes two seconds
        // after the second. The content may therefore depend on the date but not on the time of
        // day.
        var morning = RemoteConfigurationWriter.Build(new DateTimeOffset(2027, 3, 14, 0, 0, 1, TimeSpan.Zero));
        var evening = RemoteConfigurationWriter.Build(new DateTimeOffset(2027, 3, 14, 23, 59, 59, TimeSpan.Zero));
        var nextDay = RemoteConfigurationWriter.Build(new DateTimeOffset(2027, 3, 15, 0, 0, 1, TimeSpan.Zero));

        Assert.True(JToken.DeepEquals(morning, evening));
        // This keeps the equality above from passing merely because the document ignores the clock
        // altogether.
        Assert.False(JToken.DeepEquals(morning, nextDay));
    }
}
