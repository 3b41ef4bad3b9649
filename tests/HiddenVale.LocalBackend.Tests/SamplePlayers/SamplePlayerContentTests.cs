/*
 * Checks the generated sample players against themselves and against the sample configuration,
 * without starting a server. The writer's output is turned into text and deserialized once into a
 * static book, so both tests see it through the backend's own type. One test looks inside the book
 * for unknown names and shared ids; the other compares its ids with those in a freshly built
 * configuration.
 */
using HiddenVale.LocalBackend.Game;
using HiddenVale.LocalBackend.SamplePlayers;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.SamplePlayers;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.SamplePlayers;

/// <summary>The sample content's players as the backend reads them: every name they use resolves, and the sample configuration knows their things.</summary>
public sealed class SamplePlayerContentTests
{
    private static readonly SamplePlayerBook Book = JsonConvert.DeserializeObject<SamplePlayerBook>(SamplePlayersWriter.Build().ToString())!;

    [Fact]
    public void Every_friend_member_and_sender_is_a_sample_player_with_ids_of_their_own()
    {
        var keys = Book.Players.Select(p => p.Key).ToHashSet();
        // Club actions of four kinds are joined before their senders are taken, so one pass covers
        // members and senders alike. A key may occur many times; only its presence among the
        // players matters.
        var named = Book.Friends.Concat(Book.FriendRequests.Select(r => r.From))
            .Concat(Book.Clubs.SelectMany(c => c.Members.Concat(c.History.Concat(c.Chat).Concat(c.EnergyAsks).Concat(c.QuestContributions).Select(a => a.From))));

        Assert.All(named, key => Assert.Contains(key, keys));
        Assert.Equal(Book.Players.Count, Book.Players.Select(p => p.UserId).Distinct().Count());
        Assert.Equal(Book.Players.Count, Book.Players.Select(p => p.FacebookId).Distinct().Count());
        // Account user ids are twelve lower-case letters and digits; the identity provider's social ids have nineteen digits.
        Assert.All(Book.Players, p => Assert.Matches("^[a-z0-9]{12}$", p.UserId));
        Assert.All(Book.Players, p => Assert.Matches("^[0-9]{16}$", p.FacebookId));
        // A club overlaps with itself, so a count of 1 means no other club shares a member. If two
        // clubs both listed one player, each would count 2 and fail; a club without members would
        // count 0 and fail too.
        Assert.All(Book.Clubs, c => Assert.True(c.Members.Distinct().Count() == c.Members.Count && Book.Clubs.Count(o => o.Members.Intersect(c.Members).Any()) == 1, c.Name));
    }

    [Fact]
    public void Their_islands_avatars_requests_and_clubs_are_what_the_sample_configuration_offers()
    {
        var config = JObject.Parse(RemoteConfigurationWriter.Build().ToString());
        JToken Section(string name) => config[name]!["standard"]!;
        var itemTypes = Section("definitions_iso_items").Select(t => t.Value<int>("id")).ToHashSet();
        var avatars = Section("social_profiles")["avatars"]!.Select(a => a.Value<int>("id")).ToHashSet();
        var crests = Section(ClubRules.ConfigSection)["family_creation_allowed_crests"]!.Select(c => c.ToString()).ToHashSet();

        Assert.All(Book.Players.SelectMany(p => p.Island), i => Assert.Contains(i.TypeId, itemTypes));
        Assert.All(Book.Players, p => Assert.Contains(p.Avatar, avatars));
        Assert.All(Book.Clubs, c => Assert.Contains(c.CrestId, crests));
        Assert.All(Book.Clubs, c => Assert.Contains(c.MembershipMode, ClubRules.MembershipModes));
        // The parse is case-sensitive, so a type name must be spelled as the enum spells it.
        Assert.All(Book.FriendRequests, r => Assert.True(Enum.TryParse<HiddenVale.Social.FacebookRequestService.RequestType>(r.Type, out _), r.Type));
    }
}
