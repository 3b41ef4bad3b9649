using System.Security.Cryptography;
using System.Text;
using HiddenVale.Backend.Records;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;
using GameCall = HiddenVale.LocalBackend.Game.GameContext;

namespace HiddenVale.LocalBackend.Account;

/// <summary>
/// The game calls that resolve an identity owned by two accounts: the lookups list both players with their
/// prestige and sign the list; the selection, given that signed list back, keeps the chosen player, moves every
/// identity of the others to it and disables them, so the next login of any of those identities reaches the kept one.
/// </summary>
public sealed class IdentityMergeEndpoints(IdentityProvider identityProvider)
{
    // The signature only has to outlive one lookup and its selection, so a key of this server run will do.
    private readonly byte[] signingKey = RandomNumberGenerator.GetBytes(32);

    public void Register(GameEndpointCatalogue catalogue) => catalogue
        .Add("identity/facebook_lookup", c => LookupThirdParty(c, IdentityProvider.FacebookProvider, "facebook_id", "facebook_access_token"))
        .Add("identity/apple_lookup", c => LookupThirdParty(c, IdentityProvider.AppleProvider, "apple_id", "apple_access_token"))
        .Add("identity/qor_lookup", LookupAccount)
        .Add("identity/select", Select);

    /// <summary>The owner of the identity first, then the caller; the caller alone when the identity is theirs or nobody's.</summary>
    private EndpointResult LookupThirdParty(GameCall c, string provider, string idKey, string tokenKey)
    {
        var data = c.DataObject();
        var id = data[idKey]?.Value<string>();
        if (string.IsNullOrEmpty(id) || !identityProvider.Verify(provider, id, data[tokenKey]?.Value<string>()))
        {
            return EndpointResult.Refuse("the provider's token is not valid for this identity", 403);
        }

        var owner = c.Db.FindIdentity(provider, id)?.UserId;
        var users = owner is null || owner == c.UserId ? new List<string> { c.UserId } : [owner, c.UserId];
        return Lookup(c, users);
    }

    /// <summary>An account holds one player here, so an account's lookup lists the caller alone.</summary>
    private EndpointResult LookupAccount(GameCall c) =>
        c.DataObject()["qor_id"]?.Value<string>() == c.UserId ? Lookup(c, [c.UserId]) : EndpointResult.Refuse("not the caller's account", 403);

    private EndpointResult Lookup(GameCall c, List<string> users)
    {
        var prestige = new Dictionary<string, PrestigeInfo>(StringComparer.Ordinal);
        foreach (var user in users)
        {
            prestige[user] = new PrestigeInfo { prestige = c.Db.FindPlayerState(user)?.prestige ?? 0 };
        }

        return EndpointResult.Of(new UserLookupData { users = prestige, users_signature = Sign(users) });
    }

    private EndpointResult Select(GameCall c)
    {
        var data = c.DataObject();
        var selected = data["selected_user"]?.Value<string>();
        var users = data["user_ids"]?.Values<string>().OfType<string>().ToList() ?? [];
        var signature = data["users_signature"]?.Value<string>() ?? string.Empty;
        if (!SameSignature(Sign(users), signature))
        {
            return EndpointResult.Refuse("the list of users is not one this server looked up", 403);
        }

        // Only a player of the conflict may settle it, and only for one of its players.
        if (selected is null || !users.Contains(selected) || !users.Contains(c.UserId))
        {
            return EndpointResult.Refuse("the selection is not one of the conflict's players", 403);
        }

        foreach (var dropped in users.Where(u => u != selected).Distinct())
        {
            c.Db.MoveIdentities(dropped, selected);
            c.Db.DeactivatePlayer(dropped);
        }

        return EndpointResult.Of(new SelectedUserIdResponse { qor_user_id = selected });
    }

    private string Sign(IEnumerable<string> users) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(signingKey, Encoding.UTF8.GetBytes(string.Join("\n", users))));

    private static bool SameSignature(string expected, string given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
