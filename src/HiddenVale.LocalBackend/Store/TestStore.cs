using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using HiddenVale.LocalBackend.Account;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Store;

/// <summary>
/// The stand-in for the platform store's servers: a purchase the player confirmed in the test store's dialog gets a
/// receipt from here, signed with a key only this server holds, and the purchase booking accepts no other receipt.
/// No money moves; a receipt names its product, its store transaction id and when it was issued, nothing else.
/// </summary>
public sealed partial class TestStore(byte[] key, TimeProvider clock)
{
    /// <summary>The file in the backend's data folder that keeps the receipt key across restarts.</summary>
    public const string KeyFileName = "test_store.key";

    private readonly SignedClaims receipts = new(key, "receipt");

    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}$")]
    private static partial Regex ProductIdPattern();

    /// <summary>{"product_id"}: answers {"product_id", "transaction_id", "receipt"} for one test purchase.</summary>
    public Task IssueAsync(HttpContext http) => JsonExchange.RespondAsync(http, Issue);

    public (int Status, string Body) Issue(string body)
    {
        string? productId;
        try
        {
            var request = PlainJson.ParseObject(body);
            productId = request["product_id"]?.Type == JTokenType.String ? request.Value<string>("product_id") : null;
        }
        catch (JsonException)
        {
            return Refusal("body is not JSON");
        }

        if (productId is null || !ProductIdPattern().IsMatch(productId))
        {
            return Refusal("a product id of letters, digits, '.', '-' or '_' is required");
        }

        var transactionId = "TEST." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        var receipt = Receipt(productId, transactionId, clock.GetUtcNow().ToUnixTimeSeconds());
        return (200, JsonConvert.SerializeObject(new { product_id = productId, transaction_id = transactionId, receipt }));
    }

    public string Receipt(string productId, string transactionId, long purchasedAt) =>
        receipts.Sign(new { product_id = productId, transaction_id = transactionId, purchased_at = purchasedAt });

    /// <summary>True only for a receipt of this server for exactly this product and store transaction.</summary>
    public bool Verify(string? productId, string? transactionId, string? receipt) =>
        productId is not null && transactionId is not null && receipts.Open(receipt) is { } claims
        && claims.Value<string>("product_id") == productId && claims.Value<string>("transaction_id") == transactionId;

    /// <summary>The key of a setting (Base64, at least 32 bytes); none makes a random one, so receipts of an earlier run are refused.</summary>
    public static byte[] KeyOf(string? setting)
    {
        if (setting is null)
        {
            return RandomNumberGenerator.GetBytes(32);
        }

        var key = Convert.FromBase64String(setting);
        return key.Length >= 32 ? key : throw new ArgumentException("the test store key must hold at least 32 bytes", nameof(setting));
    }

    private static (int, string) Refusal(string message)
    {
        var answer = AccountAnswer.Error(400, "store.invalid_request", message);
        return (answer.Status, answer.Body);
    }
}
