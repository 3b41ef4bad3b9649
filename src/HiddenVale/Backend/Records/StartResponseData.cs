/*
 * Gathers what the game start call returns: the game state in "user" and, beside it, test groups,
 * segments and purchase history. Numbers whose key is missing read as 0, the same as a real 0,
 * while missing objects and texts read as null.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "game/start": the player's whole state and a few account facts.</summary>
public sealed class StartResponseData
{
    [JsonProperty("user")]
    public GameStateData? user;

    /// <summary>
    /// Left as raw JSON, so its entries are not checked against a type while parsing.
    /// </summary>
    [JsonProperty("auto_sales")]
    public JArray? auto_sales;

    [JsonProperty("activity_segment")]
    public int activity_segment;

    [JsonProperty("ab_tests")]
    public Dictionary<string, string>? ab_tests;

    [JsonProperty("buyer_segment")]
    public int buyer_segment;

    [JsonProperty("days_since_install")]
    public int days_since_install;

    [JsonProperty("last_purchase")]
    public int last_purchase;

    [JsonProperty("last_purchase_amount")]
    public int last_purchase_amount;

    [JsonProperty("purchases_count")]
    public int purchases_count;

    [JsonProperty("last_purchase_currency")]
    public string? last_purchase_currency;

    [JsonProperty("money_spent_total")]
    public float money_spent_total;
}
