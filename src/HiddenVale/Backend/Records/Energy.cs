/*
 * Stores the energy amount beside three int times: the next refill, the end of unlimited energy
 * and the last token purchase.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

public sealed class Energy
{
    [JsonProperty("amount")]
    public int amount;

    [JsonProperty("next_refill_at")]
    public int next_refill_at;

    [JsonProperty("unlimited_to")]
    public int unlimited_to;

    [JsonProperty("last_token_purchased_at")]
    public int last_token_purchased_at;
}
