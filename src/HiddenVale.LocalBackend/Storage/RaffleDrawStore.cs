using HiddenVale.Backend.Records;
using Newtonsoft.Json;

namespace HiddenVale.LocalBackend.Storage;

/// <summary>
/// Each player's draw per raffle: the prize code when won (none when lost), the prize it stands for and whether it
/// was redeemed. A code is found only together with its player, so nobody redeems another's prize.
/// </summary>
public sealed class RaffleDrawStore(DbSession db)
{
    public bool Drawn(string userId, string raffleId) =>
        db.Command("SELECT 1 FROM raffle_draws WHERE user_id = $u AND raffle_id = $r", ("$u", userId), ("$r", raffleId)).ExecuteScalar() is not null;

    public void Record(string userId, string raffleId, string? code, ResourceEntry? reward) =>
        db.Run("INSERT INTO raffle_draws (user_id, raffle_id, code, reward) VALUES ($u, $r, $c, $w)",
            ("$u", userId), ("$r", raffleId), ("$c", (object?)code ?? DBNull.Value), ("$w", reward is null ? DBNull.Value : JsonConvert.SerializeObject(reward)));

    /// <summary>The raffle, prize and redeemed flag of a code the player won, or none.</summary>
    public (string RaffleId, ResourceEntry Reward, bool Redeemed)? Prize(string userId, string code)
    {
        using var command = db.Command("SELECT raffle_id, reward, redeemed FROM raffle_draws WHERE user_id = $u AND code = $c", ("$u", userId), ("$c", code));
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), JsonConvert.DeserializeObject<ResourceEntry>(reader.GetString(1))!, reader.GetInt64(2) != 0) : null;
    }

    public void Redeem(string userId, string code) =>
        db.Run("UPDATE raffle_draws SET redeemed = 1 WHERE user_id = $u AND code = $c", ("$u", userId), ("$c", code));
}
