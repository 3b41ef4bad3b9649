/*
 * Pins the waiting time that FriendsService keeps between requests, per friend and per request
 * kind. Each test builds a service on a clock it can move, stores a request time through
 * UpdateLatency or SetRequestSent, then asks NextRequestAvailable. Kinds that have no stored time
 * must be refused with an exception.
 */
using HiddenVale.Game.Clock;
using HiddenVale.Social;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social;

/// <summary>The 18-hour block between two requests of one kind to one friend, on the game clock.</summary>
public class FriendsServiceTests
{
    private const int Start = 1_700_000_000;
    private const int Hour = 3600;

    private static (FriendsService Service, Action<int> SetNow) Friends()
    {
        // The clock and the returned setter capture the same variable, so setting it later moves
        // the time the service reads.
        var now = Start;
        var time = new HVTime(() => now);
        time.Init(Start);
        // The cache is static: a name noted by one test would otherwise show up in another that
        // expects an exact list.
        FriendsService.NonPlayingRequestsCache.Clear();
        return (new FriendsService { time = time }, value => now = value);
    }

    [Theory]
    [InlineData(0, false)]               // just asked
    [InlineData(18 * Hour, false)]       // exactly 18 hours later: still blocked
    [InlineData(18 * Hour + 1, true)]    // one second more: free again
    public void A_request_of_a_kind_is_blocked_for_18_hours(int later, bool available)
    {
        var (friends, setNow) = Friends();
        friends.UpdateLatency("friend", RequestType.send_energy, Start);

        setNow(Start + later);

        // 18 hours are 64,800 seconds: at that distance the friend is still blocked, at 64,801
        // available.
        Assert.Equal(available, friends.NextRequestAvailable("friend", RequestType.send_energy));
        Assert.True(friends.NextRequestAvailable("friend", RequestType.send_gift));
        Assert.True(friends.NextRequestAvailable("stranger", RequestType.send_energy));
    }

    [Fact]
    public void A_sent_request_to_someone_without_a_record_only_notes_them_as_not_playing()
    {
        var (friends, _) = Friends();

        friends.SetRequestSent("stranger", RequestType.ask_energy);

        Assert.True(friends.NextRequestAvailable("stranger", RequestType.ask_energy));
        Assert.Equal(["stranger"], FriendsService.NonPlayersCache(RequestType.ask_energy));
    }

    [Theory]
    [InlineData(RequestType.not_set)]
    [InlineData(RequestType.tournament_unlock)]
    public void Kinds_without_a_request_time_are_refused(RequestType type)
    {
        var (friends, _) = Friends();

        var error = Assert.Throws<ArgumentException>(() => friends.UpdateLatency("friend", type, Start));

        Assert.StartsWith("please add case for " + type, error.Message, StringComparison.Ordinal);
    }
}
