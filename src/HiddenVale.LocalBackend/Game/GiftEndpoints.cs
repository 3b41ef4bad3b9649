using HiddenVale.Composition;
using System.Text.RegularExpressions;
using HiddenVale.LocalBackend.Account;
using HiddenVale.LocalBackend.Storage;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Gift codes: maintainers add a code with its resources and expiry; a logged-in player redeems a code once,
/// before it expires. A refused code is an answer with its reason, not a failed call.
/// </summary>
public static partial class GiftEndpoints
{
    public const string GiftCodeEmpty = "gift code empty";
    public const string InvalidCode = "invalid code";
    public const string Expired = "expired";
    public const string AlreadyRedeemed = "already redeemed";

    /// <summary>The longest code the settings' gift code input takes; a longer one could never be redeemed.</summary>
    public const int MaxCodeLength = 25;

    private static readonly string[] Currencies = ["coins", "cash", "energy", "badges"];

    [GeneratedRegex("^[A-Za-z0-9_-]{1,25}$")]
    private static partial Regex CodePattern();

    public static void Register(GameEndpointCatalogue catalogue) => catalogue.Add("gifts/claim", Claim);

    /// <summary>{"code", "changes": {resource: amount}, "expires_at"}: adds or replaces a code.</summary>
    public static async Task AddCodeAsync(HttpContext http, BackendDatabase db)
    {
        var body = await MaintainerRoutes.ReadBodyAsync(http).ConfigureAwait(false);

        var code = RequestFields.Text(body, "code");
        if (!CodePattern().IsMatch(code))
            throw new InvalidRequestException($"\"code\" must be 1 to {MaxCodeLength} letters, digits, '-' or '_'");
        var changes = RequestFields.Object(body, "changes");
        if (changes.Count == 0)
            throw new InvalidRequestException("\"changes\" must name a resource");
        foreach (var change in changes.Properties())
        {
            var name = $"\"changes\".\"{change.Name}\"";
            var amount = RequestFields.Int(change.Value, name);
            if (amount <= 0 || !Grantable(change.Name, amount))
                throw new InvalidRequestException($"{name} must be a positive amount of a known resource");
        }

        var expires = RequestFields.OptionalWhole(body, "expires_at") ?? long.MaxValue;
        await db.InTransactionAsync(s => { new SocialStore(s).AddGiftCode(code, changes.ToString(Formatting.None), expires); return true; }).ConfigureAwait(false);
        http.Response.StatusCode = 200;
    }

    private static EndpointResult Claim(GameContext c)
    {
        var code = c.DataObject()["code"]?.Value<string>();
        if (string.IsNullOrWhiteSpace(code))
            return Refused(GiftCodeEmpty);
        // The game takes a listed gift off its list as it sends it, answered or refused; the stored list follows.
        c.State.claimable_gifts.Remove(code);
        // A raffle's prize is a code of that raffle, redeemed once by its winner.
        if (RaffleEndpoints.TryRedeemPrize(c, code) is { } prize)
            return prize;
        var store = new SocialStore(c.Db);
        if (code.Length > MaxCodeLength || store.FindGiftCode(code) is not { } gift)
            return Refused(InvalidCode);
        if (c.Now >= gift.ExpiresAt)
            return Refused(Expired);
        if (!store.TryRedeem(code, c.UserId))
            return Refused(AlreadyRedeemed);
        var changes = PlainJson.ParseObject(gift.Changes).Properties().ToDictionary(p => p.Name, p => p.Value.Value<int>(), StringComparer.Ordinal);
        foreach (var (name, amount) in changes)
        {
            if (Resources.TryGrantCurrency(c.State, name, amount))
                continue;
            if (Resources.MaterialOf(name) is { } material)
                Resources.AddMaterial(c.State, material, amount);
            else if (Resources.Named(name, amount) is { } entry)
                Resources.TryGrant(c.State, entry);
        }

        return EndpointResult.Of(new { changes, error = string.Empty });
    }

    /// <summary>The four currencies and materials by name, and what a reward map names besides them: booster tokens, tickets, an island item by its id.</summary>
    private static bool Grantable(string name, int amount) =>
        Currencies.Contains(name) || Resources.MaterialOf(name) is not null || Resources.Named(name, amount) is { type: not Resources.Currency };

    private static EndpointResult Refused(string reason) => EndpointResult.Of(new { changes = new Dictionary<string, int>(), error = reason });
}
