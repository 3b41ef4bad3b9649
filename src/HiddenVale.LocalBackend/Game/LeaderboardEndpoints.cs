using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Storage;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>A hidden-object scene's leaderboard: the high scores that the caller's own friends reached on the scene.</summary>
public static class LeaderboardEndpoints
{
    public static void Register(GameEndpointCatalogue catalogue) => catalogue.AddRead("scene/highscores", Highscores);

    /// <summary>Ids that are no friend of the caller, or friends who never scored on the scene, are left out.</summary>
    private static EndpointResult Highscores(GameContext c)
    {
        var data = c.DataObject();
        var sceneId = data["scene_id"]?.Value<string>();
        var me = SocialEndpoints.FacebookIdOf(c, c.UserId);
        var store = new SocialStore(c.Db);
        var entries = new List<HOSceneHighscoreEntry>();
        foreach (var id in me is null || sceneId is null ? [] : FriendIds(data))
        {
            if (!long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var uid) || !store.AreFriends(me!, id)
                || c.Db.FindIdentity(IdentityProvider.FacebookProvider, id) is not { } identity)
            {
                continue;
            }

            var score = c.Db.FindPlayerState(identity.UserId)?.scenes?.FirstOrDefault(s => s.id == sceneId)?.hscore ?? 0;
            if (score > 0)
            {
                entries.Add(new HOSceneHighscoreEntry { uid = uid, hscore = score });
            }
        }

        return EndpointResult.Of(new HOSceneHighscoreResponse { highscores = [.. entries] });
    }

    /// <summary>The "friends" list, sent as an array or as its JSON text.</summary>
    private static IEnumerable<string> FriendIds(JObject data) => (data["friends"] switch
    {
        JArray list => list,
        JValue { Type: JTokenType.String } text when text.ToString().StartsWith('[') => PlainJson.ParseArray(text.ToString()),
        _ => [],
    }).Select(f => f.ToString()).Distinct(StringComparer.Ordinal);
}
