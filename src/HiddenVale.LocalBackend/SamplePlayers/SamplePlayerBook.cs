using HiddenVale.LocalBackend.Cdn;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>
/// The other players the content folder describes ("sample_players/players.json"): who they are, who is every
/// connected player's friend, their clubs, the gifts every player is handed, and the schedule of what they do. Content without the file has none.
/// </summary>
public sealed class SamplePlayerBook
{
    public const string FileName = "sample_players/players.json";

    public static SamplePlayerBook Empty { get; } = new();

    [JsonProperty("players")]
    public List<SamplePlayer> Players { get; init; } = [];

    /// <summary>Keys of the players who become friends of everyone who connects to the social network.</summary>
    [JsonProperty("friends")]
    public List<string> Friends { get; init; } = [];

    [JsonProperty("friend_requests")]
    public List<SampleFriendRequest> FriendRequests { get; init; } = [];

    /// <summary>The gift links every player is given to claim, in order.</summary>
    [JsonProperty("gifts")]
    public List<SampleGift> Gifts { get; init; } = [];

    [JsonProperty("clubs")]
    public List<SampleClub> Clubs { get; init; } = [];

    public SamplePlayer? Player(string key) => Players.FirstOrDefault(p => p.Key == key);

    public IEnumerable<SamplePlayer> FriendPlayers => Friends.Select(Player).OfType<SamplePlayer>();

    public static SamplePlayerBook Load(ContentFiles content) =>
        content.Resolve(FileName) is { } file
            ? JsonConvert.DeserializeObject<SamplePlayerBook>(File.ReadAllText(file)) ?? Empty
            : Empty;
}
