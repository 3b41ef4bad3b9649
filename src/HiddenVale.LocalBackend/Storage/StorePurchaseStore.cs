using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// The store transactions already booked, so that one store purchase credits once however often its receipt
/// comes back, and the bonus reserved for a player's next purchase of a product. Rows are written inside the
/// call's transaction and are not undone by a refusal, so handlers write them last.
/// </summary>
public sealed class StorePurchaseStore(DbSession db)
{
    public bool IsBooked(string transactionId) =>
        db.Command("SELECT 1 FROM store_purchases WHERE transaction_id = $t", ("$t", transactionId)).ExecuteScalar() is not null;

    public void Book(string transactionId, string userId, string productId, long now) =>
        db.Run("INSERT INTO store_purchases (transaction_id, user_id, product_id, booked_at) VALUES ($t, $u, $p, $n)",
            ("$t", transactionId), ("$u", userId), ("$p", productId), ("$n", now));

    /// <summary>The product ids of the player's booked store purchases, one per purchase.</summary>
    public List<string> BookedProducts(string userId)
    {
        using var reader = db.Command("SELECT product_id FROM store_purchases WHERE user_id = $u", ("$u", userId)).ExecuteReader();
        var products = new List<string>();
        while (reader.Read())
            products.Add(reader.GetString(0));
        return products;
    }

    /// <summary>A newer reservation for the same product replaces the older one.</summary>
    public void Reserve(string userId, string productId, List<ResourceEntry> reservations, long now) =>
        db.Run("INSERT OR REPLACE INTO order_reservations (user_id, product_id, reservations, created_at) VALUES ($u, $p, $r, $n)",
            ("$u", userId), ("$p", productId), ("$r", JsonConvert.SerializeObject(reservations)), ("$n", now));

    public List<ResourceEntry> ReservationsFor(string userId, string productId) =>
        db.Command("SELECT reservations FROM order_reservations WHERE user_id = $u AND product_id = $p", ("$u", userId), ("$p", productId)).ExecuteScalar() is string text
            ? JsonConvert.DeserializeObject<List<ResourceEntry>>(text) ?? []
            : [];

    public void TakeReservations(string userId, string productId) =>
        db.Run("DELETE FROM order_reservations WHERE user_id = $u AND product_id = $p", ("$u", userId), ("$p", productId));
}
