/*
 * Adds a secure text, a discount flag and a reward text to the island id, grid position and time
 * set by the base constructor.
 */
using HiddenVale.Game.State.Island;
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Request of "iso/finish" and "iso/instant_finish".</summary>
public class FinishRequestData : BaseIsoRequestData
{
    [JsonProperty("secure")]
    public string? secure;

    [JsonProperty("discount")]
    public bool discount;

    [JsonProperty("reward")]
    public string? reward;

    /// <summary>
    /// The base constructor runs first, reading the item's position and the clock, so item must not
    /// be null.
    /// </summary>
    public FinishRequestData(IsoItem item, string? secure, bool discount, string? reward) : base(item)
    {
        this.secure = secure;
        this.discount = discount;
        this.reward = reward;
    }
}
