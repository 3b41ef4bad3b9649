/*
 * Holds the result of claiming a gift code and turns the backend's error text into an enum. Once
 * the fields are filled, UpdateInvalidationReason has to be called to derive the reason from the
 * error; until then the reason is whatever the JSON carried, or None.
 */
using Newtonsoft.Json;

namespace HiddenVale.Backend.Records;

/// <summary>Answer of "gifts/claim": a refused code is reported through "error", not as a failed request.</summary>
public class GiftRedeemResponse
{
    public const string EXPIRED = "expired";
    public const string ALREADY_REDEEMED = "already redeemed";
    public const string GIFT_CODE_EMPTY = "gift code empty";

    public enum InvalidationReason
    {
        None = 0,
        Expired = 1,
        AlreadyRedeemed = 2,
        /// <summary>
        /// Also the fallback for error text that matches none of the constants above.
        /// </summary>
        InvalidCode = 3,
        EmptyGiftCode = 4,
    }

    [JsonProperty("changes")]
    public Dictionary<string, int>? changes;

    [JsonProperty("error")]
    public string? error;

    [JsonProperty("invalidationReason")]
    public InvalidationReason invalidationReason;

    /// <summary>
    /// Looks at the error text alone, so it does not depend on UpdateInvalidationReason having run.
    /// </summary>
    [JsonIgnore]
    public bool IsReceiptValid => string.IsNullOrEmpty(error);

    /// <summary>Exact comparisons: "Expired" is not the expired text.</summary>
    public void UpdateInvalidationReason() => invalidationReason = error switch
    {
        null or "" => InvalidationReason.None,
        EXPIRED => InvalidationReason.Expired,
        ALREADY_REDEEMED => InvalidationReason.AlreadyRedeemed,
        GIFT_CODE_EMPTY => InvalidationReason.EmptyGiftCode,
        _ => InvalidationReason.InvalidCode,
    };
}
