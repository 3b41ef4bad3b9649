namespace HiddenVale.Shop;

/// <summary>The attributes the game reads, by the number the account service sends as their id.</summary>
public enum PersonalizationAttributeId
{
    None = 0,
    PredictedTransactions = 1,
    LastLogin = 3,
    Transactions = 4,
    TransactionsGrossValue = 5,
    SpenderSegment = 6,
    DailyMedianScenesPlayed = 7,
    DaysTillChurn = 8,
    GdprOptOut = 9,
    PredictedPaymentProbability = 10,
    TransactionsGrossValueMean = 11,
    Country = 13,
    ComfortZone = 14,
}
