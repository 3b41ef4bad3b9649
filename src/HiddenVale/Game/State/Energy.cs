namespace HiddenVale.Game.State;

/// <summary>The player's energy on the game record; times are server Unix seconds.</summary>
public sealed class Energy
{
    public int amount;
    public int next_refill_at;
    public int unlimited_to;
    public int last_token_purchased_at;
}
