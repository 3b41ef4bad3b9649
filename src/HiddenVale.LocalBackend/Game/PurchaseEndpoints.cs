/*
 * Sells energy cards, packs and unlimited-energy tokens to the player of the current request. The
 * client names only what it wants to buy; price and reward are read from the server's
 * configuration, so a handler first finds the entry and refuses when there is none. Energy cards
 * and packs then go through PayAndGrant, while tokens pay and grant through Resources directly.
 * Both ways check the whole price before taking any of it and grant only after payment, changing
 * the game state held by the context.
 */
using HiddenVale.Composition;
using System.Globalization;
using HiddenVale.Backend.Records;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// Purchases with in-game currency: energy cards, the energy purpose pack and unlimited-energy
/// tokens, each paid and granted as its configuration entry says.
/// </summary>
public static class PurchaseEndpoints
{
    public const string EnergyProducts = "energy_products";
    /// <summary>
    /// Resources.Balance must know this word: TryPay refuses a price whose name is neither a
    /// currency nor a material.
    /// </summary>
    public const string Cash = "cash";
    public const string Energy = "energy";
    public const string Ticket = "ticket";

    public static void Register(GameEndpointCatalogue catalogue) => catalogue
        .AddWithTail("purchase/energy", PurchaseEnergy)
        .Add("purchase/add", PurchasePack)
        .Add("purchase/booster_token", PurchaseBoosterToken);

    /// <summary>"purchase/energy/{card type}/{product id}"; cards of other types are not sold.</summary>
    private static EndpointResult PurchaseEnergy(GameContext c)
    {
        var tail = c.PathTail.Split('/');
        // Only a tail of exactly two parts names a card: "regular/3" gives "regular", while
        // "regular" or "regular/3/x" gives null and is refused below before tail[1] is read.
        var card = tail.Length == 2 ? tail[0] : null;
        var paid = card is "regular" or "two_for_one";
        // NumberStyles.None takes digits only, so an id such as "-1" or " 3" is refused.
        if (!(paid || card is "free" or "video")
            || !int.TryParse(tail[1], NumberStyles.None, CultureInfo.InvariantCulture, out var uid)
            || Product(c, card!, uid) is not { } product)
        {
            return EndpointResult.Refuse("unknown energy product");
        }

        // The free refill is the player's once, whatever the client believes.
        var free = card == "free";
        if (free && !c.State.IsTeoFreeRefillAvailable)
        {
            return EndpointResult.Refuse("free refill already received");
        }

        // Free and video cards get an empty price, which TryPay accepts whatever the player holds.
        var cost = paid ? ConfigPrice.Of(product["cost"], Cash) : [];
        if (!PayAndGrant(c, cost, ConfigPrice.Of(product["reward"], Energy)))
        {
            return EndpointResult.Refuse("not enough currency");
        }

        if (free)
        {
            // Marked only after the grant succeeded, so a refused request does not use up the
            // refill.
            c.State.MarkTeoFreeRefillAsReceived();
        }

        return EndpointResult.Of(new EnergyPurchaseResponse { status = 200, success = true });
    }

    /// <summary>The energy purpose pack or a ticket pack (told apart by id), each paid in cash and granting what its entry says.</summary>
    private static EndpointResult PurchasePack(GameContext c)
    {
        var id = c.Data<PackPurchaseData>().id;
        // The purpose pack sits among the regular cards and is tried first; a regular card without
        // the flag is not sold here, and its id goes on to the ticket packs.
        if (Product(c, "regular", id) is { } pack && pack["isPurposePack"]?.Value<bool>() == true)
        {
            // Each part of the price is renamed to cash, keeping its amount, so no other currency
            // can be charged for this pack.
            var cost = ConfigPrice.Of(pack["cost"], Cash).Select(p => new KeyValuePair<string, int>(Cash, p.Value)).ToList();
            return PayAndGrant(c, cost, ConfigPrice.Of(pack["reward"], Energy)) ? EndpointResult.True : EndpointResult.Refuse("not enough cash");
        }

        // Ids are compared as text, so an entry matches whether its id is written as 7 or "7".
        var ticketPack = ConfigPrice.Entries(c.Config.Section("packs")?["packs"]?["ticket"])
            .FirstOrDefault(p => p["id"]?.ToString() == id.ToString(CultureInfo.InvariantCulture));
        if (ticketPack is null)
        {
            return EndpointResult.Refuse("unknown pack");
        }

        // Tickets are the "ticket" material; a pack of none is a configuration fault, not a sale.
        var tickets = ticketPack["amount"]?.Value<int>() ?? 0;
        if (tickets < 1)
        {
            return EndpointResult.Refuse("the pack grants nothing");
        }

        return PayAndGrant(c, ConfigPrice.Of(ticketPack["costs"], Cash), [new(Ticket, tickets)]) ? EndpointResult.True : EndpointResult.Refuse("not enough cash");
    }

    /// <summary>One unlimited-energy token, at the price of the card or pack of the token's duration.</summary>
    private static EndpointResult PurchaseBoosterToken(GameContext c)
    {
        var item = c.Data<BoosterTokenPurchaseData>().item;
        var token = item is null ? null : c.Config.Section("booster_tokens")?[item] as JObject;
        var duration = token?["duration"]?.Value<int>();
        // An item that is missing or not configured leaves token null, so its type differs and it
        // is refused here too.
        if (token?["type"]?.Value<string>() != EnergyRules.UnlimitedEnergyToken || duration is null)
        {
            return EndpointResult.Refuse("not an unlimited energy token");
        }

        // The token entry supplies only the duration; the price comes from an entry of equal
        // duration, with a card preferred over a pack. Cards keep their price under "cost", packs
        // under "costs".
        var card = ConfigPrice.Entries(c.Config.Section(EnergyProducts)?["unlimited"]).FirstOrDefault(p => p["duration"]?.Value<int>() == duration);
        var pack = ConfigPrice.Entries(c.Config.Section("packs")?["packs"]?["unlimited_energy"]).FirstOrDefault(p => p["duration"]?.Value<int>() == duration);
        var cost = card is not null ? ConfigPrice.Of(card["cost"], Cash) : pack is not null ? ConfigPrice.Of(pack["costs"], Cash) : null;
        if (cost is null)
        {
            return EndpointResult.Refuse("token not sold");
        }

        var grant = new ResourceEntry { type = Resources.BoosterToken, subtype = item, amount = 1 };
        // The order matters: when the balance is short, TryPay takes nothing and the grant is not
        // tried.
        if (!Resources.TryPay(c.State, cost) || !Resources.TryGrant(c.State, grant))
        {
            return EndpointResult.Refuse("not enough cash");
        }

        return EndpointResult.True;
    }

    /// <summary>
    /// Null when the section, the card type or the id is absent, which callers treat as not sold.
    /// </summary>
    private static JObject? Product(GameContext c, string card, int id) =>
        ConfigPrice.Entries(c.Config.Section(EnergyProducts)?[card]).FirstOrDefault(p => p["id"]?.Value<int>() == id);

    private static bool PayAndGrant(GameContext c, List<KeyValuePair<string, int>> cost, List<KeyValuePair<string, int>> reward)
    {
        // An entry without a reward is turned down before payment, so the player is never charged
        // for nothing.
        if (reward.Count == 0 || !Resources.TryPay(c.State, cost))
        {
            return false;
        }

        return reward.All(r => Resources.TryGrant(c.State, RewardTables.Named(r.Key, r.Value)));
    }
}
