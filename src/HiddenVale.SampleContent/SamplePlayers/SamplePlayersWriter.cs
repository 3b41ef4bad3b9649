using System.Text;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.SamplePlayers;

/// <summary>
/// The other players of the local backend, "sample_players/players.json": who they are (ids, names, avatars, their
/// islands, their best scores), which of them are friends of every player who connects to the social network, the
/// clubs they keep, the gift links every player is handed and when, and what each of them does and when, in seconds after
/// the player connects or joins their club.
/// The backend seeds them once into a new database and plays the schedule; the file is the same on every machine.
/// </summary>
public static class SamplePlayersWriter
{
    public const string Folder = "sample_players";
    public const string FileName = Folder + "/players.json";

    /// <summary>key, name, avatar, skill (their scores grow with it), the building that sets their island apart.</summary>
    private static readonly (string Key, string Name, int Avatar, int Skill, (string Type, int X, int Y) Landmark)[] People =
    [
        ("nadia", "Nadia", 3, 9, ("28", 20, 12)),
        ("tomas", "Tomas", 5, 7, ("27", 10, 17)),
        ("lena", "Lena", 8, 6, ("205", 15, 11)),
        ("ravi", "Ravi", 11, 5, ("27", 20, 18)),
        ("yuki", "Yuki", 2, 8, ("206", 11, 11)),
        ("oskar", "Oskar", 13, 4, ("205", 19, 20)),
    ];

    private static readonly string[] Friends = ["nadia", "tomas", "lena", "ravi"];

    /// <summary>Each sample player's social-network id and the avatar whose face is theirs.</summary>
    public static IReadOnlyList<(string FbId, int Avatar)> Faces { get; } = [.. People.Select((p, i) => (FbId(i), p.Avatar))];

    // Sixteen digits: the identity provider's own ids have nineteen, so a test user never meets one of these.
    private static string FbId(int index) => "10000000000" + (10001 + index).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The code of the gift every player is handed; each redeems it once.</summary>
    public const string WelcomeGiftCode = "VALE-WELCOME";

    public static IEnumerable<(string Path, byte[] Bytes)> Files()
    {
        yield return (FileName, Encoding.ASCII.GetBytes(Json.Write(Build())));
    }

    public static JObject Build() => new()
    {
        ["players"] = new JArray(People.Select((p, i) => Player(p, i))),
        ["friends"] = new JArray(Friends),
        ["friend_requests"] = new JArray(
            Request("nadia", "send_gift", 30),
            Request("tomas", "send_energy", 60),
            Request("lena", "ask_energy", 90),
            Request("ravi", "send_gift", 120)),
        // Ten minutes into a player's life the server hands them a gift link to claim: the island offers it on the next visit.
        ["gifts"] = new JArray(new JObject { ["code"] = WelcomeGiftCode, ["changes"] = new JObject { ["coins"] = 250, ["cash"] = 5 }, ["after_seconds"] = 600 }),
        ["clubs"] = new JArray(
            new JObject
            {
                ["name"] = "Lantern Keepers",
                ["description"] = "We light the way through every scene. Friendly, daily players welcome!",
                ["language"] = "en",
                ["membership_mode"] = "auto_open",
                ["crest_id"] = "1",
                ["members"] = new JArray("nadia", "tomas", "yuki", "oskar"),
                ["history"] = new JArray(Line("nadia", "Good morning, keepers!"), Line("yuki", "Finished the harbour scene at last.")),
                ["chat"] = new JArray(Timed("nadia", 20, "Welcome to the Lantern Keepers!"), Timed("tomas", 60, "Ask for energy whenever you run low.")),
                ["energy_asks"] = new JArray(new JObject { ["from"] = "yuki", ["after_seconds"] = 45 }),
                ["energy_answer_seconds"] = 15,
                ["quest_contributions"] = new JArray(Points("tomas", 30, 25), Points("nadia", 90, 40)),
            },
            new JObject
            {
                ["name"] = "Moonlit Seekers",
                ["description"] = "Night owls who hunt hidden things together.",
                ["language"] = "en",
                ["membership_mode"] = "auto_open",
                ["crest_id"] = "2",
                ["members"] = new JArray("lena", "ravi"),
                ["history"] = new JArray(Line("lena", "Anyone up for the weekend tournament?")),
                ["chat"] = new JArray(Timed("ravi", 20, "Hello and welcome!")),
                ["energy_asks"] = new JArray(),
                ["energy_answer_seconds"] = 20,
                ["quest_contributions"] = new JArray(Points("lena", 40, 30)),
            }),
    };

    private static JObject Player((string Key, string Name, int Avatar, int Skill, (string Type, int X, int Y) Landmark) p, int index) => new()
    {
        ["key"] = p.Key,
        ["user_id"] = ("smpl" + p.Key).PadRight(12, '0'),
        ["fb_id"] = FbId(index),
        ["name"] = p.Name,
        ["avatar"] = p.Avatar,
        ["badges"] = p.Skill * 2,
        ["scene_scores"] = new JObject(SampleCatalog.HiddenObjectScenes.Select((scene, s) => new JProperty(scene.Id, 20000 + p.Skill * 3100 - s * 700 + index * 130))),
        ["tournament_score"] = 1500 + p.Skill * 420,
        ["island"] = new JArray(
            Item(IsoCatalog.Get("26").Id, 13, 13),
            Item(IsoCatalog.Get("25").Id, 17, 17),
            Item(IsoCatalog.Get(p.Landmark.Type).Id, p.Landmark.X, p.Landmark.Y),
            Item("104", 11, 12), Item("104", 16, 11 + index % 2), Item("101", 15, 14), Item("103", 13, 16),
            Item("202", 15, 18), Item("203", 17, 20 - index % 2)),
    };

    private static JObject Item(string type, int x, int y) => new() { ["type_id"] = int.Parse(type, System.Globalization.CultureInfo.InvariantCulture), ["x"] = x, ["y"] = y };

    private static JObject Request(string from, string type, int after) => new() { ["from"] = from, ["type"] = type, ["after_seconds"] = after };

    private static JObject Line(string from, string text) => new() { ["from"] = from, ["text"] = text };

    private static JObject Timed(string from, int after, string text) => new() { ["from"] = from, ["after_seconds"] = after, ["text"] = text };

    private static JObject Points(string from, int after, int points) => new() { ["from"] = from, ["after_seconds"] = after, ["points"] = points };
}
