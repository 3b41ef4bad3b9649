/*
 * Holds the current game record and the start answer it came from. Init stores both, and Update
 * swaps in a newer record while keeping the original answer. Each then runs CopyExtras, because
 * the purchase, segment and test values sit beside the user record in that answer.
 */
namespace HiddenVale.Game.State;

public sealed class GameStateService : IGameStateService
{
    private StartResponseData? startResponse;
    private GameStateData? gameData;

    /// <summary>Absent until <see cref="Init"/> (or when the answer had no "user"): every reader then fails.</summary>
    public GameStateData GameData => gameData ?? throw new InvalidOperationException("The game state has not been set.");

    public void Init(StartResponseData startResponseData)
    {
        startResponse = startResponseData;
        gameData = startResponseData.user;
        CopyExtras();
    }

    public void Update(GameStateData gameStateData)
    {
        // Replaces the instance, so callers should read GameData again rather than keep an old
        // reference.
        gameData = gameStateData;
        CopyExtras();
    }

    /// <summary>
    /// After a progression reset the highest prestige counts, so scenes opened earlier are judged
    /// by max_prestige rather than the current value.
    /// </summary>
    public int UserPrestigeToUnlockScenes => GameData.HasResetProgression ? GameData.max_prestige : GameData.prestige;

    private void CopyExtras()
    {
        // An Update before any Init, or a start answer without a user, has nothing to copy.
        if (gameData is null || startResponse is null)
            return;
        gameData.last_purchase = startResponse.last_purchase;
        gameData.purchases_count = startResponse.purchases_count;
        gameData.last_purchase_currency = startResponse.last_purchase_currency;
        gameData.activity_segment = startResponse.activity_segment;
        gameData.ab_tests = startResponse.ab_tests;
        gameData.days_since_install = startResponse.days_since_install;
        gameData.money_spent_total = startResponse.money_spent_total;
    }
}
